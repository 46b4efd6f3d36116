namespace Triform.Engine.Packages.Ads;

/// <summary>Shows the network's icon ad in this entity on activation and on <see cref="AdPlaceholder.Show"/>; destroys it on close and destruction.</summary>
public sealed class IconAdPlaceholder : AdPlaceholder
{
    private protected override void ShowIn(PelmorAds ads) => ads.ShowIconAd(Entity, sceneIndex);

    private protected override void CloseIn(PelmorAds ads) => ads.DestroyIconAd(Entity);
}
