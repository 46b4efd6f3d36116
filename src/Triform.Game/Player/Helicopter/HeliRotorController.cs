/*
 * Advances one running angle each frame and rebuilds the whole local rotation from it and the
 * angles captured in Start.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Timing;
using Triform.Game.World;

namespace Triform.Game.Player.Helicopter;

/// <summary>Spins one rotor about one local axis; the other two axes keep their starting angles.</summary>
public sealed class HeliRotorController : Behaviour
{
    public const float MaxSpeed = 3000f;

    public Axis RotateAxis = Axis.X;

    /// <summary>
    /// Writing this field directly bypasses the clamp in the RotarSpeed setter.
    /// </summary>
    public float _rotarSpeed;

    public float rotateDegree;

    public Vector3 OriginalRotate;

    /// <summary>Degrees per second, kept within 0..3000.</summary>
    public float RotarSpeed
    {
        get => _rotarSpeed;
        set => _rotarSpeed = Mathf.Clamp(value, 0f, MaxSpeed);
    }

    protected override void Start() => OriginalRotate = Transform.LocalEulerAngles;

    protected override void Update()
    {
        // The remainder keeps the angle under 360, so float precision doesn't fade as it grows:
        // 350 plus 3000 * 0.02 is 410, stored as 50.
        rotateDegree = (rotateDegree + RotarSpeed * Time.DeltaTime) % 360f;
        // The spinning axis takes rotateDegree alone, so its own starting angle is not added.
        var angles = RotateAxis switch
        {
            Axis.Y => new Vector3(OriginalRotate.X, rotateDegree, OriginalRotate.Z),
            Axis.Z => new Vector3(OriginalRotate.X, OriginalRotate.Y, rotateDegree),
            _ => new Vector3(rotateDegree, OriginalRotate.Y, OriginalRotate.Z),
        };
        Transform.LocalRotation = Rotations.Euler(angles);
    }
}
