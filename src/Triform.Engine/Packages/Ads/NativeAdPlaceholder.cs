using Triform.Engine.Core;

namespace Triform.Engine.Packages.Ads;

/// <summary>Shows the network's native ad in this entity on activation and on <see cref="Show"/>; hides it on close and destruction.</summary>
public sealed class NativeAdPlaceholder : Behaviour
{
    /// <summary>Build index of the scene the placeholder is in, passed with the request.</summary>
    public int sceneIndex;

    /// <summary>Asks for a native ad here, unless there is no network or the game's no-ads flags forbid it.</summary>
    public void Show()
    {
        var ads = PelmorAds.Instance;
        if (ads is not null && ads.PlaceholderAdsAllowed?.Invoke() != false)
        {
            ads.ShowNativeAd(Entity, sceneIndex);
        }
    }

    /// <summary>Asks the network to hide the native ad here.</summary>
    public void Close() => PelmorAds.Instance?.HideNativeAd(Entity);

    /// <summary>Shows the ad each time the placeholder becomes active.</summary>
    protected override void OnEnable() => Show();

    /// <summary>Hides the ad with the placeholder.</summary>
    protected override void OnDestroy() => Close();
}
