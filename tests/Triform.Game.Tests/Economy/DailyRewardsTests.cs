/*
 * Checks which day the daily calendar offers, what a claim pays, and how its window behaves
 * between scenes. A test first places the last claim with Claimed, then calls Menu, which writes
 * the settings, installs the world and loads the main menu; the order matters because the calendar
 * works from what is stored by then. From there a ScreenDriver clicks buttons as a player would.
 * Results are read from the calendar components, the labels on screen, the save file and the
 * preferences.
 */
using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Economy.Rewards;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.Economy;

/// <summary>The calendar on the real main menu, on the device clock, with the last claim placed in the preferences.</summary>
public sealed class DailyRewardsTests
{
    // Dated by the world's own clock: the device's runs on while a busy machine is slow to step the frames,
    // and a claim exactly 24 hours ago would then read as a moment short of it.
    private static void Claimed(GameTestWorld world, double hoursAgo, int day)
    {
        // A negative hoursAgo puts the claim in the future. The round-trip format in the invariant
        // culture keeps fractions of a second and does not vary with the machine's language.
        world.Runtime.Prefs.SetString(DailyRewards.LastRewardTimeKey, world.Runtime.RealClock.Now.AddHours(-hoursAgo).ToString("O", CultureInfo.InvariantCulture));
        world.Runtime.Prefs.SetInt(DailyRewards.LastRewardKey, day);
    }

    private static ScreenDriver Menu(GameTestWorld world, bool debug = false, bool resetPrize = true)
    {
        // Turning the cloud clock off keeps these tests on the device clock and away from the
        // network. The file is written before Install so that the setting is there when the world
        // starts.
        File.WriteAllText(Path.Combine(world.Folder, "settings.json"), "{\"useCloudClock\": false, \"rewardsDebug\": " + (debug ? "true" : "false") + "}");
        world.Install();
        world.Runtime.Scenes.LoadNow("MainMenu");
        // The component exists only once the scene is loaded, and the flag is set before the two
        // steps below so those frames run with it.
        Entity.FindFirst<DailyRewards>()!.resetPrize = resetPrize;
        var ui = new ScreenDriver(world);
        ui.Step(2);
        return ui;
    }

    private static string TimeDue(ScreenDriver ui) => Entity.FindFirst<DailyRewardsInterface>()!.textTimeDue!.Value;

    /// <summary>
    /// The rows walk the edges: under 24 hours offers nothing, from 24 hours the next day opens,
    /// and at 48 hours the run is broken and day 1 returns. After day 7 the cycle begins again at
    /// day 1.
    /// </summary>
    [Theory]
    [InlineData(-1.0, 0, true, 1)]   // first launch
    [InlineData(23.0, 1, true, 0)]
    [InlineData(24.0, 1, true, 2)]
    [InlineData(24.0, 7, true, 1)]   // the cycle was finished
    [InlineData(48.0, 3, true, 1)]
    [InlineData(49.0, 3, false, 0)]  // without resetPrize a gap keeps what a fresh start has: nothing
    [InlineData(-24.5, 2, true, 3)]  // a claim "tomorrow": the clock was set back a day, and that counts too
    public void The_day_on_offer_follows_the_time_since_the_last_claim(double hoursAgo, int lastDay, bool resetPrize, int offered)
    {
        using var world = new GameTestWorld();
        // Exactly -1.0 is a marker for no stored claim, not an hour in the future; the row for a
        // clock set back therefore uses -24.5.
        if (hoursAgo != -1.0)
        {
            Claimed(world, hoursAgo, lastDay);
        }

        var ui = Menu(world, resetPrize: resetPrize);

        Assert.Equal(offered, Entity.FindFirst<DailyRewards>()!.availableReward);
        Assert.NotNull(ui.Find("DailyRewardsPanel"));
        // Claim and close exclude each other: while a day is on offer the claim button can be
        // clicked and the close button cannot.
        Assert.Equal(offered > 0, ui.CanClick("buttonClaim"));
        Assert.Equal(offered == 0, ui.CanClick("buttonClose"));
        var cells = Entity.FindFirst<DailyRewardsInterface>()!.dailyRewardsUI;
        Assert.Equal(7, cells.Count);
        // Days count from 1 and cells from 0, so day 3 must be the cell at index 2. FindIndex
        // gives -1 when no cell is available, which is the expected value when nothing is offered.
        Assert.Equal(offered == 0 ? -1 : offered - 1, cells.FindIndex(c => c.state == DailyRewardState.UNCLAIMED_AVAILABLE));
        if (offered > 0)
        {
            Assert.Equal("You can claim your reward!", TimeDue(ui));
        }
        else if (hoursAgo == 23.0)
        {
            // A claim 23 hours ago leaves one hour; the pattern allows for up to a minute having
            // passed before the label is read.
            Assert.Matches("^Come back in (00:59:[0-5][0-9]|01:00:00) for your next reward$", TimeDue(ui));
        }
    }

    [Fact]
    public void Seconds_before_24_hours_the_countdown_runs_and_at_24_hours_the_next_day_opens_without_a_restart()
    {
        using var world = new GameTestWorld();
        // Five seconds short of 24 hours, written as a fraction of an hour: 5 / 3600.
        Claimed(world, 24.0 - 5.0 / 3600.0, 1);
        var ui = Menu(world);
        Assert.False(ui.CanClick("buttonClaim"));
        Assert.Matches("^Come back in 00:00:0[0-5] for your next reward$", TimeDue(ui));

        // 110 steps of 0.05 s make 5.5 s, just past the five that were left, with no reload of the
        // menu.
        world.Step(110, 0.05f);

        Assert.True(ui.CanClick("buttonClaim"));
        Assert.Equal("You can claim your reward!", TimeDue(ui));
        Assert.Equal(2, Entity.FindFirst<DailyRewards>()!.availableReward);
    }

    /// <summary>
    /// A lastDay of 0 stands for a first launch, and a robot of -1 for a day that unlocks none. The
    /// day claimed is lastDay + 1, so the rows cover days 1, 2 and 7.
    /// </summary>
    [Theory]
    [InlineData(0, 100, -1, "YOU GOT 100 COINS")]
    [InlineData(1, 150, 1, "Congratulations! Your new Player is Unlocked")]
    [InlineData(6, 500, 4, "Congratulations! Your new Player is Unlocked")]
    public void Claiming_pays_the_day_into_the_save_file_and_robots_on_days_2_and_7(int lastDay, int coins, int robot, string text)
    {
        using var world = new GameTestWorld();
        if (lastDay > 0)
        {
            // 24.5 hours lies inside the window from 24 to 48 hours, so the next day is on offer
            // and the run is not broken.
            Claimed(world, 24.5, lastDay);
        }
        var ui = Menu(world);

        ui.Click("buttonClaim");

        var save = RewardMenu.Save(world);
        Assert.Equal(coins, save.GetProperty("Coins").GetInt32());
        // Robot 0 is owned in each case; robot 1 comes with day 2 and robot 4 with day 7.
        Assert.Equal([true, robot == 1, false, false, robot == 4], save.GetProperty("Robots").EnumerateArray().Select(r => r.GetBoolean()));
        Assert.Equal(text, ui.Find("DailyRewardText")!.GetComponent<Text>()!.Value);
        Assert.Contains(world.LogLines.Lines, l => l.Message == "ID 0 Reward [Reward] Claimed!");
        // The flush has to come first, because the second Preferences object reads the file and
        // not the running world's values.
        world.Runtime.Prefs.Flush();
        var stored = new Preferences(Path.Combine(world.Folder, Preferences.FileName));
        Assert.Equal(lastDay + 1, stored.GetInt(DailyRewards.LastRewardKey));
        Assert.False(ui.CanClick("buttonClaim"), "a day pays once");

        ui.Click("buttonCloseReward");
        ui.Click("buttonClose");
        Assert.True(ui.CanClick("PlayButton"));
        ui.Click("DailyRewardsButton");
        // The new countdown starts at about 24 hours, so the hour reads 24 or, a moment later, 23.
        Assert.Matches("^Come back in 2[34]:[0-5][0-9]:[0-5][0-9] for your next reward$", TimeDue(ui));
    }

    [Fact]
    public void The_debug_hour_button_moves_the_countdown_and_the_offset_is_kept_with_the_claim()
    {
        using var world = new GameTestWorld();
        // 23.5 hours is too early to claim; one press of the hour button makes it 24.5 and opens
        // day 2, whose robot is checked below.
        Claimed(world, 23.5, 1);
        var ui = Menu(world, debug: true);
        Assert.False(ui.CanClick("buttonClaim"));

        ui.Click("buttonAdvanceHour");
        ui.Click("buttonClaim");

        Assert.Equal(1, world.Runtime.Prefs.GetInt(DailyRewards.DebugTimeKey));
        Assert.True(SaveData.Instance!.HasRobot(1));
    }

    [Fact]
    public void The_rewards_live_across_scene_loads_show_on_the_main_menu_only_and_a_new_menu_copy_gives_way()
    {
        using var world = new GameTestWorld();
        var ui = Menu(world);
        // This reference is compared after the round trip, to show that the first calendar
        // survived and the one built by the reloaded menu did not.
        var calendar = Entity.FindFirst<DailyRewards>()!;
        ui.Click("buttonCloseWindow");

        ui.Click("PlayButton");
        Assert.Equal("PlayerSelection", ui.Scene);
        Assert.Null(ui.Find("DailyRewardsButton"));
        Assert.Null(ui.Find(Triform.Game.Content.Scenes.TimedRewardsPanelBuilder.PanelName));
        ui.Click("BackButton");

        Assert.Equal("MainMenu", ui.Scene);
        Assert.Same(calendar, Assert.Single(Entity.FindAll<DailyRewards>()));
        Assert.Single(Entity.FindAll<TimedRewards>());
        // Coming back does not reopen the window by itself; the unclaimed day is still there once
        // the button opens it.
        Assert.Null(ui.Find("DailyRewardsPanel"));
        ui.Click("DailyRewardsButton");
        Assert.True(ui.CanClick("buttonClaim"));
    }

    [Fact]
    public void Without_the_debug_setting_there_are_no_debug_buttons()
    {
        using var world = new GameTestWorld();
        var ui = Menu(world);
        Assert.Null(ui.Find("buttonAdvanceHour"));
        Assert.Null(ui.Find("buttonReset"));
    }

    [Fact]
    public void The_coin_box_shows_the_save_balance_whenever_the_calendar_opens()
    {
        using var world = new GameTestWorld();
        // The balance is saved and the instance cleared, so 1234 can reach the label only by being
        // loaded from the file. The claim three hours ago leaves no reward on offer.
        SaveData.Instance = new SaveData { Coins = 1234 };
        GSF_SaveLoad.SaveProgress();
        SaveData.Instance = null;
        Claimed(world, 3.0, 1);
        var ui = Menu(world);
        string Coins() => Entity.FindFirst<DailyRewardsInterface>()!.totalCoins!.Value;
        Assert.Equal("1234", Coins());

        ui.Click("buttonCloseWindow");
        // The balance changes in memory while the window is closed, so 234 shows only if opening
        // it refreshes the label.
        SaveData.Instance!.AddCoins(-1000);
        ui.Click("DailyRewardsButton");

        Assert.Equal("234", Coins());
    }
}
