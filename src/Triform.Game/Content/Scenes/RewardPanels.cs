using Triform.Engine.Services;
using Triform.Game.Services;

namespace Triform.Game.Content.Scenes;

/// <summary>The main menu's reward panels: the daily calendar and the timed reward.</summary>
public static class RewardPanels
{
    /// <summary>
    /// Builds both reward entities; on a later visit of the menu the new copies give way to the ones that
    /// live on. They need the world clock, so a run without web access (tests, tools) has none, unless the
    /// settings choose the device clock.
    /// </summary>
    public static void Build()
    {
        var settings = GameSettings.Current;
        if (settings.UseCloudClock && !Web.Available)
        {
            return;
        }
        DailyRewardsPanelBuilder.Build(settings);
        TimedRewardsPanelBuilder.Build(settings);
    }
}
