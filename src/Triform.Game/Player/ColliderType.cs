namespace Triform.Game.Player;

/// <summary>
/// Which limb or weapon a melee hit box is. Not a shape (that is <see cref="Enemies.ColliderEnumType"/>) nor
/// how the camera looks for obstacles (<see cref="CollisionType"/>).
/// </summary>
public enum ColliderType
{
    RightHand = 0,
    LeftHand = 1,
    RightKick = 2,
    LeftKick = 3,
    Sword = 4,
    Base = 5,
}
