namespace Triform.Engine.Packages.Ads;

/// <summary>What the game asked the ad network for.</summary>
public enum AdRequestKind
{
    /// <summary>Start-up with the consent answer.</summary>
    Initialize,
    /// <summary>A full-screen ad between screens.</summary>
    Interstitial,
    /// <summary>A strip ad along the screen's edge.</summary>
    Banner,
    /// <summary>Take the banner away.</summary>
    HideBanner,
    /// <summary>A video that pays a reward when watched to the end.</summary>
    RewardedVideo,
    /// <summary>A small ad in a placeholder on a screen.</summary>
    IconAd,
    /// <summary>Remove an icon ad.</summary>
    DestroyIconAd,
    /// <summary>An ad laid out like the screen's own content, in a placeholder.</summary>
    NativeAd,
    /// <summary>Remove a native ad.</summary>
    HideNativeAd,
}
