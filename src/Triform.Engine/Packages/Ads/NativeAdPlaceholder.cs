using Triform.Engine.Core;

namespace Triform.Engine.Packages.Ads;

/// <summary>Shows the network's native ad in this entity on activation and on <see cref="Show"/>; hides it on close and destruction.</summary>
public sealed class NativeAdPlaceholder : Behaviour
{
    public int sceneIndex;

    public void Show()
    {
        var ads = PelmorAds.Instance;
        if (ads is not null && ads.PlaceholderAdsAllowed?.Invoke() != false)
        {
            ads.ShowNativeAd(Entity, sceneIndex);
        }
    }

    public void Close() => PelmorAds.Instance?.HideNativeAd(Entity);

    protected override void OnEnable() => Show();

    protected override void OnDestroy() => Close();
}
