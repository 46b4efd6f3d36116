/*
 * Watches the rewarded video offered on the level selection screen, then walks back to the menu
 * and on into a level to see that no timed ad is requested on the way. SessionAd on the
 * GameManager marks the offer as used, and the request list of PelmorAds serves as the record of
 * what was shown.
 */
using Triform.Engine.Packages.Ads;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.FrontEnd;
using Triform.Game.Persistence;
using Triform.Game.Services;

namespace Triform.Tests.Game.EndToEnd;

public sealed class AdFreeOfferTests
{
    [Fact]
    public void WatchingTheOfferSilencesInterstitialsAndBannersForTheRestOfTheRun()
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "LevelSelection");
        var ads = PelmorAds.Instance!;
        Assert.Null(ui.Find("OfferWall"));

        ui.Click("OfferWatchButton");
        // The click only starts the video; the flag must wait until it has been watched.
        Assert.False(GameManager.Instance.SessionAd);
        ui.Until(() => GameManager.Instance.SessionAd, "the offer's video to be watched");

        Assert.Null(ui.Find("OfferWall"));
        Assert.False(ads.IsBannerShowing);
        // The completion notification is the SDK's one: the screen's coin gift pays as well.
        Assert.Equal(CoinGift.Reward, SaveData.Instance!.Coins);

        // Taken after the video, so the walk below is measured alone.
        var adsBefore = CountTimedAds(ads);
        ui.Click("BackButton");
        ui.Click("BackButton");
        Assert.Equal("MainMenu", ui.Scene);
        ui.Click("PlayButton");
        ui.Click("StartButton");
        ui.UntilScene("LevelSelection");
        ui.Click("Mode1Button");
        ui.Click("1");
        ui.UntilScene("GamePlay");

        Assert.Equal(adsBefore, CountTimedAds(ads));
        Assert.DoesNotContain(world.LogLines.Lines, l => l.Message.StartsWith("Show Banner Called", StringComparison.Ordinal) && l.Message.EndsWith("Main Menu", StringComparison.Ordinal));
        Assert.Null(ui.Find("OfferWall"));

        // Rewarded videos are still offered.
        GSF_AdsManager.ShowRewardedVideo(LevelSelectionScene.OfferSequenceID, "Rewarded Video");
        Assert.Equal(AdRequestKind.RewardedVideo, ads.Requests[^1].Kind);
    }

    /// <summary>
    /// Rewarded videos are left out, since the offer must not silence them.
    /// </summary>
    private static int CountTimedAds(PelmorAds ads) =>
        ads.Requests.Count(r => r.Kind is AdRequestKind.Interstitial or AdRequestKind.Banner);
}
