using System.Text.Json;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Game.Autoplay;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.FrontEnd;
using Triform.Game.Guide;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.EndToEnd;

/// <summary>
/// The bot playing whole levels headless on a fresh data folder, through a person's inputs only: every level
/// of both modes won, and a level lost by each way of losing. These are the long tests of the suite.
/// </summary>
public sealed class BotCampaignTests
{
    /// <summary>
    /// Game time advances by this much per step whatever the real speed, so 400 game seconds are
    /// about 24000 steps.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Game seconds a level may take before the test gives up: longer than any level's clock.</summary>
    private const float LevelLimit = 400f;

    /// <summary>Frames after the boss wakes at which it must be on the screen, before the bot turns the view to its fight.</summary>
    private const int BossLookFrames = 3;

    /// <summary>Every level of both modes.</summary>
    public static TheoryData<int, int> WonLevels => new()
    {
        { 1, 1 }, { 1, 2 }, { 1, 3 }, { 1, 4 }, { 1, 5 }, { 1, 6 }, { 1, 7 }, { 1, 8 }, { 1, 9 }, { 1, 10 }, { 1, 11 }, { 1, 12 },
        { 2, 1 }, { 2, 2 }, { 2, 3 }, { 2, 4 }, { 2, 5 }, { 2, 6 }, { 2, 7 }, { 2, 8 }, { 2, 9 }, { 2, 10 }, { 2, 11 }, { 2, 12 },
    };

    /// <summary>A fresh folder whose save has <paramref name="level"/> as the highest unlocked level of <paramref name="mode"/>, mode 2 itself open.</summary>
    private static GameTestWorld Fresh(int mode, int level, out int coins)
    {
        var world = new GameTestWorld();
        world.Install();
        // For mode 2, Level is set one past the last level of mode 1, which opens the second mode.
        // Only the tested mode's own counter stands at the level to play.
        var save = new SaveData { Level = mode == 1 ? level : LevelLayouts.All.Count + 1, Mode2Level = mode == 2 ? level : 1 };
        // The starting coins are handed out so that a test can check the exact change after the
        // level.
        coins = save.Coins;
        SaveData.Instance = save;
        // Saved to disk as well as set in memory, because the tests read the result from the save
        // file. The caller owns the returned world and disposes it.
        GSF_SaveLoad.SaveProgress();
        return world;
    }

    private static AutopilotInput Play(GameTestWorld world, int mode, int level, AutoplayGoal goal, AutoplaySkill skill = AutoplaySkill.Perfect, Action? bossAwake = null)
    {
        var bot = new AutopilotInput(null, goal, skill);
        return Play(world, mode, level, bot, bot, bossAwake);
    }

    /// <summary>
    /// Plays the level with <paramref name="source"/> (the bot, or something round it) until the bot's record shows
    /// its end; <paramref name="bossAwake"/> looks on a few frames after the boss wakes.
    /// </summary>
    private static AutopilotInput Play(GameTestWorld world, int mode, int level, AutopilotInput bot, IInputSource source, Action? bossAwake = null)
    {
        var loop = new FrameLoop(world.Runtime, Frame);
        loop.UseInput(source);
        GamePlayScene.StartDirect(level, mode, 0);
        world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        var awakeFor = 0;
        for (var i = 0; i < LevelLimit / Frame && bot.Record.Result == "playing"; i++)
        {
            loop.StepOnce();
            if (bossAwake is not null && GameManager.Instance.BossRobotActive && ++awakeFor == BossLookFrames)
            {
                bossAwake.Invoke();
            }
        }
        // The bot would press on; without it the panel stays, and the screen freezes behind it. The loop
        // ends on the bot's quit, and these frames step on past it.
        world.Runtime.Input.Source = null;
        for (var i = 0; i < 5f / Frame; i++)
        {
            world.Runtime.Step(Frame);
        }
        return bot;
    }

    /// <summary>
    /// Reads one JSON object per line, skips those without an event name, and keeps the level
    /// events in the order they were written.
    /// </summary>
    private static string[] Events(GameTestWorld world) =>
        File.ReadAllLines(Path.Combine(world.Folder, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("event", out _))
            .Select(e => e.GetProperty("event").GetString()!)
            .Where(e => e.StartsWith("gameplay_level_", StringComparison.Ordinal))
            .ToArray();

    [Theory]
    [MemberData(nameof(WonLevels))]
    public void The_bot_wins_the_level_and_the_win_unlocks_the_next_and_pays(int mode, int level)
    {
        using var world = Fresh(mode, level, out var coins);

        // Wherever the tasks end, the boss wakes where the player sees it.
        Action? bossAwake = mode != 2 ? null : () =>
        {
            var forms = Entity.FindFirst<Triform.Game.Player.TransformationManager>()!;
            var body = forms.CurrentState == Triform.Game.Player.TransformState.Car ? forms._Data!.Car.Controller : forms._Data!.Robot.Controller;
            Triform.Tests.Game.Enemies.BossSight.AssertSeen(world, Entity.FindFirst<LevelProgress>()!, body!.Position, "level " + level, turning: true);
        };
        var bot = Play(world, mode, level, AutoplayGoal.Win, bossAwake: bossAwake);

        Assert.True(bot.Record.Result == "win", bot.Record.Summary());
        using (var save = JsonDocument.Parse(File.ReadAllText(world.SavePath)))
        {
            var root = save.RootElement;
            Assert.Equal(level + 1, root.GetProperty(mode == 1 ? "Level" : "Mode2Level").GetInt32());
            Assert.Equal(coins + (mode == 1 ? 500 : 1500), root.GetProperty("Coins").GetInt32());
        }
        var last = level == LevelLayouts.All.Count;
        string[] expected = last
            ? ["gameplay_level_" + level + "_started"]
            : ["gameplay_level_" + level + "_started", "gameplay_level_" + level + "_win"];
        Assert.Equal(expected, Events(world));
        Assert.True(Entity.Find(last ? "FinalComplete" : "LevelComplete") is not null, "the win panel");
        Assert.DoesNotContain(world.LogLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void From_a_fresh_save_the_bot_plays_mode_one_through_in_one_run_pressing_next_and_retry_and_mode_two_opens()
    {
        using var world = new GameTestWorld();
        world.Install();
        var bot = new AutopilotInput(null);
        var lines = new List<string>();
        bot.Record.LevelEnded += record => lines.Add(record.Summary());
        var loop = new FrameLoop(world.Runtime, Frame);
        loop.UseInput(bot);
        GamePlayScene.StartDirect(1, 1, 0);
        world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        var last = LevelLayouts.All.Count;
        for (var i = 0; i < last * LevelLimit / Frame && loop.StepOnce(); i++)
        {
        }

        Assert.True(world.Runtime.QuitRequested, bot.Record.Summary());
        Assert.Equal((last, "win", last), (bot.Record.Level, bot.Record.Result, bot.Record.Wins));
        using (var save = JsonDocument.Parse(File.ReadAllText(world.SavePath)))
        {
            Assert.Equal(last + 1, save.RootElement.GetProperty("Level").GetInt32());
            Assert.Equal(500 * last, save.RootElement.GetProperty("Coins").GetInt32());
        }
        // Level by level in order: each started, won once (the last one shows the final panel instead), and a
        // lost attempt, if any, retried at once.
        var events = Events(world);
        var at = 0;
        for (var level = 1; level <= last; level++)
        {
            var started = "gameplay_level_" + level + "_started";
            Assert.Equal(started, events[at++]);
            while (at < events.Length && events[at] == "gameplay_level_" + level + "_failed")
            {
                Assert.Equal(started, events[++at]);
                at++;
            }
            if (level < last)
            {
                Assert.Equal("gameplay_level_" + level + "_win", events[at++]);
            }
        }
        Assert.Equal(events.Length, at);
        // A summary line as each level ended, won or lost, in the order played.
        string[] ends = [.. events.Where(e => e.EndsWith("_win", StringComparison.Ordinal) || e.EndsWith("_failed", StringComparison.Ordinal))
            .Select(e => "autoplay: level " + e.Split('_')[2] + ", mode 1, robot 0, result " + (e.EndsWith("_win", StringComparison.Ordinal) ? "win" : "lose")), "autoplay: level " + last + ", mode 1, robot 0, result win"];
        Assert.Equal(ends, lines.Select(l => l[..l.IndexOf(", frames", StringComparison.Ordinal)]));
        Assert.True(SaveData.Instance!.Level > GSF_LevelSelection.Mode2UnlockLevel, "mode 2 opens past level 10");
    }

    /// <summary>
    /// Pairs each level with the cause its lost run must end with.
    /// </summary>
    public static TheoryData<int, DefeatCause> Defeats => new()
    {
        { 2, DefeatCause.Water },
        { 7, DefeatCause.Time },
        { 3, DefeatCause.Health },
    };

    [Theory]
    [MemberData(nameof(Defeats))]
    public void The_bot_loses_on_purpose_and_the_failure_is_reported_once_with_its_cause(int level, DefeatCause cause)
    {
        using var world = Fresh(1, level, out var coins);

        var bot = Play(world, 1, level, AutoplayGoal.Lose);

        Assert.Equal("lose", bot.Record.Result);
        // The cause is checked twice, in the guide that decided it and in the text shown to the
        // player.
        Assert.Equal(cause, Entity.FindFirst<LevelGuide>()!.Cause);
        Assert.Equal(GuideTexts.Defeat(cause), Entity.Find("ReasonText")!.GetComponent<Triform.Engine.UI.Text>()!.Value);
        Assert.Equal(["gameplay_level_" + level + "_started", "gameplay_level_" + level + "_failed"], Events(world));
        using var save = JsonDocument.Parse(File.ReadAllText(world.SavePath));
        // A loss must leave both the unlocked level and the coins as they were.
        Assert.Equal((level, coins), (save.RootElement.GetProperty("Level").GetInt32(), save.RootElement.GetProperty("Coins").GetInt32()));
    }

    [Theory]
    [MemberData(nameof(WonLevels))]
    public void The_losing_bot_loses_the_level_and_it_stays_locked_and_unpaid(int mode, int level)
    {
        using var world = Fresh(mode, level, out var coins);

        var bot = Play(world, mode, level, AutoplayGoal.Lose);

        Assert.True(bot.Record.Result == "lose", bot.Record.Summary());
        Assert.Equal(["gameplay_level_" + level + "_started", "gameplay_level_" + level + "_failed"], Events(world));
        using var save = JsonDocument.Parse(File.ReadAllText(world.SavePath));
        Assert.Equal((level, coins), (save.RootElement.GetProperty(mode == 1 ? "Level" : "Mode2Level").GetInt32(), save.RootElement.GetProperty("Coins").GetInt32()));
    }

    /// <summary>Passes the bot's input on and keeps the largest mouse move of any frame.</summary>
    private sealed class MouseWatch(AutopilotInput bot) : IInputSource
    {
        public float LargestMove { get; private set; }

        public void Sample(InputSnapshot snapshot, Runtime runtime)
        {
            bot.Sample(snapshot, runtime);
            LargestMove = MathF.Max(LargestMove, MathF.Max(MathF.Abs(snapshot.MouseDelta.X), MathF.Abs(snapshot.MouseDelta.Y)));
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    public void The_human_bot_wins_an_early_level_turning_the_view_only_in_mouse_sized_steps(int mode, int level)
    {
        using var world = Fresh(mode, level, out _);
        var bot = new AutopilotInput(null, AutoplayGoal.Win, AutoplaySkill.Human);
        var watch = new MouseWatch(bot);

        Play(world, mode, level, bot, watch);

        Assert.True(bot.Record.Result == "win", bot.Record.Summary());
        Assert.True(bot.Record.Shots > bot.Record.Kills, "it shot its way through");
        Assert.InRange(watch.LargestMove, 1f, HumanHand.MouseStep);
    }
}
