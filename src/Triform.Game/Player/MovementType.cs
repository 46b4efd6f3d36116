namespace Triform.Game.Player;

/// <summary>How the follow camera's position or rotation catches up.</summary>
public enum MovementType
{
    Instant = 0,
    LinearInterpolation = 1,
    SphericalLinearInterpolation = 2,
}
