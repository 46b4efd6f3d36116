/*
 * Once per frame, after the updates have moved things, the entity is turned to face its target,
 * either in one step or by a damped share of the remaining angle.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Timing;

namespace Triform.Game.Player;

/// <summary>Turns its entity towards a target after every frame's updates, smoothly or at once.</summary>
public sealed class LookAtTargetController : Behaviour
{
    public Transform? Target;
    public bool smooth = true;
    public float damping = 6f;

    protected override void LateUpdate()
    {
        if (Target is null)
        {
            return;
        }
        if (!smooth)
        {
            Transform.LookAt(Target.Position);
            return;
        }
        var direction = Target.Position - Transform.Position;
        // A target at the same position gives no direction to look along, so the current rotation
        // is kept.
        if (direction.LengthSquared() < Mathf.Epsilon)
        {
            return;
        }
        var wanted = Rotations.LookRotation(direction, Vector3.UnitY);
        // With damping 6, a 0.02 s frame covers 0.12 of the remaining turn; the clamp stops frames
        // longer than 1/6 s from overshooting.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Mathf.Clamp01(Time.DeltaTime * damping));
    }
}
