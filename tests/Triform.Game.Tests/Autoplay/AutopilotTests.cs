/*
 * Drives the real gameplay scene one fixed frame at a time through an input source, and judges the
 * result by what a player or the disk would show. StartLevel plugs in either the bot or a script
 * and loads the scene, Until steps the runtime to a condition, and Events and Count read the
 * analytics file back for exact event counts. The world is installed in the constructor and
 * disposed afterwards, so each test starts from its own. Time is simulated, so the limits in
 * seconds are counts of frames, not waiting time.
 */
using System.Numerics;
using System.Text.Json;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Autoplay;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.Guide;
using Triform.Game.Persistence;
using Triform.Game.Player;

namespace Triform.Tests.Game.Autoplay;

/// <summary>The bot on the real gameplay scene, headless, through the same inputs a person uses.</summary>
public sealed class AutopilotTests : IDisposable
{
    /// <summary>
    /// Shared with AutopilotDeterminismTests, so both classes step at the same frame length.
    /// </summary>
    internal const float Frame = 1f / 60f;

    private readonly GameTestWorld _world = new();

    public AutopilotTests() => _world.Install();

    public void Dispose() => _world.Dispose();

    private void StartLevel(int level, IInputSource source)
    {
        // The source goes in before the scene loads, so the first gameplay frame already reads its
        // input from it.
        _world.Runtime.Input.Source = source;
        GamePlayScene.StartDirect(level, 1, 0);
        _world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of frames.</summary>
    private void Until(Func<bool> done, float seconds, string what)
    {
        // The limit becomes a number of steps: 60 s at 1/60 s is about 3600. The condition is
        // checked before each step, so one that already holds costs no frame, and the result of
        // the very last step is not checked.
        for (var i = 0; i < seconds / Frame; i++)
        {
            if (done())
            {
                return;
            }
            _world.Runtime.Step(Frame);
        }
        Assert.Fail(what + " did not happen within " + seconds + " s");
    }

    private static string[] Events() => File.ReadAllLines(TellixAnalyticsService.FilePath!).Where(l => l.Contains("\"event\"")).ToArray();

    /// <summary>
    /// The match includes the space after the colon and the closing quote, so it depends on how the
    /// file is written, and a name that merely begins the same way is not counted.
    /// </summary>
    private static int Count(string[] events, string name) => events.Count(l => l.Contains("\"event\": \"" + name + "\""));

    /// <summary>
    /// Needs a loaded gameplay scene with its robot set up; otherwise the null-forgiving chain
    /// throws.
    /// </summary>
    internal static Vector3 RobotPosition() => Entity.FindFirst<TransformationManager>()!._Data!.Robot.Controller!.Position;

    [Fact]
    public void The_bot_wins_level_one_by_walking_and_its_next_button_starts_level_two()
    {
        var bot = new AutopilotInput(null);
        StartLevel(1, bot);
        _world.Runtime.Step(Frame);
        var coinsBefore = SaveData.Instance!.Coins;

        // CurrentLevel only reaches 2 if the bot wins and then clicks on.
        Until(() => GameManager.Instance.CurrentLevel == 2, 60f, "level 2");
        _world.Runtime.Step(Frame);

        Assert.Equal("NextButton", bot.LastClicked);
        Assert.NotNull(Entity.Find(LevelBuilder.RootName(2)));
        // Progress is read from the file rather than from SaveData, which proves it was written.
        // Coins are compared with the balance before the win.
        using (var save = JsonDocument.Parse(File.ReadAllText(_world.SavePath)))
        {
            Assert.Equal(2, save.RootElement.GetProperty("Level").GetInt32());
            Assert.Equal(coinsBefore + 500, save.RootElement.GetProperty("Coins").GetInt32());
        }
        var events = Events();
        Assert.Equal(1, Count(events, "gameplay_level_1_started"));
        Assert.Equal(1, Count(events, "gameplay_level_1_win"));
        Assert.Equal(1, Count(events, "gameplay_level_2_started"));
        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Level_two_left_to_run_out_of_time_fails_with_its_reason_and_the_bot_presses_retry()
    {
        // The script closes the briefing and then does nothing, so only the clock can end the
        // level.
        var stand = new ScriptedInputSource().Click("BriefingCloseButton", 30);
        StartLevel(2, stand);

        Until(() => Entity.Find("LevelFailed") is not null, 215f, "the failure panel");

        Assert.Equal(GuideTexts.LostTime, Entity.Find("ReasonText")!.GetComponent<Text>()!.Value);
        Assert.Equal("00:00", Entity.Find("TimerText")!.GetComponent<Text>()!.Value);
        Assert.Equal(1, Count(Events(), "gameplay_level_2_failed"));

        var bot = new AutopilotInput(null);
        _world.Runtime.Input.Source = bot;
        // The first start came from StartLevel, so a count of 2 means that the retry really began
        // the level again.
        Until(() => Count(Events(), "gameplay_level_2_started") == 2, 10f, "the retry");
        Assert.Equal("FailedRetryButton", bot.LastClicked);
        Assert.Null(Entity.Find("LevelFailed"));
    }

    [Fact]
    public void A_person_pressing_anything_takes_over_and_the_bot_plays_again_once_they_let_go()
    {
        var person = new ScriptedInputSource().KeyDown(Key.LeftControl, 0).KeyUp(Key.LeftControl, 60);
        var bot = new AutopilotInput(person);
        StartLevel(1, bot);

        _world.Runtime.Step(Frame);
        Assert.True(bot.PersonInControl);
        Until(() => !bot.PersonInControl, 5f, "the hand-back");
        // Held for one second, then three more seconds of nothing before the bot plays.
        Assert.InRange(_world.Runtime.Clock.UnscaledTime, 3.9, 4.1);
        // The briefing is still open, which shows that the bot clicked nothing while the person
        // had control.
        Assert.NotNull(Entity.Find("Briefing"));

        Until(() => bot.LastClicked == "BriefingCloseButton", 2f, "the briefing click");
    }
}
