using Triform.Engine.Core;
using Triform.Engine.Packages.Ads;
using Triform.Engine.Packages.Analytics;

namespace Triform.Game.Services;

/// <summary>Starts the ad network and the analytics and push-messaging service as the settings say.</summary>
public static class GameServices
{
    public const string EntityName = "GameServices";

    /// <summary>
    /// Creates the ad network unless the settings make it absent, points analytics at the data folder, and
    /// registers for push messages; a persistent entity drives the network and runs the analytics start-up.
    /// </summary>
    public static void Start(Runtime runtime, GameSettings settings)
    {
        if (settings.HasAdNetwork)
        {
            PelmorAds.Create(settings.AdOverlays).PlaceholderAdsAllowed = static () => GSF_AdsManager.AdsAllowed;
        }
        else
        {
            PelmorAds.Remove();
        }
        TellixAnalyticsService.Configure(runtime.DataFolder, settings.Analytics);
        TellixMessaging.Start();
        runtime.Build(() =>
        {
            var services = new Entity(runtime, EntityName);
            services.AddComponent<PelmorAdsDriver>();
            services.AddComponent<TellixAnalytics>();
            services.AddComponent<TellixNotifications>();
            runtime.KeepAcrossLoads(services);
        });
    }

}
