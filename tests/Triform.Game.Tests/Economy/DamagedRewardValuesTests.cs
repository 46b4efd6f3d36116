/*
 * Puts one unusable value at a time into the preferences, opens the main menu on it and checks
 * that both reward components still start. The values parse correctly, so the fault shows only
 * when they are used in date arithmetic. Besides the single warning, the test checks the state
 * that follows from the loss: a missing claim time offers day 1, and a missing timer start gives a
 * new countdown.
 */
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game.Economy.Rewards;

namespace Triform.Tests.Game.Economy;

/// <summary>Reward values in the preferences that parse but cannot be used: each is said once, dropped and read as absent, and the menu works.</summary>
public sealed class DamagedRewardValuesTests
{
    /// <summary>
    /// Each row fills either the text or the number, and the null one decides how the value is
    /// stored. The dates lie at the ends of what DateTime can hold, where adding or taking away a
    /// day overflows, and the integers are far more hours than a TimeSpan can hold.
    /// </summary>
    public static TheoryData<string, string?, int?> Values => new()
    {
        { DailyRewards.DebugTimeKey, null, int.MaxValue },
        { DailyRewards.DebugTimeKey, null, int.MinValue },
        { DailyRewards.LastRewardTimeKey, "9999-12-31T23:59:59.9999999", null },
        { DailyRewards.LastRewardTimeKey, "9999-12-31T23:00:00.0000000Z", null },
        { DailyRewards.LastRewardTimeKey, "0001-01-01T00:00:00.0000000", null },
        { TimedRewards.TimedRewardsTimeKey, "9999-12-31T23:59:59.9999999", null },
        { TimedRewards.TimedRewardsTimeKey, "0001-01-01T00:00:00.0000000Z", null },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_stored_reward_value_out_of_range_is_dropped_with_one_warning(string key, string? text, int? number)
    {
        using var world = new GameTestWorld();
        if (text is not null)
        {
            world.Runtime.Prefs.SetString(key, text);
        }
        else
        {
            world.Runtime.Prefs.SetInt(key, number!.Value);
        }
        // Day 3 is stored as well, so that offering day 1 after a dropped claim time shows that
        // the day alone does not continue the run.
        world.Runtime.Prefs.SetInt(DailyRewards.LastRewardKey, 3);
        File.WriteAllText(Path.Combine(world.Folder, "settings.json"), "{\"useCloudClock\": false}");
        world.Install();

        world.Runtime.Scenes.LoadNow("MainMenu");
        var ui = new ScreenDriver(world);
        ui.Step(5);

        var warning = Assert.Single(world.LogLines.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.EndsWith("is damaged and was dropped.", warning.Message, StringComparison.Ordinal);
        // The key may be gone or may hold a new value. A missing key reads as null here, which
        // differs from any stored text.
        Assert.NotEqual(text ?? number.ToString(), world.Runtime.Prefs.HasKey(key) ? world.Runtime.Prefs.GetString(key, "") : null);
        Assert.True(Entity.FindFirst<DailyRewards>()!.isInitialized, "calendar");
        Assert.True(Entity.FindFirst<TimedRewards>()!.isInitialized, "timed");
        if (key == TimedRewards.TimedRewardsTimeKey)
        {
            // A full hour, less the little that ran during the steps.
            Assert.InRange(Entity.FindFirst<TimedRewards>()!.timer.TotalSeconds, 3590, 3600);
        }
        else if (key == DailyRewards.LastRewardTimeKey)
        {
            Assert.Equal(1, Entity.FindFirst<DailyRewards>()!.availableReward);
        }
        Assert.True(ui.CanClick("buttonClaim"), "the calendar works");
    }
}
