namespace Triform.Game.Player;

/// <summary>How the camera bumper finds what stands behind the target.</summary>
public enum CollisionType
{
    None = 0,
    Raycast = 1,
    Collider = 2,
}
