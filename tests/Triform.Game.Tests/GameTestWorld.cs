using Triform.Game;
using Triform.Game.Persistence;

namespace Triform.Tests.Game;

/// <summary>A headless world that <see cref="Install"/> makes into the game, as its host would.</summary>
public sealed class GameTestWorld(string? folder = null) : HeadlessWorld(folder)
{
    public string SavePath => Path.Combine(Folder, GSF_SaveLoad.FileName);

    /// <summary>What a host does at start: settings, scenes, ad network, analytics.</summary>
    public override void Install() => GameSetup.Install(Runtime);
}
