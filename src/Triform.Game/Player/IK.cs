using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>One limb's pull towards a target.</summary>
public sealed class IK
{
    public float PositionWeight;
    public float RotationWeight;
    public Transform? Target;
}
