namespace Triform.Game.Player;

/// <summary>
/// How the camera bumper finds what stands behind the target. Unrelated to hit boxes
/// (<see cref="ColliderType"/>) and to trigger shapes (<see cref="Enemies.ColliderEnumType"/>).
/// </summary>
public enum CollisionType
{
    None = 0,
    Raycast = 1,
    Collider = 2,
}
