/*
 * Checks that GSF_AdsManager logs ad calls, passes them to PelmorAds and respects the flags that
 * turn ads off. The constructor installs the services, gives the session fresh save data and
 * empties the log, so tests can compare the whole log with the lines they caused. Results are read
 * from two sides: the log for what the manager said, and the network's request list for what
 * reached it.
 */
using Triform.Engine.Core;
using Triform.Engine.Packages.Ads;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Game.Flow;
using Triform.Game.Persistence;
using Triform.Game.Services;

namespace Triform.Tests.Game.Services;

public sealed class AdsManagerTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public AdsManagerTests()
    {
        _world.Install();
        SaveData.Instance = new SaveData();
        // Installing may write lines of its own. They are dropped here because several tests
        // compare the complete log.
        _world.LogLines.Clear();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each use, and only valid while a network exists. After PelmorAds.Remove it must
    /// not be used.
    /// </summary>
    private static PelmorAds Ads => PelmorAds.Instance!;

    /// <summary>
    /// Makes five calls, the number the test without a network counts on.
    /// </summary>
    private static void CallEveryOperation()
    {
        GSF_AdsManager.ShowInterstitial(3, "Main Menu");
        GSF_AdsManager.ShowBanner(3, "Main Menu");
        GSF_AdsManager.ShowRewardedVideo(5, "Rewarded Video");
        GSF_AdsManager.HideBanner();
        GSF_AdsManager.RemoveAdvertisements();
    }

    [Fact]
    public void Each_request_is_logged_with_its_placement_and_scene_and_forwarded()
    {
        GSF_AdsManager.ShowInterstitial(2, "Game Play - Level : 4");
        GSF_AdsManager.ShowBanner(1, "Level Selection");
        GSF_AdsManager.ShowRewardedVideo(6, "Rewarded Video");
        GSF_AdsManager.HideBanner();

        Assert.Equal(
        [
            (LogLevel.Info, "Show Ad Called ----------> Sequence ID : 2 | Scene : Game Play - Level : 4"),
            (LogLevel.Info, "Show Banner Called ----------> Sequence ID : 1 | Scene : Level Selection"),
            (LogLevel.Info, "Show Ad Called ----------> Sequence ID : 6 | Scene : Rewarded Video"),
            (LogLevel.Info, "Hide Banner Called ---------->"),
        ], _world.LogLines.Lines);
        // Initialize requests are filtered out so that only the calls above count. Hiding a banner
        // has no placement and is recorded with 0.
        Assert.Equal(
        [
            (AdRequestKind.Interstitial, 2),
            (AdRequestKind.Banner, 1),
            (AdRequestKind.RewardedVideo, 6),
            (AdRequestKind.HideBanner, 0),
        ], Ads.Requests.Where(r => r.Kind != AdRequestKind.Initialize).Select(r => (r.Kind, r.Placement)));
    }

    /// <summary>
    /// Each case sets just one flag, so either of them alone must be enough to silence ads.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_ads_flags_silence_interstitials_and_banners_but_not_rewarded_videos(bool removeAds, bool sessionAd)
    {
        SaveData.Instance!.RemoveAds = removeAds;
        GameManager.Instance.SessionAd = sessionAd;

        GSF_AdsManager.ShowInterstitial(1, "Main Menu");
        GSF_AdsManager.ShowBanner(1, "Main Menu");
        GSF_AdsManager.ShowRewardedVideo(4, "Rewarded Video");

        // A silenced request leaves no log line either; only the rewarded video appears.
        Assert.Equal([(LogLevel.Info, "Show Ad Called ----------> Sequence ID : 4 | Scene : Rewarded Video")], _world.LogLines.Lines);
        Assert.Equal([AdRequestKind.RewardedVideo], Ads.Requests.Select(r => r.Kind));
    }

    [Fact]
    public void Without_the_network_every_call_logs_one_warning_and_nothing_else()
    {
        PelmorAds.Remove();

        CallEveryOperation();

        Assert.Equal(5, _world.LogLines.Count(GSF_AdsManager.InstanceNotFound));
        // The total equals the number of warnings, which proves that no call logged anything
        // besides its warning.
        Assert.Equal(5, _world.LogLines.Lines.Count);
    }

    [Fact]
    public void Hide_banner_logs_even_when_no_banner_is_showing()
    {
        GSF_AdsManager.HideBanner();

        Assert.True(_world.LogLines.Contains("Hide Banner Called ---------->"));
        Assert.False(Ads.IsBannerShowing);
    }

    [Fact]
    public void Removing_advertisements_hides_the_banner_and_switches_the_network_off_quietly()
    {
        GSF_AdsManager.ShowBanner(1, "Main Menu");
        // Drops the banner's line, so the final comparison shows that removing ads logs nothing
        // itself.
        _world.LogLines.Clear();

        GSF_AdsManager.RemoveAdvertisements();
        GSF_AdsManager.ShowInterstitial(1, "Main Menu");

        Assert.True(Ads.HideAds);
        Assert.False(Ads.IsBannerShowing);
        Assert.Null(Ads.Overlay);
        // The interstitial is still logged and recorded after removal, but marked as not shown.
        Assert.False(Ads.Requests[^1].Shown);
        Assert.Equal([(LogLevel.Info, "Show Ad Called ----------> Sequence ID : 1 | Scene : Main Menu")], _world.LogLines.Lines);
    }

    [Fact]
    public void Icon_ads_stay_empty_once_ad_free_play_was_earned()
    {
        // The flag is set before the first placeholder is built and cleared before the second, so
        // only IconAd2 may ask for an ad.
        GameManager.Instance.SessionAd = true;
        _world.Runtime.Build(() => new Entity(_world.Runtime, "IconAd").AddComponent<IconAdPlaceholder>().sceneIndex = 2);

        GameManager.Instance.SessionAd = false;
        _world.Runtime.Build(() => new Entity(_world.Runtime, "IconAd2").AddComponent<IconAdPlaceholder>().sceneIndex = 3);

        Assert.Equal([("IconAd2", 3)], Ads.Requests.Where(r => r.Kind == AdRequestKind.IconAd).Select(r => (r.Target, r.Placement)));
    }

    [Fact]
    public void A_watched_rewarded_video_completes_while_the_game_is_frozen()
    {
        var completed = 0;
        PelmorAds.RewardedVideoCompleted += () => completed++;
        // With game time stopped, the video can only advance on unscaled time.
        Time.TimeScale = 0f;

        GSF_AdsManager.ShowRewardedVideo(4, "Rewarded Video");
        // 60 steps of 0.05 make 3 seconds, and the video must still be playing.
        _world.Step(60, 0.05f);
        Assert.Equal(0, completed);
        Assert.True(Ads.IsPlayingRewardedVideo);

        // 21 more steps bring the total to 81 × 0.05 = 4.05 seconds, by which time it must have
        // completed exactly once.
        _world.Step(21, 0.05f);

        Assert.Equal(1, completed);
        Assert.Null(Ads.Overlay);
    }
}
