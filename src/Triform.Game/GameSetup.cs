using Triform.Engine.Core;
using Triform.Game.Autoplay;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Scenes;
using Triform.Game.Options;
using Triform.Game.Services;

namespace Triform.Game;

/// <summary>Makes a runtime into Triform: scenes, resources and services. Hosts and end-to-end tests come in here.</summary>
public static class GameSetup
{
    /// <summary>The first scene when none is named.</summary>
    public const string DefaultScene = SceneList.Consent;

    /// <summary>
    /// Work a host starts before it has a runtime, ahead of <see cref="Start"/>: the sprites paint on other
    /// cores while the window opens and the runtime starts. Optional; a sprite not painted yet is painted
    /// when first asked for.
    /// </summary>
    public static void Prepare() => SpriteCatalog.PaintInBackground();

    /// <summary>Registers the scenes and resources and starts the services; once per runtime.</summary>
    public static void Install(Runtime runtime)
    {
        Engine.Services.BuiltInResources.Register(typeof(GameSetup).Assembly);
        SceneList.Register(runtime.Scenes.Catalog);
        GameServices.Start(runtime, GameSettings.Install(runtime));
        FrameRateOverlayBuilder.Install(runtime);
        SaveNoticeBuilder.Install(runtime);
        FullscreenKey.Install(runtime);
        Feedback.GameSounds.Install(runtime);
    }

    /// <summary>
    /// The game's entry point for a host: installs the game in the loop's runtime, puts the bot around the
    /// loop's input when asked (so a recorder added afterwards records what the bot pressed), and opens the
    /// first scene. Returns the bot, if it plays, for its record of the run.
    /// </summary>
    public static AutopilotInput? Start(FrameLoop loop, GameStart start)
    {
        var runtime = loop.Runtime;
        Install(runtime);
        AutopilotInput? bot = null;
        if (start.Autoplay)
        {
            loop.WrapInput(source => bot = new AutopilotInput(source, start.AutoplayGoal, start.AutoplaySkill));
        }
        if (start.DefaultControls || start.Autoplay)
        {
            // Scripts and the bot name the default keys, whatever this player has rebound, and fight on Normal.
            ControlBindings.UseDefaults(runtime);
            GameOptions.Current.PlayOnNormal();
        }
        GameOptions.Current.ApplyAtStart(start.WindowFromCommandLine);
        runtime.Scenes.LoadNow(FirstScene(start));
        return bot;
    }

    /// <summary>A level goes straight into the gameplay scene, as if the menus had chosen it; otherwise the named scene or the consent screen.</summary>
    private static string FirstScene(GameStart start)
    {
        if (start.Level is { } level)
        {
            GamePlayScene.StartDirect(level, start.Mode ?? 1, start.Robot ?? 0);
            return start.Scene ?? SceneList.GamePlay;
        }
        return start.Scene ?? DefaultScene;
    }
}
