/*
 * Builds the scene a GSF_GameController needs by filling its fields in code. The constructor
 * creates the robots, dialogs, labels and sounds, AddLevel appends levels with their markers,
 * spawn and rewards, and Start attaches the finished controller to a tagged entity. Until then the
 * controller is a detached object, so a test can still change any field. Names, positions and
 * amounts follow from indices, which lets tests work out the values they expect.
 */
using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Flow;

namespace Triform.Tests.Game.Flow;

/// <summary>
/// A small gameplay scene for the level controller: robots (plain entities), dialogs, labels and sounds,
/// and levels added one by one. <see cref="Start"/> adds the controller last, which sets the level up.
/// </summary>
internal sealed class LevelFixture
{
    /// <summary>
    /// Two separate clips let a test tell which result was played.
    /// </summary>
    public static readonly AudioClip WinClip = new("WinClip", new float[64]);
    public static readonly AudioClip FailClip = new("FailClip", new float[64]);

    private readonly Runtime _runtime;

    public LevelFixture(Runtime runtime, int robots = 3)
    {
        _runtime = runtime;
        // Carries the name constant that the controller's class defines, and stands away from the
        // origin, so its position differs from that of a newly created entity.
        new Entity(runtime, GSF_GameController.SfxControllerName).Transform.Position = new Vector3(0f, 5f, 0f);
        for (var i = 0; i < robots; i++)
        {
            var robot = new Entity(runtime, "Robot" + i);
            Robots.Add(robot);
            // Robot and player entry are added together, so Robots[i] is the PlayerObject of
            // Players[i], and a spawn's PlayerIndex can be read as an index into either list.
            Controller.Players.Add(new Player_Attributes { PlayerObject = robot });
        }
        var ui = Controller.Game_Elements;
        ui.LevelComplete = new Entity(runtime, "LevelComplete");
        ui.FinalComplete = new Entity(runtime, "FinalComplete");
        ui.LevelFailed = new Entity(runtime, "LevelFailed");
        ui.ReasonObject = new Entity(runtime, "Reason");
        // Only the reason object is switched off here; the other dialogs keep the state they were
        // created in.
        ui.ReasonObject.SetActive(false);
        ui.GameOverLogo = new Entity(runtime, "ReasonIcon").AddComponent<Image>();
        ui.GameOverText = new Entity(runtime, "ReasonText").AddComponent<Text>();
        ui.GameExit = new Entity(runtime, "GameExit");
        ui.PauseMenu = new Entity(runtime, "PauseMenu");
        ui.HelpScreen = new Entity(runtime, "HelpScreen");
        ui.LoadingScreen = new Entity(runtime, "LoadingScreen");
        ui.Timer = new Entity(runtime, "Timer");
        ui.Timer_txt = new Entity(runtime, "TimerText").AddComponent<Text>();
        ui.TimerWarningColor = Palette.Danger;
        ui.InstructionText = new Entity(runtime, "InstructionText").AddComponent<Text>();
        Controller.SFX_Elements.LevelCompleteSFX = WinClip;
        Controller.SFX_Elements.LevelFailedSFX = FailClip;
        Controller.SFX_Elements.CountDown = new Entity(runtime, "CountDown");
        Controller.SFX_Elements.BGMusicLoops.Add(new Entity(runtime, "Music"));
        Controller.GameWinDelay = 1f;
        Controller.GameLooseDelay = 1f;
        // The list gets a single entry, so 0 is the only valid index into States unless a test
        // adds more.
        Controller.States.Add(new GameOver { Reason = "Mission failed" });
    }

    /// <summary>
    /// The initialiser runs before the constructor body, which is why the constructor can already
    /// fill the controller.
    /// </summary>
    public GSF_GameController Controller { get; } = new();

    public List<Entity> Robots { get; } = new();

    public Game_Dialogues Ui => Controller.Game_Elements;

    public SFX_Objects SFX() => Controller.SFX_Elements;

    /// <summary>
    /// The cast throws if the runtime was set up with any other audio backend.
    /// </summary>
    public RecordingAudioBackend Audio => (RecordingAudioBackend)_runtime.Audio.Backend;

    /// <summary>A level with <paramref name="tasks"/> markers, its primary spawn and a reward band per entry of <paramref name="bands"/>.</summary>
    public Level_Data AddLevel(int tasks, int primary = 0, bool timed = false, int minutes = 1, int seconds = 0, params (int Min, int Max)[] bands)
    {
        // Numbers start at 1 while list positions start at 0: the first level is Level1 at index
        // 0, with its spawn at x 10, and the second has its spawn at x 20.
        var number = Controller.Levels.Count + 1;
        var root = new Entity(_runtime, "Level" + number);
        var level = new Level_Data
        {
            LevelObject = root,
            PrimaryPlayer = new PlayerSpawn { PlayerIndex = primary, SpawnPoint = Point("Level" + number + "Spawn", new Vector3(number * 10f, 0f, 1f), 90f) },
            isTimeBased = timed,
            Minutes = minutes,
            Seconds = seconds,
            GiveReward = bands.Length > 0,
        };
        for (var k = 0; k < tasks; k++)
        {
            // Markers are children of the level's root, so they become inactive in the hierarchy
            // when the root is switched off. Their names and instructions count from 1.
            level.Objectives.Add(new Objectives_Info { FinishPoint = new Entity(_runtime, "Level" + number + "Marker" + (k + 1), root.Transform), Instruction = "Task " + (k + 1) });
        }
        // Bands keep the order in which they are passed, and without them GiveReward stays false.
        // The amount is ten times the upper bound, so a band of 0 to 30 gives 300 coins and each
        // upper bound can be told by its reward.
        foreach (var (min, max) in bands)
        {
            level.RewardLevels.Add(new Reward_Data
            {
                MinTime = min,
                MaxTime = max,
                RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = max * 10 }],
            });
        }
        Controller.Levels.Add(level);
        return level;
    }

    public Transform Point(string name, Vector3 position, float yaw = 0f)
    {
        var point = new Entity(_runtime, name);
        point.Transform.Position = position;
        point.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        return point.Transform;
    }

    /// <summary>
    /// Call this once, after the levels and any changed fields are in place, because the controller
    /// sets up from what it finds when it is attached. The tag lets GameManager find it.
    /// </summary>
    public GSF_GameController Start()
    {
        var host = new Entity(_runtime, "GameController") { Tag = GameManager.ControllerTag };
        host.AddComponent(Controller);
        return Controller;
    }
}
