using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Persistence;
using Triform.Engine.Packages.Ads;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The coin gift of the main menu and the level selection screen: a rewarded video on placement 4 that
/// pays 500 coins when it has been watched to the end.
/// </summary>
public static class CoinGift
{
    public const int Placement = 4;
    public const int Reward = 500;

    /// <summary>Pressable only while a video is ready; while none is, a load is asked for every frame.</summary>
    public static void UpdateAvailability(Entity? giftBox)
    {
        var ads = PelmorAds.Instance;
        var ready = ads is not null && ads.IsRewardedVideoAvailable(Placement);
        var button = giftBox?.GetComponent<Button>();
        if (button is not null)
        {
            button.Interactable = ready;
        }
        if (!ready)
        {
            ads?.LoadRewardedVideo(Placement);
        }
    }

    public static void RequestLoad() => PelmorAds.Instance?.LoadRewardedVideo(Placement);

    /// <summary>The gift button: shows the video when one is ready, else asks for one.</summary>
    public static void AddCoins()
    {
        var ads = PelmorAds.Instance;
        if (ads is null)
        {
            return;
        }
        if (ads.IsRewardedVideoAvailable(Placement))
        {
            ads.ShowRewardedVideo(Placement);
        }
        else
        {
            ads.LoadRewardedVideo(Placement);
        }
    }

    /// <summary>Pays the gift, saves at once and asks for the next video.</summary>
    public static void Pay()
    {
        var save = SaveLoadingStep.Record;
        save.AddCoins(Reward);
        GSF_SaveLoad.SaveProgress();
        RequestLoad();
    }
}
