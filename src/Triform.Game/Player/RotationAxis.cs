namespace Triform.Game.Player;

/// <summary>The axis a look setting turns about.</summary>
public enum RotationAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
