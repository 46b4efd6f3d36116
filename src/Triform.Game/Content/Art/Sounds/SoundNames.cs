namespace Triform.Game.Content.Art.Sounds;

/// <summary>Names of the synthesized clips in <see cref="SoundCatalog"/>.</summary>
public static class SoundNames
{
    public const string Footstep = "Footstep";
    public const string Shot = "Shot";
    public const string CarGunShot = "CarGunShot";
    public const string Explosion = "Explosion";
    public const string Click = "Click";
    public const string WinJingle = "WinJingle";
    public const string FailJingle = "FailJingle";
    public const string CountdownBeep = "CountdownBeep";
    public const string Transform = "Transform";
    public const string Hit = "Hit";
    public const string CoinPickup = "CoinPickup";
    public const string Jump = "Jump";
    public const string Land = "Land";
    public const string Splash = "Splash";
    public const string Reload = "Reload";
    public const string HitMarker = "HitMarker";
    public const string DryFire = "DryFire";

    /// <summary>A boss winds up an attack.</summary>
    public const string BossWarning = "BossWarning";

    /// <summary>The helicopter's engine, a one-second seamless loop (raise its pitch with the engine force).</summary>
    public const string Engine = "Engine";

    /// <summary>The 16-second seamless music loop.</summary>
    public const string Music = "Music";
}
