using System.Globalization;
using Triform.Engine.Core;
using Triform.Game.Economy.Rewards;

namespace Triform.Tests.Game.Economy;

/// <summary>The reward countdowns follow the real clock through a stalled window, which the runtime's frame time is capped short of.</summary>
public sealed class RewardRealTimeTests
{
    private static ScreenDriver Menu(GameTestWorld world)
    {
        File.WriteAllText(Path.Combine(world.Folder, "settings.json"), "{\"useCloudClock\": false}");
        world.Install();
        world.Runtime.Scenes.LoadNow("MainMenu");
        var ui = new ScreenDriver(world);
        ui.Step(2);
        return ui;
    }

    [Fact]
    public void The_hourly_countdown_moves_by_the_real_time_of_a_stall_and_a_claim_after_it_is_stored_at_the_real_time()
    {
        using var world = new GameTestWorld();
        Menu(world);
        var timed = Entity.FindFirst<TimedRewards>()!;
        var before = timed.timer;

        // 8 s of frames and one frame that took 30 s: 38 s of real time.
        world.Step(400, 0.02f);
        world.Step(1, 30f);
        world.Step();

        Assert.InRange((before - timed.timer).TotalSeconds, 38.0, 38.1);

        // Almost run out, then a stall: the claim that follows is stored at the clock's time, not 30 s early.
        timed.timer = TimeSpan.FromSeconds(5);
        world.Step(1, 30f);
        world.Step();
        Assert.True(timed.canClaim);
        timed.ClaimReward(0);
        var stored = DateTime.Parse(world.Runtime.Prefs.GetString(TimedRewards.TimedRewardsTimeKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToLocalTime();
        Assert.InRange((world.Clock.Now - stored).TotalSeconds, -0.1, 0.1);
    }

    [Fact]
    public void A_stall_across_the_24_hours_opens_the_next_day()
    {
        using var world = new GameTestWorld();
        world.Runtime.Prefs.SetString(DailyRewards.LastRewardTimeKey, world.Clock.Now.AddHours(-24).AddSeconds(20).ToString("O", CultureInfo.InvariantCulture));
        world.Runtime.Prefs.SetInt(DailyRewards.LastRewardKey, 1);
        var ui = Menu(world);
        Assert.False(ui.CanClick("buttonClaim"));

        world.Step(1, 30f);
        ui.Step(2);

        Assert.True(ui.CanClick("buttonClaim"));
        Assert.Equal(2, Entity.FindFirst<DailyRewards>()!.availableReward);
    }
}
