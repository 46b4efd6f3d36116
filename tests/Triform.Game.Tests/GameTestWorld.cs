using Triform.Game;
using Triform.Game.Persistence;

namespace Triform.Tests.Game;

/// <summary>
/// A headless world that <see cref="Install"/> makes into the game, as its host would; with
/// <paramref name="webAccess"/> its web requests reach the network (tests that run their own loopback server).
/// </summary>
public sealed class GameTestWorld(string? folder = null, bool webAccess = false) : HeadlessWorld(folder, webAccess: webAccess)
{
    public string SavePath => Path.Combine(Folder, GSF_SaveLoad.FileName);

    /// <summary>What a host does at start: settings, scenes, ad network, analytics.</summary>
    public override void Install() => GameSetup.Install(Runtime);
}
