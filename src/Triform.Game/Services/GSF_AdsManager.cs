using Triform.Engine.Core;
using Triform.Engine.Packages.Ads;
using Triform.Engine.Services;
using Triform.Game.Persistence;

namespace Triform.Game.Services;

/// <summary>
/// The game's door to the ad network: checks that it is there, applies the two no-ads flags to
/// interstitials and banners, logs each request and forwards it. Main thread only.
/// </summary>
public static class GSF_AdsManager
{
    public const string InstanceNotFound = "Pelmor Ads Instance Not Found !";

    /// <summary>False once ads were removed for good or ad-free play was earned in this run.</summary>
    public static bool AdsAllowed => !SessionAdFree && SaveData.Instance?.RemoveAds != true;

    /// <summary>Ad-free play earned in this runtime's run (the offer wall's video); the game state shows it as its session flag.</summary>
    public static bool SessionAdFree
    {
        get => Runtime.Current?.Singletons.Get<AdSession>()?.AdFree ?? false;
        set => Runtime.Require().Singletons.GetOrCreate<AdSession>().AdFree = value;
    }

    public static void ShowInterstitial(int sequenceID, string SceneName)
    {
        var ads = Network();
        if (ads is null || !AdsAllowed)
        {
            return;
        }
        Log.Info("Show Ad Called ----------> Sequence ID : " + sequenceID + " | Scene : " + SceneName);
        ads.ShowInterstitial(sequenceID);
    }

    public static void ShowBanner(int sequenceID, string SceneName)
    {
        var ads = Network();
        if (ads is null || !AdsAllowed)
        {
            return;
        }
        Log.Info("Show Banner Called ----------> Sequence ID : " + sequenceID + " | Scene : " + SceneName);
        ads.ShowBanner(sequenceID);
    }

    /// <summary>Not blocked by the no-ads flags: the player asked for it.</summary>
    public static void ShowRewardedVideo(int sequenceID, string SceneName)
    {
        var ads = Network();
        if (ads is null)
        {
            return;
        }
        Log.Info("Show Ad Called ----------> Sequence ID : " + sequenceID + " | Scene : " + SceneName);
        ads.ShowRewardedVideo(sequenceID);
    }

    public static void HideBanner()
    {
        var ads = Network();
        if (ads is null)
        {
            return;
        }
        Log.Info("Hide Banner Called ---------->");
        ads.HideBanner();
    }

    /// <summary>Stops the network's ads for this process; callers set and save <see cref="SaveData.RemoveAds"/> themselves.</summary>
    public static void RemoveAdvertisements()
    {
        var ads = Network();
        if (ads is null)
        {
            return;
        }
        ads.HideBanner();
        ads.HideAds = true;
    }

    private static PelmorAds? Network()
    {
        var ads = PelmorAds.Instance;
        if (ads is null)
        {
            Log.Warning(InstanceNotFound);
        }
        return ads;
    }

    private sealed class AdSession
    {
        public bool AdFree;
    }
}
