using Triform.Engine.Core;

namespace Triform.Engine.Packages.Ads;

/// <summary>A place for one of the network's ads in this entity: asked for on activation and on <see cref="Show"/>, taken away on close and destruction.</summary>
public abstract class AdPlaceholder : Behaviour
{
    /// <summary>Build index of the scene the placeholder is in, passed with the request.</summary>
    public int sceneIndex;

    /// <summary>Asks for the ad here, unless there is no network or the game's no-ads flags forbid it.</summary>
    public void Show()
    {
        var ads = PelmorAds.Instance;
        if (ads is not null && ads.PlaceholderAdsAllowed?.Invoke() != false)
        {
            ShowIn(ads);
        }
    }

    /// <summary>Asks the network to take the ad away from here.</summary>
    public void Close()
    {
        if (PelmorAds.Instance is { } ads)
        {
            CloseIn(ads);
        }
    }

    /// <summary>Shows the ad each time the placeholder becomes active.</summary>
    protected sealed override void OnEnable() => Show();

    /// <summary>Takes the ad away with the placeholder.</summary>
    protected sealed override void OnDestroy() => Close();

    private protected abstract void ShowIn(PelmorAds ads);

    private protected abstract void CloseIn(PelmorAds ads);
}
