/*
 * Plays levels to a win or a loss in a simulated game world and checks what the result leaves
 * behind: timer text, panels, sounds, analytics events and saved progress. xUnit makes a new
 * instance for each test case, so the constructor gives every case its own world and level scene.
 * A test adds its levels, calls Start to get the controller, then drives the game through
 * GameManager or that controller, with Wait moving time on. GameManager, SaveData and the event
 * list are reached statically, so the level and mode a case needs are put in place before Start.
 */
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Game.Content.Art;
using Triform.Game.Flow;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.Flow;

public sealed class LevelOutcomeTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private readonly LevelFixture _scene;

    /// <summary>
    /// Level 1 of mode 1 is the starting point; a test that needs another level or mode overwrites
    /// these values before it calls Start, because the set-up reads them.
    /// </summary>
    public LevelOutcomeTests()
    {
        _scene = new LevelFixture(_world.Runtime);
        GameManager.Instance.CurrentLevel = 1;
        GameManager.Instance.CurrentMode = 1;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Turns seconds into frames of 0.02 s, rounds up and adds one frame, so a wait ends just past
    /// the asked time and not just short of it: Wait(1f) runs 51 frames.
    /// </summary>
    private void Wait(float seconds) => _world.Step((int)MathF.Ceiling(seconds / 0.02f) + 1);

    private static string[] EventNames() => TellixAnalyticsService.Events.Select(e => e.Name).ToArray();

    /// <summary>
    /// Narrows the world's log to one level and one opening phrase, so unrelated messages can't
    /// upset a count or an emptiness check.
    /// </summary>
    private string[] Lines(LogLevel level, string start) =>
        _world.LogLines.Lines.Where(l => l.Level == level && l.Message.StartsWith(start)).Select(l => l.Message).ToArray();

    [Fact]
    public void A_timer_of_one_thirty_shows_01_29_at_once_turns_red_at_15_and_loses_on_00_00_exactly_once()
    {
        _scene.AddLevel(tasks: 2, timed: true, minutes: 1, seconds: 30);
        var controller = _scene.Start();
        var timer = _scene.Ui.Timer_txt!;

        Assert.True(_scene.Ui.Timer!.ActiveSelf);
        // The first second is taken off as soon as the level starts, so 90 seconds read 01:29.
        // After 74 more seconds 89 - 74 = 15 are left, which is the moment the colour and the
        // countdown sound are checked.
        Assert.Equal("01:29", timer.Value);
        Wait(74f);
        Assert.Equal("00:15", timer.Value);
        Assert.Equal(Palette.Danger, timer.Color);
        Assert.True(_scene.SFX().CountDown!.ActiveSelf);
        Assert.Empty(Lines(LogLevel.Warning, "Game loose"));

        // These 15 seconds use up the rest. The loss is registered at once, but the failed panel
        // comes later, so the panel is checked both before and after the next one-second wait.
        Wait(15f);
        Assert.Equal("00:00", timer.Value);
        Assert.Equal(GameManager.LooseStatus, GameManager.Instance.GameStatus);
        Assert.False(_scene.SFX().CountDown!.ActiveSelf);
        Assert.False(_scene.Ui.LevelFailed!.ActiveSelf);
        Wait(1f);
        Assert.True(_scene.Ui.LevelFailed.ActiveSelf);
        Assert.True(_scene.Ui.ReasonObject!.ActiveSelf is false, "reasons are shown only when the scene asks for them");
        Wait(2f);
        Assert.Equal(0f, Time.TimeScale);
        // Extra frames after the defeat has frozen time: a loss that was handled again would show
        // up below as a second event, a second fail sound or a warning.
        Wait(5f);

        Assert.Equal(["gameplay_level_1_started", "gameplay_level_1_failed"], EventNames());
        Assert.Equal(1, _scene.Audio.Count(LevelFixture.FailClip.Name));
        Assert.Empty(Lines(LogLevel.Warning, "Game loose"));
        Assert.Equal(0f, controller.LevelTime);
    }

    [Fact]
    public void Markers_advance_with_each_task_and_reports_beyond_the_task_count_are_ignored()
    {
        var level = _scene.AddLevel(tasks: 2);
        var controller = _scene.Start();
        var first = level.Objectives[0].FinishPoint!;
        var second = level.Objectives[1].FinishPoint!;

        GameManager.Instance.TaskComplete();
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.Equal(2, controller.FinishCount);

        // The first of these calls completes the second and last task and wins the level. The
        // other call and the GameLoose after it arrive too late, and they account for the two "has
        // already ended" warnings expected at the end.
        GameManager.Instance.TaskComplete();
        GameManager.Instance.TaskComplete();
        GameManager.Instance.GameLoose(0);
        Wait(4f);

        Assert.False(second.ActiveSelf);
        Assert.True(_scene.Ui.LevelComplete!.ActiveSelf);
        Assert.False(_scene.Ui.LevelFailed!.ActiveSelf);
        Assert.False(_scene.SFX().BGMusicLoops[0].ActiveSelf);
        Assert.Equal(1, _scene.Audio.Count(LevelFixture.WinClip.Name));
        Assert.Equal(0, _scene.Audio.Count(LevelFixture.FailClip.Name));
        Assert.Equal(["gameplay_level_1_started", "gameplay_level_1_win"], EventNames());
        // The win unlocks level 2 and pays 500 coins once, although a further completion was
        // reported.
        Assert.Equal(2, SaveData.Instance!.Level);
        Assert.Equal(500, SaveData.Instance.Coins);
        Assert.Equal(2, Lines(LogLevel.Warning, "Level->1 has already ended").Length);
    }

    [Fact]
    public void A_death_in_the_boss_phase_is_a_defeat_with_no_rewards_win_sound_or_unlock()
    {
        GameManager.Instance.CurrentMode = 2;
        // A band covering 0 to 100 holds any share of time left, so a reward line would surely be
        // logged if this level counted as won. That gives the empty check below its meaning.
        _scene.AddLevel(tasks: 1, bands: [(0, 100)]);
        _scene.AddLevel(tasks: 1);
        _scene.Start();

        // In this set-up, completing the only task brings on the boss instead of ending the level,
        // so the defeat that follows falls between the last task and the win.
        GameManager.Instance.TaskComplete();
        Assert.True(GameManager.Instance.BossRobotActive);
        GameManager.Instance.GameLoose(0);
        Wait(4f);

        Assert.Empty(Lines(LogLevel.Info, "Reward # "));
        Assert.Equal(0, _scene.Audio.Count(LevelFixture.WinClip.Name));
        Assert.Equal(1, _scene.Audio.Count(LevelFixture.FailClip.Name));
        Assert.Equal(["gameplay_level_1_started", "gameplay_level_1_failed"], EventNames());
        Assert.True(_scene.Ui.LevelFailed!.ActiveSelf);
        Assert.False(_scene.Ui.LevelComplete!.ActiveSelf || _scene.Ui.FinalComplete!.ActiveSelf);
        Assert.Equal((1, 0), (SaveData.Instance!.Mode2Level, SaveData.Instance.Coins));

        // Reports the boss dead and the task done after the defeat, the combination that could
        // otherwise finish the level, to show that a lost level can't turn into a win.
        GameManager.Instance.BossRobotDead = true;
        GameManager.Instance.TaskComplete();
        Assert.Empty(Lines(LogLevel.Info, "Reward # "));
        Assert.Equal(0, _scene.Audio.Count(LevelFixture.WinClip.Name));
    }

    [Theory]
    [InlineData(true, 25)]
    [InlineData(false, 100)]
    public void The_reward_bands_that_hold_the_share_of_time_left_are_reported(bool timed, int share)
    {
        // The bands overlap on purpose. A share of 25 lies in the first, third and fourth, and a
        // share of 100 only in the second. The coins in the expected lines are ten times each
        // band's upper end, which tells the bands apart.
        _scene.AddLevel(tasks: 1, timed: timed, minutes: 0, seconds: 20, bands: [(0, 30), (31, 100), (0, 50), (20, 40)]);
        var controller = _scene.Start();
        if (timed)
        {
            // The 20-second timer drops to 19 at the start and to 5 after these 14 seconds, and 5
            // / 20 gives the expected 25 percent. An untimed level counts as 100.
            Wait(14f);
        }

        GameManager.Instance.TaskComplete();

        Assert.Equal(share, (int)controller.TimePerct);
        var reported = Lines(LogLevel.Info, "Reward # ");
        // Matching bands are reported in the order they were added, and the number after # is 0
        // for each of them, not the band's position.
        Assert.Equal(timed ? ["Reward # 0-> 300 Coins", "Reward # 0-> 500 Coins", "Reward # 0-> 400 Coins"] : ["Reward # 0-> 1000 Coins"], reported);
    }

    /// <summary>
    /// Columns are mode, unlocked level, played level, then the expected Level, Mode2Level and
    /// coins. Playing the highest unlocked level raises that mode's progress by one and pays 500 in
    /// mode 1 or 1500 in mode 2. Playing level 2 with 3 unlocked changes nothing, and neither does
    /// mode 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3, 4, 1, 500)]
    [InlineData(1, 3, 2, 3, 1, 0)]
    [InlineData(2, 1, 1, 1, 2, 1500)]
    [InlineData(0, 1, 1, 1, 1, 0)]
    public void A_first_clear_unlocks_and_pays_and_a_replay_pays_nothing(int mode, int unlocked, int played, int level, int mode2Level, int coins)
    {
        GameManager.Instance.CurrentMode = mode;
        GameManager.Instance.CurrentLevel = played;
        for (var i = 0; i < 3; i++)
        {
            _scene.AddLevel(tasks: 1);
        }
        var controller = _scene.Start();
        // Progress is set after Start and saved before UpdateLevel; the reload afterwards makes
        // the assertion compare what reached the save file.
        SaveData.Instance!.Level = mode == 1 ? unlocked : 1;
        SaveData.Instance.Mode2Level = mode == 2 ? unlocked : 1;
        GSF_SaveLoad.SaveProgress();

        controller.UpdateLevel();

        GSF_SaveLoad.LoadProgress();
        Assert.Equal((level, mode2Level, coins), (SaveData.Instance!.Level, SaveData.Instance.Mode2Level, SaveData.Instance.Coins));
    }

    /// <summary>
    /// The bonus is 500 in mode 1 and 1500 in mode 2, so the second case passes the integer limit
    /// by exactly one: int.MaxValue - 1499 + 1500. The third starts at the limit already.
    /// </summary>
    [Theory]
    [InlineData(1, int.MaxValue - 100)]
    [InlineData(2, int.MaxValue - 1499)]
    [InlineData(1, int.MaxValue)]
    public void A_first_clear_bonus_stops_at_the_largest_coin_count_and_the_save_still_loads(int mode, int coins)
    {
        GameManager.Instance.CurrentMode = mode;
        _scene.AddLevel(tasks: 1);
        _scene.AddLevel(tasks: 1);
        var controller = _scene.Start();
        SaveData.Instance!.Coins = coins;
        GSF_SaveLoad.SaveProgress();

        controller.UpdateLevel();
        // A blank save replaces the one in memory, so the values checked below can only come from
        // the file.
        SaveData.Instance = new SaveData();
        GSF_SaveLoad.LoadProgress();

        Assert.Equal(int.MaxValue, SaveData.Instance.Coins);
        Assert.Equal(2, mode == 1 ? SaveData.Instance.Level : SaveData.Instance.Mode2Level);
        Assert.Empty(Lines(LogLevel.Warning, "Save file modification"));
    }

    [Fact]
    public void Winning_the_last_playable_level_shows_the_final_panel_without_a_win_event_and_goes_no_further()
    {
        GameManager.Instance.CurrentLevel = 2;
        // With two playable levels, level 2 is the last one. Progress still rises to 3 in the
        // save, while NextLevel neither shows the loading screen nor changes the current level.
        _scene.Controller.PlayableLevels = 2;
        _scene.AddLevel(tasks: 1);
        _scene.AddLevel(tasks: 1);
        var controller = _scene.Start();
        SaveData.Instance!.Level = 2;

        GameManager.Instance.TaskComplete();
        Wait(4f);
        controller.NextLevel();
        _world.Step();

        Assert.True(_scene.Ui.FinalComplete!.ActiveSelf);
        Assert.False(_scene.Ui.LevelComplete!.ActiveSelf || _scene.Ui.LoadingScreen!.ActiveSelf);
        Assert.Equal(["gameplay_level_2_started"], EventNames());
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        Assert.Equal(3, SaveData.Instance.Level);
    }

    [Fact]
    public void A_defeat_shows_its_reason_when_the_scene_asks_and_reports_an_unknown_reason()
    {
        _scene.Controller.ReasonBased = true;
        _scene.AddLevel(tasks: 1);
        var controller = _scene.Start();

        GameManager.Instance.GameLoose(0);

        Assert.True(_scene.Ui.ReasonObject!.ActiveSelf);
        Assert.Equal("Mission failed", _scene.Ui.GameOverText!.Value);
        // Index 0 has a text and index 3 does not; the unknown index is logged as an error and
        // doesn't throw.
        controller.SetGameOverReason(3);
        Assert.Equal(["Game over reason for index 3 does not exist !"], Lines(LogLevel.Error, "Game over"));
    }

    [Fact]
    public void Pause_freezes_time_and_sound_and_resume_brings_them_back()
    {
        _scene.AddLevel(tasks: 1, timed: true);
        var controller = _scene.Start();

        controller.PauseGame();
        // The world keeps stepping while paused, but game time stands still, so the clock holds at
        // 00:59 through three seconds and loses its next second only after the resume.
        Wait(3f);
        Assert.Equal("00:59", _scene.Ui.Timer_txt!.Value);
        Assert.True(GameManager.Instance.GamePaused && Engine.Audio.AudioListener.Pause);

        controller.ResumeGame();
        Wait(1f);
        Assert.Equal("00:58", _scene.Ui.Timer_txt.Value);
        Assert.False(GameManager.Instance.GamePaused || Engine.Audio.AudioListener.Pause);
    }
}
