using System.Globalization;
using Triform.Engine.Core;

namespace Triform.Engine.Packages.Ads;

/// <summary>
/// The simulated ad-mediation network. <see cref="Instance"/> is null when the build has no ad network.
/// Requests are recorded in <see cref="Requests"/>; with overlays on, interstitials and banners show as a
/// labelled <see cref="Overlay"/> for <see cref="OverlaySeconds"/>. A rewarded video is ready
/// <see cref="LoadSeconds"/> after a load request and plays as a countdown of <see cref="VideoSeconds"/>,
/// then raises <see cref="RewardedVideoCompleted"/>. Time comes from <see cref="Update"/> (real seconds,
/// once per frame, from <see cref="PelmorAdsDriver"/>). Main thread only.
/// </summary>
public sealed class PelmorAds
{
    /// <summary>Real seconds an interstitial or banner overlay stays up.</summary>
    public const float OverlaySeconds = 2f;
    /// <summary>Real seconds a rewarded video takes to load.</summary>
    public const float LoadSeconds = 1f;
    /// <summary>Real seconds a rewarded video plays.</summary>
    public const float VideoSeconds = 3f;

    private readonly List<AdRequest> _requests = new();
    private readonly Dictionary<int, RewardedSlot> _rewarded = new();
    private bool _hideAds;
    private bool _overlayOpen;
    private AdRequestKind _overlayKind;
    private int _overlayPlacement;
    private string _overlayLabel = "";
    private float _overlayRemaining;

    private readonly Runtime _runtime;

    private PelmorAds(Runtime runtime, bool showOverlays)
    {
        _runtime = runtime;
        ShowOverlays = showOverlays;
    }

    /// <summary>The current runtime's network, or null when it has none.</summary>
    public static PelmorAds? Instance => Runtime.Current?.Singletons.Get<PelmorAds>();

    /// <summary>
    /// Raised on the main thread when a rewarded video of the current runtime's network was watched to the
    /// end. Subscribe on enable, unsubscribe on disable.
    /// </summary>
    public static event Action? RewardedVideoCompleted
    {
        add => Runtime.Require().Singletons.GetOrCreate<CompletionHandlers>().Handlers += value;
        remove
        {
            if (Runtime.Current?.Singletons.Get<CompletionHandlers>() is { } completion)
            {
                completion.Handlers -= value;
            }
        }
    }

    /// <summary>Raised when <see cref="Overlay"/> opens, closes or is replaced (not for each countdown tick).</summary>
    public event Action? OverlayChanged;

    /// <summary>Makes the network present, replacing any earlier instance.</summary>
    public static PelmorAds Create(bool showOverlays)
    {
        var runtime = Runtime.Require();
        var ads = new PelmorAds(runtime, showOverlays);
        runtime.Singletons.Set(ads);
        return ads;
    }

    /// <summary>Removes the current runtime's network and every completion subscriber, as in a build without ads.</summary>
    public static void Remove()
    {
        var runtime = Runtime.Require();
        runtime.Singletons.Set<PelmorAds>(null);
        runtime.Singletons.Set<CompletionHandlers>(null);
    }

    /// <summary>Whether interstitials and banners are exposed as <see cref="Overlay"/>; rewarded videos always are.</summary>
    public bool ShowOverlays { get; }

    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The consent answer given to <see cref="Initialize"/>.</summary>
    public bool UserConsent { get; private set; }

    /// <summary>Set to true to stop interstitials, banners, icon and native ads for good in this process. Rewarded videos still play.</summary>
    public bool HideAds
    {
        get => _hideAds;
        set
        {
            _hideAds = value;
            if (value)
            {
                IsBannerShowing = false;
                if (_overlayOpen && _overlayKind != AdRequestKind.RewardedVideo)
                {
                    CloseOverlay();
                }
            }
        }
    }

    /// <summary>Asked before an icon or native ad is placed; the game answers with its own no-ads flags. Null allows them.</summary>
    public Func<bool>? PlaceholderAdsAllowed { get; set; }

    /// <summary>True from a shown banner until it is hidden (or ads are hidden for good).</summary>
    public bool IsBannerShowing { get; private set; }

    /// <summary>Every request but rewarded-video loads, oldest first.</summary>
    public IReadOnlyList<AdRequest> Requests => _requests;

    /// <summary>Rewarded-video load requests so far (screens repeat them every frame while none is ready).</summary>
    public int LoadRequestCount { get; private set; }

    /// <summary>What the overlay shows now, or null when nothing is up.</summary>
    public AdOverlay? Overlay => _overlayOpen
        ? new AdOverlay(_overlayKind, _overlayPlacement, _overlayLabel, _overlayRemaining)
        : null;

    /// <summary>True while a rewarded video counts down.</summary>
    public bool IsPlayingRewardedVideo => _overlayOpen && _overlayKind == AdRequestKind.RewardedVideo;

    /// <summary>Starts the network with the player's consent answer; recorded as a request.</summary>
    public void Initialize(bool userConsent)
    {
        IsInitialized = true;
        UserConsent = userConsent;
        _requests.Add(new AdRequest(AdRequestKind.Initialize, userConsent ? 1 : 0, null, true));
    }

    /// <summary>Shows an interstitial for <paramref name="placement"/> unless ads are hidden; with overlays on, it is up for <see cref="OverlaySeconds"/>.</summary>
    public void ShowInterstitial(int placement) => ShowTimedAd(AdRequestKind.Interstitial, placement, "Interstitial ad");

    /// <summary>Shows a banner for <paramref name="placement"/> unless ads are hidden.</summary>
    public void ShowBanner(int placement)
    {
        var shown = ShowTimedAd(AdRequestKind.Banner, placement, "Banner ad");
        IsBannerShowing |= shown;
    }

    /// <summary>Takes the banner (and a banner overlay) away.</summary>
    public void HideBanner()
    {
        _requests.Add(new AdRequest(AdRequestKind.HideBanner, 0, null, IsBannerShowing));
        IsBannerShowing = false;
        if (_overlayOpen && _overlayKind == AdRequestKind.Banner)
        {
            CloseOverlay();
        }
    }

    /// <summary>True when a rewarded video for <paramref name="placement"/> is loaded and ready to play.</summary>
    public bool IsRewardedVideoAvailable(int placement) => _rewarded.TryGetValue(placement, out var slot) && slot.Ready;

    /// <summary>Starts loading unless a video is ready or loading already; cheap to call every frame.</summary>
    public void LoadRewardedVideo(int placement)
    {
        LoadRequestCount++;
        var slot = Slot(placement);
        if (slot.Ready || slot.Loading)
        {
            return;
        }
        slot.Loading = true;
        slot.LoadRemaining = LoadSeconds;
    }

    /// <summary>Plays the ready video; with none ready, loads one and plays it once it is ready.</summary>
    public void ShowRewardedVideo(int placement)
    {
        var playing = IsPlayingRewardedVideo;
        _requests.Add(new AdRequest(AdRequestKind.RewardedVideo, placement, null, !playing));
        if (playing)
        {
            return;
        }
        var slot = Slot(placement);
        if (slot.Ready)
        {
            Play(placement, slot);
            return;
        }
        slot.ShowWhenReady = true;
        LoadRewardedVideo(placement);
    }

    /// <summary>Records an icon ad request for the placeholder (not shown while ads are hidden).</summary>
    public void ShowIconAd(Entity placeholder, int sceneIndex) =>
        _requests.Add(new AdRequest(AdRequestKind.IconAd, sceneIndex, placeholder.Name, !_hideAds));

    /// <summary>Records the removal of the placeholder's icon ad.</summary>
    public void DestroyIconAd(Entity placeholder) =>
        _requests.Add(new AdRequest(AdRequestKind.DestroyIconAd, 0, placeholder.Name, true));

    /// <summary>Records a native ad request for the placeholder (not shown while ads are hidden).</summary>
    public void ShowNativeAd(Entity placeholder, int sceneIndex) =>
        _requests.Add(new AdRequest(AdRequestKind.NativeAd, sceneIndex, placeholder.Name, !_hideAds));

    /// <summary>Records the hiding of the placeholder's native ad.</summary>
    public void HideNativeAd(Entity placeholder) =>
        _requests.Add(new AdRequest(AdRequestKind.HideNativeAd, 0, placeholder.Name, true));

    /// <summary>
    /// Closes an interstitial before its countdown ends, as its close button does; a rewarded video plays
    /// to its end (closing it would forfeit the reward) and a banner stays until hidden.
    /// </summary>
    public void CloseInterstitial()
    {
        if (_overlayOpen && _overlayKind == AdRequestKind.Interstitial)
        {
            CloseOverlay();
        }
    }

    /// <summary>Advances loads, overlays and playback by <paramref name="realSeconds"/>; raises the completion here.</summary>
    public void Update(float realSeconds)
    {
        if (!(realSeconds > 0f))
        {
            return;
        }
        // The overlay counts down before loads finish, so a video that starts now gets its full length.
        if (_overlayOpen)
        {
            _overlayRemaining -= realSeconds;
            if (_overlayRemaining <= 0f)
            {
                var completed = _overlayKind == AdRequestKind.RewardedVideo;
                CloseOverlay();
                if (completed)
                {
                    _runtime.Singletons.Get<CompletionHandlers>()?.Handlers?.Invoke();
                }
            }
        }
        RewardedSlot? toPlay = null;
        var playPlacement = 0;
        foreach (var (placement, slot) in _rewarded)
        {
            if (!slot.Loading)
            {
                continue;
            }
            slot.LoadRemaining -= realSeconds;
            if (slot.LoadRemaining <= 0f)
            {
                slot.Loading = false;
                slot.Ready = true;
                if (slot.ShowWhenReady && toPlay is null)
                {
                    toPlay = slot;
                    playPlacement = placement;
                }
            }
        }
        // Played after the loop: overlay listeners may ask for more loads.
        if (toPlay is not null && !IsPlayingRewardedVideo)
        {
            Play(playPlacement, toPlay);
        }
    }

    private bool ShowTimedAd(AdRequestKind kind, int placement, string name)
    {
        var shown = !_hideAds;
        _requests.Add(new AdRequest(kind, placement, null, shown));
        if (shown && ShowOverlays && !IsPlayingRewardedVideo)
        {
            OpenOverlay(kind, placement, name, OverlaySeconds);
        }
        return shown;
    }

    private void Play(int placement, RewardedSlot slot)
    {
        slot.Ready = false;
        slot.ShowWhenReady = false;
        OpenOverlay(AdRequestKind.RewardedVideo, placement, "Rewarded video", VideoSeconds);
    }

    private void OpenOverlay(AdRequestKind kind, int placement, string name, float seconds)
    {
        _overlayOpen = true;
        _overlayKind = kind;
        _overlayPlacement = placement;
        _overlayLabel = name + " (placement " + placement.ToString(CultureInfo.InvariantCulture) + ")";
        _overlayRemaining = seconds;
        OverlayChanged?.Invoke();
    }

    private void CloseOverlay()
    {
        _overlayOpen = false;
        OverlayChanged?.Invoke();
    }

    private RewardedSlot Slot(int placement)
    {
        if (!_rewarded.TryGetValue(placement, out var slot))
        {
            slot = new RewardedSlot();
            _rewarded.Add(placement, slot);
        }
        return slot;
    }

    private sealed class CompletionHandlers
    {
        public Action? Handlers;
    }
}
