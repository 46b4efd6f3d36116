namespace Triform.Engine.Packages.Ads;

/// <summary>
/// One request the game made of the ad network. <paramref name="Placement"/> is the placement or scene
/// index (for <see cref="AdRequestKind.Initialize"/>: 1 with consent, 0 without); <paramref name="Target"/>
/// names the placeholder entity of icon and native ads; <paramref name="Shown"/> is false when the
/// network dropped it (ads hidden, or a rewarded video already playing).
/// </summary>
public readonly record struct AdRequest(AdRequestKind Kind, int Placement, string? Target, bool Shown);
