using Triform.Engine.Scenes;
using Triform.Engine.Services;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The game's scenes in build order ("Consent" is index 0), plus the art gallery: the one list of scene
/// names. The screens' <see cref="Flow.Scenes"/> values are loaded by their names, so those names are taken
/// from the enum here, and <see cref="Register"/> puts every one of them in the catalogue.
/// </summary>
public static class SceneList
{
    public const string Consent = "Consent";
    public const string SplashScreen = nameof(Flow.Scenes.SplashScreen);
    public const string MainMenu = nameof(Flow.Scenes.MainMenu);
    public const string PlayerSelection = nameof(Flow.Scenes.PlayerSelection);
    public const string LevelSelection = nameof(Flow.Scenes.LevelSelection);
    public const string GamePlay = nameof(Flow.Scenes.GamePlay);
    public const string Main = "Main";
    public const string Gallery = "Gallery";
    public const string Arena = "Arena";

    /// <summary>Every scene a host can start in, in build order with the gallery and the arena last.</summary>
    public static IReadOnlyList<string> Names { get; } = [Consent, SplashScreen, MainMenu, PlayerSelection, LevelSelection, GamePlay, Main, Gallery, Arena];

    public static void Register(SceneCatalog catalog)
    {
        catalog.Add(Consent, Logged(Consent, ConsentScene.Build));
        catalog.Add(SplashScreen, Logged(SplashScreen, SplashScreenScene.Build));
        catalog.Add(MainMenu, Logged(MainMenu, MainMenuScene.Build));
        catalog.Add(PlayerSelection, Logged(PlayerSelection, PlayerSelectionScene.Build));
        catalog.Add(LevelSelection, Logged(LevelSelection, LevelSelectionScene.Build));
        catalog.Add(GamePlay, () => Logged(GamePlay, GamePlayScene.Steps()));
        catalog.Add(Main, Logged(Main, HelicopterScene.Build));
        catalog.Add(Gallery, GalleryScene.Build);
        catalog.Add(Arena, Logged(Arena, ArenaScene.Build));
    }

    private static void Started(string name) => Log.Info("Scene " + name + " started");

    /// <summary>The steps of a scene built in steps, the first noting in the log that the scene is being set up.</summary>
    private static IReadOnlyList<SceneStep> Logged(string name, IReadOnlyList<SceneStep> steps)
    {
        var first = steps[0];
        var logged = new List<SceneStep>(steps) { [0] = first with { Run = () => { Started(name); first.Run(); } } };
        return logged;
    }

    /// <summary>Notes in the log which screen is up, then builds it.</summary>
    private static Action Logged(string name, Action build) => () =>
    {
        Started(name);
        build();
    };
}
