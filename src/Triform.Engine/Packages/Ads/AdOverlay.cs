namespace Triform.Engine.Packages.Ads;

/// <summary>What the ad network shows over the game right now, for the front end to draw.</summary>
/// <param name="Kind">Interstitial, Banner or RewardedVideo.</param>
/// <param name="Label">Text to show, such as "Interstitial ad (placement 3)".</param>
/// <param name="RemainingSeconds">Real seconds until it closes by itself (the countdown of a rewarded video).</param>
public readonly record struct AdOverlay(AdRequestKind Kind, int Placement, string Label, float RemainingSeconds);
