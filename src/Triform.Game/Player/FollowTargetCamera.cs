/*
 * Closes a share of the remaining gap to Target in each physics step, so the rig slows as it
 * nears; without a Target it stays where it is.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Timing;

namespace Triform.Game.Player;

/// <summary>The animal form's rig: glides to the target's position and turns to its compass heading every physics step.</summary>
public sealed class FollowTargetCamera : Behaviour
{
    public Transform? Target;
    public float PositionFolowForce = 5f;
    public float RotationFolowForce = 5f;

    protected override void FixedUpdate()
    {
        if (Target is null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var forward = Target.Forward;
        var heading = new Vector3(forward.X, 0f, forward.Z);
        // With Y dropped, the rig stays level when the target pitches. A target facing straight up
        // or down leaves a zero vector, which Normalize would turn into NaN, so +Z is used.
        heading = heading.LengthSquared() > 0f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        Transform.Position = Vectors.Lerp(Transform.Position, Target.Position, PositionFolowForce * dt);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(heading, Vector3.UnitY), Mathf.Clamp01(RotationFolowForce * dt));
    }
}
