using Triform.Engine.Core;

namespace Triform.Engine.Packages.Ads;

/// <summary>Drives the ad network once per frame in real time, so overlays and videos run while the game is frozen.</summary>
public sealed class PelmorAdsDriver : Behaviour
{
    /// <summary>Advances the network by this frame's real seconds.</summary>
    protected override void Update() => PelmorAds.Instance?.Update(Entity.Runtime.Clock.UnscaledDeltaTime);
}
