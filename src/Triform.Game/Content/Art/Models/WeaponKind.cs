namespace Triform.Game.Content.Art.Models;

/// <summary>What a humanoid holds in its right hand.</summary>
public enum WeaponKind
{
    None = 0,
    Pistol = 1,
    Rifle = 2,
    Blaster = 3,
    Cannon = 4,
}
