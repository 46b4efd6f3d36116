namespace Triform.Game.Player;

/// <summary>How the look axis turns the body sideways while aiming.</summary>
public sealed class SidewayLook
{
    public RotationAxis _axis = RotationAxis.Y;
    public float rotationSpeed = 1f;
    public float LerpSpeed = 0.5f;
}
