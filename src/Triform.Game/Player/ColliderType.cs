namespace Triform.Game.Player;

/// <summary>Which limb or weapon a hit box is.</summary>
public enum ColliderType
{
    RightHand = 0,
    LeftHand = 1,
    RightKick = 2,
    LeftKick = 3,
    Sword = 4,
    Base = 5,
}
