using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Prefabs;
using Triform.Game.Flow;
using Triform.Game.Player;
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

    public static readonly string[] TutorialMessages =
    [
        "Move with W A S D (or the stick) and look around with the mouse.",
        "Press Space to jump and hold Shift to run. Press Q for the elephant and E for the car.",
        "Glowing rings mark where to go next. Walk into each one to complete your task!",
    ];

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

    /// <summary>The scene builder; runs inside the scene load's build.</summary>
    public static void Build()
    {
        Environment();
        var sfx = new Entity(GSF_GameController.SfxControllerName);
        var music = Loop("BGMusic", sfx.Transform, SoundCatalog.Get(SoundNames.Music), 0.5f);
        music.GetComponent<AudioSource>()!.Channel = AudioChannel.Music;
        var countdown = Loop("CountDown", sfx.Transform, CountdownLoop(), 0.9f);
        countdown.SetActive(false);

        var host = new Entity(ControllerName) { Tag = GameManager.ControllerTag };
        var demo = host.AddComponent<GSFDemo>();
        var pause = host.AddComponent<GamePause>();
        host.AddComponent<LevelNavigation>().Area = new Bounds(new Vector3(-LevelLayouts.Extent, -4f, -LevelLayouts.Extent), new Vector3(LevelLayouts.Extent, 16f, LevelLayouts.Extent));
        var controller = new GSF_GameController
        {
            PreviousScene = Flow.Scenes.MainMenu,
            NextScene = Flow.Scenes.GamePlay,
            PlayableLevels = LevelLayouts.All.Count,
            ReasonBased = true,
            States = Reasons(),
            GameWinDelay = WinDelay,
            GameLooseDelay = LooseDelay,
            SequenceID = SequenceID,
        };
        controller.SFX_Elements = new SFX_Objects
        {
            BGMusicLoops = [music],
            LevelCompleteSFX = SoundCatalog.Get(SoundNames.WinJingle),
            LevelFailedSFX = SoundCatalog.Get(SoundNames.FailJingle),
            CountDown = countdown,
        };
        controller.Game_Elements = GamePlayHud.Build(controller, pause);
        GuideHud.Build(controller);
        host.AddComponent<CursorLock>();
        pause.Controller = controller;
        pause.PauseMenu = controller.Game_Elements.PauseMenu;

        var enemies = new EnemyFactory();
        var briefings = new List<string>(LevelLayouts.All.Count);
        foreach (var layout in LevelLayouts.All)
        {
            var tutorial = layout.HasTutorial ? GamePlayHud.Tutorial(TutorialMessages) : null;
            controller.Levels.Add(LevelBuilder.Build(layout, demo, tutorial, enemies));
            briefings.Add(layout.Briefing);
        }
        GamePlayHud.Briefing(briefings);
        controller.Players = GamePlayRobots.Build(controller.Levels);
        // Added last, so every level, robot and panel exists when its set-up runs.
        host.AddComponent(controller);
    }

    private static void Environment()
    {
        var sun = new Entity("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Shadows = LightShadows.Soft;
        var manager = sun.AddComponent<EnvironmentManager>();
        manager.Directional_Light = light;
        manager.Environments = Skies();
        manager.Lights = SkyLights();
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

    /// <summary>Reason 0 is what every defeat of the game reports; the others are there for scene bindings.</summary>
    private static List<GameOver> Reasons() =>
    [
        new GameOver { Icon = SpriteCatalog.Get(SpriteNames.Close), Reason = "Mission failed! Your robot was lost or ran out of time." },
        new GameOver { Icon = SpriteCatalog.Get(SpriteNames.Timer), Reason = "Time is up!" },
        new GameOver { Icon = SpriteCatalog.Get(SpriteNames.Heart), Reason = "Your robot was destroyed!" },
    ];

    private static Entity Loop(string name, Transform parent, AudioClip? clip, float volume)
    {
        var entity = new Entity(name, parent);
        var source = entity.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        return entity;
    }

    /// <summary>The countdown beep once a second, as one looping clip.</summary>
    private static AudioClip? CountdownLoop()
    {
        var beep = SoundCatalog.Get(SoundNames.CountdownBeep);
        if (beep is null)
        {
            return null;
        }
        var samples = new float[beep.SampleRate];
        Array.Copy(beep.Samples, samples, Math.Min(beep.Samples.Length, samples.Length));
        return new AudioClip("CountdownLoop", samples, beep.SampleRate);
    }
}
