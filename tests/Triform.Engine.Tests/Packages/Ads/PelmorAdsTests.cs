/*
 * Exercises the simulated ad network PelmorAds, whose clock moves only when Update is given
 * seconds. Most tests create the network, issue requests, push time forward by hand and then read
 * the overlay, the request log and the completion count. The later ones reach it through entities
 * in a TestWorld: a driver component that calls it each frame, and placeholders that file requests
 * as they activate and are destroyed. The network and its completion event are static, so they
 * outlive a test unless removed.
 */
using Triform.Engine.Core;
using Triform.Engine.Packages.Ads;

namespace Triform.Tests.Engine.Packages.Ads;

public sealed class PelmorAdsTests : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// Removal runs before as well as after each test, so an instance or a completion subscriber
    /// left by other code cannot reach this one.
    /// </summary>
    public PelmorAdsTests() => PelmorAds.Remove();

    public void Dispose()
    {
        PelmorAds.Remove();
        _world.Dispose();
    }

    [Fact]
    public void An_interstitial_overlay_counts_down_and_closes_after_two_seconds()
    {
        var ads = PelmorAds.Create(showOverlays: true);
        var changes = 0;
        ads.OverlayChanged += () => changes++;

        ads.ShowInterstitial(3);
        Assert.Equal(new AdOverlay(AdRequestKind.Interstitial, 3, "Interstitial ad (placement 3)", 2f), ads.Overlay);

        ads.Update(1.5f);
        Assert.Equal(0.5f, ads.Overlay!.Value.RemainingSeconds, 3);
        // 1.5 s and 0.5 s use up the 2 s exactly, so the overlay has to close on reaching zero,
        // not only on passing it.
        ads.Update(0.5f);

        Assert.Null(ads.Overlay);
        // One change for opening and one for closing; the countdown in between raises none.
        Assert.Equal(2, changes);
        Assert.Equal([new AdRequest(AdRequestKind.Interstitial, 3, null, true)], ads.Requests);
    }

    [Fact]
    public void Without_overlays_requests_are_only_recorded()
    {
        var ads = PelmorAds.Create(showOverlays: false);

        ads.ShowInterstitial(1);
        ads.ShowBanner(2);

        Assert.Null(ads.Overlay);
        Assert.True(ads.IsBannerShowing);
        Assert.Equal([AdRequestKind.Interstitial, AdRequestKind.Banner], ads.Requests.Select(r => r.Kind));
    }

    [Fact]
    public void Hiding_the_banner_closes_its_overlay_and_the_hide_ads_switch_drops_later_ads()
    {
        var ads = PelmorAds.Create(showOverlays: true);
        ads.ShowBanner(2);
        Assert.Equal("Banner ad (placement 2)", ads.Overlay!.Value.Label);

        ads.HideBanner();
        Assert.Null(ads.Overlay);
        Assert.False(ads.IsBannerShowing);

        // The switch acts on requests made after it is set: they open no overlay and are logged
        // with Shown false.
        ads.HideAds = true;
        ads.ShowInterstitial(1);
        ads.ShowBanner(1);

        Assert.Null(ads.Overlay);
        Assert.False(ads.IsBannerShowing);
        Assert.All(ads.Requests.Skip(2), r => Assert.False(r.Shown));
    }

    [Fact]
    public void A_rewarded_video_is_ready_a_moment_after_loading_and_completes_after_its_countdown()
    {
        var ads = PelmorAds.Create(showOverlays: true);
        var completed = 0;
        PelmorAds.RewardedVideoCompleted += () => completed++;

        // Nine rounds give 0.9 s of loading, which is not yet enough, and the tenth makes the
        // video ready. Asking again in each round must not restart the wait, yet every call adds
        // to LoadRequestCount, hence 10.
        for (var i = 0; i < 9; i++)
        {
            ads.LoadRewardedVideo(4);
            ads.Update(0.1f);
        }
        Assert.False(ads.IsRewardedVideoAvailable(4));
        ads.LoadRewardedVideo(4);
        ads.Update(0.1f);
        Assert.True(ads.IsRewardedVideoAvailable(4));
        Assert.False(ads.IsRewardedVideoAvailable(5));
        Assert.Equal(10, ads.LoadRequestCount);

        ads.ShowRewardedVideo(4);
        // An interstitial asked for during the video must not take over its overlay, as the
        // assertion on the label and placement shows.
        ads.ShowInterstitial(1);
        Assert.False(ads.IsRewardedVideoAvailable(4));
        Assert.Equal(new AdOverlay(AdRequestKind.RewardedVideo, 4, "Rewarded video (placement 4)", PelmorAds.VideoSeconds), ads.Overlay);

        // The video ends between 2.9 s and 3.1 s of play, and the completion event fires once, at
        // the end and not at the start.
        ads.Update(2.9f);
        Assert.Equal(0, completed);
        ads.Update(0.2f);

        Assert.Equal(1, completed);
        Assert.Null(ads.Overlay);
    }

    [Fact]
    public void Showing_before_a_video_is_ready_plays_it_once_loaded_and_a_second_show_is_dropped()
    {
        var ads = PelmorAds.Create(showOverlays: false);

        // No load was requested here, so showing has to start one itself and remember to play when
        // LoadSeconds have passed.
        ads.ShowRewardedVideo(6);
        Assert.False(ads.IsPlayingRewardedVideo);
        ads.Update(PelmorAds.LoadSeconds);
        Assert.True(ads.IsPlayingRewardedVideo);

        ads.ShowRewardedVideo(6);

        Assert.False(ads.Requests[^1].Shown);
    }

    [Fact]
    public void The_driver_runs_the_network_in_real_time_while_the_game_is_frozen()
    {
        var ads = PelmorAds.Create(showOverlays: true);
        _world.Runtime.Build(() => new Entity(_world.Runtime, "Ads").AddComponent<PelmorAdsDriver>());
        _world.Runtime.Clock.TimeScale = 0f;

        ads.ShowInterstitial(1);
        // 99 steps of 0.02 s are 1.98 s, just short of the 2 s countdown, and two more reach 2.02
        // s. With TimeScale at 0, a driver that passed on scaled time would never close the
        // overlay.
        _world.Step(99, 0.02f);
        Assert.NotNull(ads.Overlay);
        _world.Step(2, 0.02f);

        Assert.Null(ads.Overlay);
    }

    [Fact]
    public void Placeholders_show_on_activation_when_allowed_and_clean_up_when_destroyed()
    {
        var ads = PelmorAds.Create(showOverlays: false);
        var allowed = true;
        ads.PlaceholderAdsAllowed = () => allowed;
        Entity icon = null!;
        Entity native = null!;
        _world.Runtime.Build(() =>
        {
            icon = new Entity(_world.Runtime, "Icon");
            icon.AddComponent<IconAdPlaceholder>().sceneIndex = 2;
            native = new Entity(_world.Runtime, "Native");
            native.AddComponent<NativeAdPlaceholder>().sceneIndex = 5;
        });
        // The permission is true while the entities activate, so both show. Once it is false, the
        // explicit Show leaves no entry in the log, but the clean-up on destruction is still
        // recorded.
        allowed = false;
        icon.GetComponent<IconAdPlaceholder>()!.Show();

        _world.Runtime.DestroyImmediate(icon);
        _world.Runtime.DestroyImmediate(native);

        // The clean-up entries carry placement 0 instead of the sceneIndex; the entity name tells
        // which placeholder they belong to.
        Assert.Equal(
        [
            new AdRequest(AdRequestKind.IconAd, 2, "Icon", true),
            new AdRequest(AdRequestKind.NativeAd, 5, "Native", true),
            new AdRequest(AdRequestKind.DestroyIconAd, 0, "Icon", true),
            new AdRequest(AdRequestKind.HideNativeAd, 0, "Native", true),
        ], ads.Requests);
    }

    [Fact]
    public void Removing_the_network_drops_the_instance_and_its_completion_subscribers()
    {
        var ads = PelmorAds.Create(showOverlays: false);
        var completed = 0;
        PelmorAds.RewardedVideoCompleted += () => completed++;
        ads.Initialize(userConsent: true);
        Assert.True(ads.IsInitialized && ads.UserConsent);

        PelmorAds.Remove();
        var fresh = PelmorAds.Create(showOverlays: false);
        fresh.ShowRewardedVideo(1);
        fresh.Update(PelmorAds.LoadSeconds);
        // A whole video plays on the new instance, so a subscriber that had survived Remove would
        // have counted it.
        fresh.Update(PelmorAds.VideoSeconds);

        Assert.Equal(0, completed);
        Assert.False(fresh.IsInitialized);
    }
}
