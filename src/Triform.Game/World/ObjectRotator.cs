using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Timing;

namespace Triform.Game.World;

/// <summary>Spins a prop about one of its local axes; the angle replaces the starting angle on that axis.</summary>
public sealed class ObjectRotator : Behaviour
{
    public Axis RotateAxis = Axis.X;

    /// <summary>Degrees per second; may be negative.</summary>
    public float RotarSpeed;

    /// <summary>Kept within (−360, 360).</summary>
    public float rotateDegree;

    public Vector3 OriginalRotate;

    protected override void Start() => OriginalRotate = Transform.LocalEulerAngles;

    protected override void Update()
    {
        rotateDegree = (rotateDegree + RotarSpeed * Time.DeltaTime) % 360f;
        var angles = RotateAxis switch
        {
            Axis.Y => new Vector3(OriginalRotate.X, rotateDegree, OriginalRotate.Z),
            Axis.Z => new Vector3(OriginalRotate.X, OriginalRotate.Y, rotateDegree),
            _ => new Vector3(rotateDegree, OriginalRotate.Y, OriginalRotate.Z),
        };
        Transform.LocalRotation = Rotations.Euler(angles);
    }
}
