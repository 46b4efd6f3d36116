namespace Triform.Engine.Packages.Ads;

public enum AdRequestKind
{
    Initialize,
    Interstitial,
    Banner,
    HideBanner,
    RewardedVideo,
    IconAd,
    DestroyIconAd,
    NativeAd,
    HideNativeAd,
}
