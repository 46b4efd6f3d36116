namespace Triform.Engine.Packages.Ads;

/// <summary>Shows the network's native ad in this entity on activation and on <see cref="AdPlaceholder.Show"/>; hides it on close and destruction.</summary>
public sealed class NativeAdPlaceholder : AdPlaceholder
{
    private protected override void ShowIn(PelmorAds ads) => ads.ShowNativeAd(Entity, sceneIndex);

    private protected override void CloseIn(PelmorAds ads) => ads.HideNativeAd(Entity);
}
