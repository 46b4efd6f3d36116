using Triform.Engine.Core;

namespace Triform.Engine.Packages.Ads;

/// <summary>Shows the network's icon ad in this entity on activation and on <see cref="Show"/>; destroys it on close and destruction.</summary>
public sealed class IconAdPlaceholder : Behaviour
{
    public int sceneIndex;

    public void Show()
    {
        var ads = PelmorAds.Instance;
        if (ads is not null && ads.PlaceholderAdsAllowed?.Invoke() != false)
        {
            ads.ShowIconAd(Entity, sceneIndex);
        }
    }

    public void Close() => PelmorAds.Instance?.DestroyIconAd(Entity);

    protected override void OnEnable() => Show();

    protected override void OnDestroy() => Close();
}
