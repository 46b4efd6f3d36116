namespace Triform.Engine.Packages.Ads;

/// <summary>The rewarded video of one placement: loading (with the seconds left), ready, or neither.</summary>
internal sealed class RewardedSlot
{
    public bool Loading;
    public bool Ready;
    public bool ShowWhenReady;
    public float LoadRemaining;
}
