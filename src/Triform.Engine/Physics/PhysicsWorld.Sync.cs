/*
 * Carries poses both ways between transforms and Jitter bodies around each physics step. Step
 * calls SyncBodies, then SyncColliders, runs Jitter and ends with WriteBack, with a dt above zero;
 * SyncForQueries runs SyncColliders alone with a dt of 0. The Written and Synced values on the
 * components hold the pose last exchanged, so exact comparison with them tells a move made by the
 * game from one made by the simulation. Geometry and centre changes are found by comparing version
 * counters, and a collider is rebuilt only when placing its existing shapes is not enough.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Triform.Engine.Physics;

/// <summary>
/// The per-step sync: kinematic and pending forces into the bodies before the step, colliders carried to
/// their transforms (or jumped there when the move is too long to sweep), and the simulated poses written
/// back to the transforms after it.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A rigid body is in _bodies only while its Body is set (AddBody and RemoveBody keep the two
    /// together), hence the unchecked Body below. Kinematic bodies take a separate path because
    /// forces and drag must not reach them.
    /// </summary>
    private void SyncBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var transform = rb.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (rb.IsKinematic)
            {
                SyncKinematic(rb, body, position, rotation, dt);
                continue;
            }
            WritePoseIfMoved(rb, body, position, rotation);
            ApplyPending(rb, body, dt);
        }
    }

    // A pose the game set since the last step goes to the body; an unchanged one leaves Jitter's own alone.
    private static void WritePoseIfMoved(Rigidbody rb, RigidBody body, Vector3 position, Quaternion rotation)
    {
        // Exact inequality is enough because WriteBack stores the very values the transform
        // returned. Writing an unchanged pose would overwrite Jitter's own with one that has been
        // through the transform.
        if (position != rb.WrittenPosition || rotation != rb.WrittenRotation)
        {
            body.Position = JitterMath.ToJ(position);
            body.Orientation = JitterMath.ToJ(rotation);
            rb.WrittenPosition = position;
            rb.WrittenRotation = rotation;
        }
    }

    private static void SyncKinematic(Rigidbody rb, RigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        // Pushes do not act on a kinematic body; they are dropped here so they cannot pile up and
        // all apply at once if it turns dynamic.
        rb.PendingForce = rb.PendingAcceleration = rb.PendingTorque = rb.PendingAngularAcceleration = Vector3.Zero;
        if (rb.HasMovePosition || rb.HasMoveRotation)
        {
            var current = JitterMath.ToNumerics(body.Position);
            // The velocity covers the remaining distance in exactly one step: a target 0.1 m away
            // with a dt of 0.02 gives 5 m/s. With only a rotation target set, the body stays where
            // it is.
            body.Velocity = JitterMath.ToJ(rb.HasMovePosition ? (rb.MoveTarget - current) / dt : Vector3.Zero);
            body.AngularVelocity = JitterMath.ToJ(rb.HasMoveRotation ? TurnRate(JitterMath.ToNumerics(body.Orientation), rb.MoveRotationTarget, dt) : Vector3.Zero);
            body.SetActivationState(true);
            // The transform's pose is not written on this path; WriteBack copies the body's pose
            // to the transform after the step and clears both flags.
            return;
        }
        WritePoseIfMoved(rb, body, position, rotation);
    }

    /// <summary>Angular velocity that turns <paramref name="from"/> into <paramref name="to"/> over <paramref name="dt"/>.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation. A negative W means more than half a
        // turn, so flipping the sign picks the short way round: 270 degrees becomes 90 the other
        // way.
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // With almost no turn the axis is undefined, and dividing by sinHalf would give huge or
        // NaN values.
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        // A 90 degree turn has sinHalf and W both near 0.707, so Atan2 gives pi/4 and the angle is
        // pi/2; over a dt of 0.02 that is about 78.5 radians per second around the axis.
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private static void ApplyPending(Rigidbody rb, RigidBody body, float dt)
    {
        var pushed = rb.PendingForce != Vector3.Zero || rb.PendingAcceleration != Vector3.Zero
            || rb.PendingTorque != Vector3.Zero || rb.PendingAngularAcceleration != Vector3.Zero;
        // A sleeping body nobody pushed is left alone, so it stays asleep.
        if (!pushed && !body.IsActive)
        {
            return;
        }
        var velocity = JitterMath.ToNumerics(body.Velocity);
        var angular = JitterMath.ToNumerics(body.AngularVelocity);
        if (pushed)
        {
            // Force is divided by mass, acceleration is not: force 10 on mass 2 plus acceleration
            // 1 over 0.02 s adds (5 + 1) * 0.02 = 0.12 m/s.
            velocity += (rb.PendingForce / rb.Mass + rb.PendingAcceleration) * dt;
            angular += (rb.InverseInertia(rb.PendingTorque) + rb.PendingAngularAcceleration) * dt;
            rb.PendingForce = rb.PendingAcceleration = rb.PendingTorque = rb.PendingAngularAcceleration = Vector3.Zero;
            body.SetActivationState(true);
        }
        if (rb.Drag > 0f)
        {
            // Dividing by 1 + drag * dt can only shrink the velocity towards zero, never reverse
            // it, however large the drag: drag 5 at 0.02 s keeps 1 / 1.1, about 91%.
            velocity *= 1f / (1f + rb.Drag * dt);
        }
        if (rb.AngularDrag > 0f)
        {
            angular *= 1f / (1f + rb.AngularDrag * dt);
        }
        body.Velocity = JitterMath.ToJ(velocity);
        body.AngularVelocity = JitterMath.ToJ(angular);
    }

    /// <summary>Brings colliders to their transforms: over the next <paramref name="dt"/> seconds, or at once when it is 0.</summary>
    private void SyncColliders(float dt)
    {
        // BuildInPlace and Place leave _colliders itself unchanged, so rebuilding inside the loop
        // is fine.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var owner = collider.Owner;
            var transform = collider.Transform;
            var placed = collider.PlaceVersion == collider.PlacedVersion;
            if (!placed && (owner is null || collider.Entity == owner.Entity)
                && collider.Version == collider.BuiltVersion && transform.LossyScale == collider.SyncedScale)
            {
                // Its shape sits at the body's own origin: only the centre moved.
                Place(collider, owner);
                placed = true;
            }
            if (owner is null && transform.WorldVersion == collider.SyncedVersion && collider.Version == collider.BuiltVersion && placed)
            {
                // The carry of the step before has arrived; without this stop the body would keep
                // its velocity and drift past its transform.
                if (collider.Moving)
                {
                    Halt(collider, collider.StaticBody!);
                }
                continue;
            }
            // On the rigid body's own entity the relative pose is always identity, so only a scale
            // change is left to look for.
            if (owner is not null && collider.Entity == owner.Entity && collider.Version == collider.BuiltVersion)
            {
                if (transform.LossyScale != collider.SyncedScale)
                {
                    BuildInPlace(collider);
                }
                continue;
            }
            var scale = transform.LossyScale;
            if (collider.Version != collider.BuiltVersion || scale != collider.SyncedScale)
            {
                BuildInPlace(collider);
                continue;
            }
            if (owner is null)
            {
                collider.SyncedVersion = transform.WorldVersion;
                var position = transform.Position;
                var rotation = transform.Rotation;
                var body = collider.StaticBody!;
                // The version changed but the world pose did not. SyncedVersion is already
                // updated, so the next pass can take the early exit above.
                if (position == collider.SyncedPosition && rotation == collider.SyncedRotation)
                {
                    if (collider.Moving)
                    {
                        Halt(collider, body);
                    }
                    continue;
                }
                collider.SyncedPosition = position;
                collider.SyncedRotation = rotation;
                // The distance is measured from the body's actual position: 0.5 m is carried, 3 m
                // (9 against 4) jumps. A dt of 0 must jump too, as Carry divides by it.
                if (dt > 0f && Vector3.DistanceSquared(position, JitterMath.ToNumerics(body.Position)) <= MaxCarry * MaxCarry)
                {
                    Carry(collider, body, position, rotation, dt);
                }
                else
                {
                    Halt(collider, body);
                    body.Position = JitterMath.ToJ(position);
                    body.Orientation = JitterMath.ToJ(rotation);
                }
                continue;
            }
            // Left here are colliders on child entities of a rigid body. They only need work when
            // they moved relative to it, not when the whole body moved.
            RelativePose(owner, collider, out var offset, out var turn);
            if (offset == collider.SyncedPosition && turn == collider.SyncedRotation && placed)
            {
                continue;
            }
            if (!collider.TryPlace(scale, offset, turn))
            {
                BuildInPlace(collider);
                continue;
            }
            collider.SyncedPosition = offset;
            collider.SyncedRotation = turn;
            collider.PlacedVersion = collider.PlaceVersion;
            UpdateTree(collider);
        }
    }

    /// <summary>Moves a collider's shapes to its new centre inside its body; the body's mass follows, as after a rebuild.</summary>
    private void Place(Collider collider, Rigidbody? owner)
    {
        // The caller has checked that the scale still equals SyncedScale and that the shape sits
        // at the body's origin, hence the zero offset and identity turn.
        if (!collider.TryPlace(collider.SyncedScale, Vector3.Zero, Quaternion.Identity))
        {
            BuildInPlace(collider);
            return;
        }
        collider.PlacedVersion = collider.PlaceVersion;
        UpdateTree(collider);
        if (owner is not null)
        {
            RefreshMass(owner);
        }
    }

    private void UpdateTree(Collider collider)
    {
        var shapes = collider.Shapes;
        for (var s = 0; s < shapes.Count; s++)
        {
            // The shapes moved inside their body, so their entries in the tree must be refreshed
            // or the broadphase and queries would use the old bounds.
            _world.DynamicTree.Update(shapes[s]);
        }
    }

    /// <summary>Metres a collider may be carried in one step; a longer move is a jump, made at once, so it does not sweep through what lies between.</summary>
    private const float MaxCarry = 2f;

    /// <summary>Gives a moved collider's body the velocities that take it to its new pose in one step.</summary>
    private static void Carry(Collider collider, RigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        // A static body is not moved by velocity. Once switched it stays kinematic, even after
        // Halt, until Detach makes it static again.
        if (body.MotionType == MotionType.Static)
        {
            body.MotionType = MotionType.Kinematic;
        }
        body.Velocity = JitterMath.ToJ((position - JitterMath.ToNumerics(body.Position)) / dt);
        body.AngularVelocity = JitterMath.ToJ(TurnRate(JitterMath.ToNumerics(body.Orientation), rotation, dt));
        body.SetActivationState(true);
        collider.Moving = true;
    }

    private static void Halt(Collider collider, RigidBody body)
    {
        // Only Carry gives these bodies velocity, and it makes them kinematic first, so a static
        // one has nothing to clear.
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        collider.Moving = false;
    }

    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic)
            {
                // Without a move target the transform leads and the body follows, so there is
                // nothing to copy back.
                if (!rb.HasMovePosition && !rb.HasMoveRotation)
                {
                    continue;
                }
                // The target holds for one step only; the velocities are cleared with it so the
                // body does not travel on in the next.
                rb.HasMovePosition = rb.HasMoveRotation = false;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            else if (!body.IsActive)
            {
                continue;
            }
            var transform = rb.Transform;
            transform.Position = JitterMath.ToNumerics(body.Position);
            transform.Rotation = JitterMath.ToNumerics(body.Orientation);
            // Read back from the transform, not the body, so any rounding in the transform is
            // included and WritePoseIfMoved does not take it for a move by the game.
            rb.WrittenPosition = transform.Position;
            rb.WrittenRotation = transform.Rotation;
        }
    }
}
