using Triform.Engine.Core;

namespace Triform.Engine.Packages.Ads;

/// <summary>Shows the network's icon ad in this entity on activation and on <see cref="Show"/>; destroys it on close and destruction.</summary>
public sealed class IconAdPlaceholder : Behaviour
{
    /// <summary>Build index of the scene the placeholder is in, passed with the request.</summary>
    public int sceneIndex;

    /// <summary>Asks for an icon ad here, unless there is no network or the game's no-ads flags forbid it.</summary>
    public void Show()
    {
        var ads = PelmorAds.Instance;
        if (ads is not null && ads.PlaceholderAdsAllowed?.Invoke() != false)
        {
            ads.ShowIconAd(Entity, sceneIndex);
        }
    }

    /// <summary>Asks the network to remove the icon ad here.</summary>
    public void Close() => PelmorAds.Instance?.DestroyIconAd(Entity);

    /// <summary>Shows the ad each time the placeholder becomes active.</summary>
    protected override void OnEnable() => Show();

    /// <summary>Removes the ad with the placeholder.</summary>
    protected override void OnDestroy() => Close();
}
