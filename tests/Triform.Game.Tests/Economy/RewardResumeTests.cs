using System.Globalization;
using Triform.Engine.Core;
using Triform.Game.Economy.Rewards;

namespace Triform.Tests.Game.Economy;

/// <summary>Coming back from the background takes the clock and the stored state again.</summary>
public sealed class RewardResumeTests
{
    // From the world's own clock: the device's would run on while a busy machine is slow to step the frames.
    private static string HoursAgo(GameTestWorld world, double hours) =>
        world.Runtime.RealClock.Now.AddHours(-hours).ToString("O", CultureInfo.InvariantCulture);

    private static T Start<T>(GameTestWorld world) where T : DailyRewardsCore<T>, new()
    {
        T rewards = null!;
        world.Build(() =>
        {
            var root = new Entity("Rewards");
            rewards = root.AddComponent<T>();
            rewards.useCloudClock = false;
            rewards.isSingleton = false;
            return root;
        });
        world.Step(2);
        return rewards;
    }

    [Fact]
    public void The_calendar_checks_the_days_again_on_resume()
    {
        using var world = new GameTestWorld();
        world.Runtime.Prefs.SetString(DailyRewards.LastRewardTimeKey, HoursAgo(world, 23.5));
        world.Runtime.Prefs.SetInt(DailyRewards.LastRewardKey, 1);
        var calendar = Start<DailyRewards>(world);
        calendar.rewards.AddRange([new Reward(), new Reward(), new Reward()]);
        Assert.Equal(0, calendar.availableReward);

        // Meanwhile, another copy of the game claimed a day earlier than this one knew.
        world.Runtime.Prefs.SetString(DailyRewards.LastRewardTimeKey, HoursAgo(world, 25));
        world.Runtime.SetApplicationPaused(true);
        Assert.Equal(0, calendar.availableReward);
        world.Runtime.SetApplicationPaused(false);

        Assert.Equal(2, calendar.availableReward);
    }

    [Fact]
    public void The_countdown_is_read_again_from_its_stored_start_on_resume()
    {
        using var world = new GameTestWorld();
        var timed = Start<TimedRewards>(world);
        Assert.InRange(timed.timer.TotalSeconds, 3599, 3600);

        world.Runtime.Prefs.SetString(TimedRewards.TimedRewardsTimeKey, HoursAgo(world, 59.0 / 60.0));
        world.Runtime.SetApplicationPaused(true);
        world.Runtime.SetApplicationPaused(false);

        Assert.InRange(timed.timer.TotalSeconds, 55, 60);
    }
}
