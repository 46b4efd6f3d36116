/*
 * Copies the clock options from GameSettings into a daily or timed reward component, whichever
 * type derives from DailyRewardsCore.
 */
using Triform.Game.Economy.Rewards;
using Triform.Game.Services;

namespace Triform.Game.Content.Scenes;

/// <summary>Gives a reward component the world-time services and the clock choice of the settings.</summary>
public static class RewardClockSettings
{
    public static void Apply<T>(DailyRewardsCore<T> clock, GameSettings settings) where T : DailyRewardsCore<T>
    {
        clock.useCloudClock = settings.UseCloudClock;
        // Entries are appended in settings order and the list is not cleared first, so a second
        // call on the same component would add them again.
        foreach (var service in settings.WorldTimeServices)
        {
            clock.cloudClockList.Add(new CloudClock
            {
                name = service.Name,
                url = service.Url,
                timeFormat = service.TimeFormat,
                timeoutSeconds = service.TimeoutSeconds,
            });
        }
    }
}
