using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Scenes;
using Triform.Engine.Services;
using Triform.Game.Content.Art;
using Triform.Game.Content.Levels;
using Triform.Game.Flow;
using Triform.Game.Options;
using Triform.Game.World;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The "GamePlay" scene: all six levels, the five robots, the level controller with its HUD and panels,
/// the player system, the sounds, the sky and the sun. The controller keeps the level <see cref="GameManager.CurrentLevel"/> names.
/// </summary>
public static class GamePlayScene
{
    public const string ControllerName = "GameController";
    public const int SequenceID = 2;
    public const float WinDelay = 1.5f;
    public const float LooseDelay = 1.5f;

    // Relative shares of the loading bar, from the first load's timings: the HUD and the robots take about
    // as long as three levels each, the upload of the first frame's textures in a window four.
    private const float HudWeight = 3f;
    private const float RobotsWeight = 3f;
    private const float FirstFrameWeight = 4f;

    /// <summary>
    /// The tutorial's messages, naming the bound keys, or the pad's buttons when the flag is true. On the pad they
    /// also say that Back goes on: A jumps while a message shows, and a pad has nothing to click with.
    /// </summary>
    public static readonly Func<ControlBindings, bool, string>[] TutorialMessages =
    [
        static (b, pad) => pad
            ? "Move with the left stick and look around with the right stick." + PadNext
            : "Move with " + b[ControlAction.MoveForward].Label + " " + b[ControlAction.MoveLeft].Label + " " + b[ControlAction.MoveBack].Label + " "
                + b[ControlAction.MoveRight].Label + " (or the arrows) and look around with the mouse.",
        static (b, pad) => "Press " + Name(b, ControlAction.Jump, pad) + " to jump and hold " + Name(b, ControlAction.Sprint, pad) + " to run. Press "
            + Name(b, ControlAction.Elephant, pad) + " for the elephant and " + Name(b, ControlAction.Car, pad) + " for the car." + (pad ? PadNext : ""),
        static (_, pad) => "Glowing rings mark where to go next. Walk into each one to complete your task!" + (pad ? PadNext : ""),
    ];

    private const string PadNext = " (Back goes on.)";

    private static string Name(ControlBindings bindings, ControlAction action, bool pad) => pad ? bindings.PadLabel(action) : bindings[action].Label;

    /// <summary>
    /// Prepares a level started straight from the command line, as the selection screens would: level,
    /// mode (1 or 2), robot and environment (1 to 4). The start counts as a start from the menus, so the
    /// robot asked for is the one that plays. Call before loading "GamePlay".
    /// </summary>
    public static void StartDirect(int level, int mode, int robot, int environment = 1)
    {
        var game = GameManager.Instance;
        if (mode is not (1 or 2))
        {
            Log.Warning("Mode->" + mode + " does not exist ! Playing mode 1.");
            mode = 1;
        }
        if (environment is < 1 or > 4)
        {
            Log.Warning("Environment->" + environment + " does not exist ! Playing environment 1.");
            environment = 1;
        }
        game.CurrentLevel = level;
        game.CurrentMode = mode;
        game.CurrentPlayer = robot;
        game.CurrentEnvironment = environment;
        game.SessionStatus = 1;
    }

    /// <summary>
    /// The scene's set-up in the order it always ran, one step each: the sky and sounds, the controller and
    /// its HUD, each level, the briefing, the robots, then the controller itself, so every level, robot and
    /// panel exists when its set-up runs, and last the upload of what the first frame draws. Called once per
    /// load; the steps share what they built.
    /// </summary>
    public static IReadOnlyList<SceneStep> Steps()
    {
        var build = new GamePlaySceneBuild();
        var steps = new List<SceneStep>(LevelLayouts.All.Count + 5)
        {
            new("Sky and sounds", build.SkyAndSounds),
            new("HUD and panels", build.ControllerAndHud, HudWeight),
        };
        foreach (var layout in LevelLayouts.All)
        {
            steps.Add(new SceneStep("Building the levels (" + layout.Number + " of " + LevelLayouts.All.Count + ")", () => build.Level(layout)));
        }
        steps.Add(new SceneStep("Briefing", build.Briefing));
        steps.Add(new SceneStep("Robots and camera", build.Robots, RobotsWeight));
        steps.Add(new SceneStep("Level set-up", build.Controller));
        steps.Add(new SceneStep("Preparing the first frame", build.FirstFrame, FirstFrameWeight));
        return steps;
    }

    /// <summary>
    /// The sun of a level: a soft-shadowed directional light whose sky and light follow the chosen world, or with
    /// the default chosen, the level's own from <paramref name="levelWorlds"/> (by level number − 1).
    /// </summary>
    public static void BuildSun(int[]? levelWorlds = null)
    {
        var sun = new Entity("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Shadows = LightShadows.Soft;
        var environment = sun.AddComponent<EnvironmentManager>();
        environment.Directional_Light = light;
        environment.Environments = Skies();
        environment.Lights = SkyLights();
        environment.LevelWorlds = levelWorlds ?? [];
    }

    /// <summary>The light of each sky of <see cref="Skies"/>: a low orange sun at dusk, moonlight and a lamp at night, a dim grey sun when overcast.</summary>
    public static EnvironmentLight[] SkyLights() =>
    [
        new(new Color(1f, 0.96f, 0.88f), 1f, 50f, -30f, 0f),
        new(new Color(1f, 0.62f, 0.38f), 0.85f, 14f, -70f, 0f),
        new(new Color(0.55f, 0.65f, 1f), 0.3f, 55f, 40f, 1.6f),
        new(new Color(0.8f, 0.82f, 0.86f), 0.45f, 70f, -30f, 0f),
    ];

    /// <summary>Day, dusk, night and overcast, in the order of the level selection screen.</summary>
    public static SkySettings[] Skies() =>
    [
        SkySettings.Day(),
        new SkySettings("Dusk")
        {
            ZenithColor = Palette.SkyDuskTop,
            HorizonColor = Palette.SkyDuskHorizon,
            FogColor = Palette.SkyDuskHorizon,
            SunColor = new Color(1f, 0.6f, 0.35f),
            AmbientColor = new Color(0.45f, 0.36f, 0.4f),
        },
        new SkySettings("Night")
        {
            ZenithColor = Palette.SkyNightTop,
            HorizonColor = Palette.SkyNightHorizon,
            FogColor = Palette.SkyNightHorizon,
            SunColor = new Color(0.85f, 0.9f, 1f, 0.8f),
            SunSize = 1.5f,
            AmbientColor = new Color(0.2f, 0.24f, 0.36f),
        },
        new SkySettings("Overcast")
        {
            ZenithColor = new Color(0.55f, 0.58f, 0.62f),
            HorizonColor = new Color(0.75f, 0.77f, 0.8f),
            FogColor = new Color(0.75f, 0.77f, 0.8f),
            FogDensity = 0.012f,
            SunColor = Color.Clear,
            AmbientColor = new Color(0.55f, 0.56f, 0.6f),
        },
    ];
}
