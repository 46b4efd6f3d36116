using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Prefabs;
using Triform.Game.Flow;
using Triform.Game.Player;
using Triform.Game.World;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// One load of the "GamePlay" scene, step by step (<see cref="GamePlayScene.Steps"/>): what a step builds
/// that a later one needs is kept here. The steps run in the order given there, and only once each.
/// </summary>
internal sealed class GamePlaySceneBuild
{
    private readonly List<string> _briefings = new(LevelLayouts.All.Count);
    private Entity? _host;
    private GSFDemo? _demo;
    private GSF_GameController? _controller;
    private EnemyFactory? _enemies;

    private GSF_GameController Built => _controller ?? throw new InvalidOperationException("The level controller is built by an earlier step.");

    public void SkyAndSounds()
    {
        GamePlayScene.BuildSun([.. LevelLayouts.All.Select(static l => l.World)]);
    }

    public void ControllerAndHud()
    {
        var sfx = new Entity(GSF_GameController.SfxControllerName);
        var music = Loop("BGMusic", sfx.Transform, SoundCatalog.Get(SoundNames.Music), 0.5f);
        music.GetComponent<AudioSource>()!.Channel = AudioChannel.Music;
        var countdown = Loop("CountDown", sfx.Transform, CountdownLoop(), 0.9f);
        countdown.SetActive(false);

        var host = new Entity(GamePlayScene.ControllerName) { Tag = GameManager.ControllerTag };
        _host = host;
        _demo = host.AddComponent<GSFDemo>();
        var pause = host.AddComponent<GamePause>();
        host.AddComponent<LevelNavigation>().Area = new Bounds(new Vector3(-LevelLayouts.Extent, -4f, -LevelLayouts.Extent), new Vector3(LevelLayouts.Extent, 16f, LevelLayouts.Extent));
        var controller = new GSF_GameController
        {
            PreviousScene = Flow.Scenes.MainMenu,
            NextScene = Flow.Scenes.GamePlay,
            PlayableLevels = LevelLayouts.All.Count,
            ReasonBased = true,
            States = Reasons(),
            GameWinDelay = GamePlayScene.WinDelay,
            GameLooseDelay = GamePlayScene.LooseDelay,
            SequenceID = GamePlayScene.SequenceID,
            PlayerOutcome = new PlayerOutcome(),
        };
        _controller = controller;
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
        _enemies = new EnemyFactory();
    }

    /// <summary>The level's ground, blocks, water, props, markers, enemies and townspeople, under its own inactive root.</summary>
    public void Level(LevelLayout layout)
    {
        var tutorial = layout.HasTutorial ? GamePlayHud.Tutorial(GamePlayScene.TutorialMessages) : null;
        Built.Levels.Add(LevelBuilder.Build(layout, _demo!, tutorial, _enemies));
        _briefings.Add(layout.Briefing);
    }

    public void Briefing() => GamePlayHud.Briefing(_briefings);

    public void Robots() => Built.Players = GamePlayRobots.Build(Built.Levels);

    /// <summary>Added last, so every level, robot and panel exists when its set-up runs.</summary>
    public void Controller() => _host!.AddComponent(Built);

    /// <summary>
    /// What the level's first frame draws goes to the graphics card now, behind the loading bar, rather than
    /// in that frame (painted surfaces take the longest): every root of the world but the levels the
    /// controller is about to remove.
    /// </summary>
    public void FirstFrame()
    {
        var runtime = Runtime.Require();
        var levels = Built.Levels;
        var current = GameManager.Instance.CurrentLevel;
        var others = new HashSet<Entity>(levels.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            if (i != current - 1 && levels[i].LevelObject is { } level)
            {
                others.Add(level);
            }
        }
        var entities = runtime.Entities;
        for (var i = 0; i < entities.Count; i++)
        {
            if (entities[i].Parent is null && !others.Contains(entities[i]))
            {
                runtime.Rendering.Prepare(entities[i]);
            }
        }
        // The renderer skips what is switched off; the chosen robot's form is switched on as the level starts.
        var player = GameManager.Instance.CurrentPlayer;
        for (var i = 0; i < entities.Count; i++)
        {
            if (entities[i].Parent is null && entities[i].GetComponent<TransformationManager>() is { } forms
                && player >= 0 && player < forms._playerData.Length && forms._playerData[player]?.Robot is { } robot)
            {
                Prepare(runtime, robot.Controller?.Entity);
                Prepare(runtime, robot.UI);
            }
        }
    }

    private static void Prepare(Runtime runtime, Entity? entity)
    {
        if (entity is not null)
        {
            runtime.Rendering.Prepare(entity);
        }
    }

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
