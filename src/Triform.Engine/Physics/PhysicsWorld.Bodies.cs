using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Triform.Engine.Physics;

/// <summary>
/// Keeping Jitter bodies and shapes in step with the components: registration, compounds, parking and
/// moving colliders between bodies (the per-step sync is in PhysicsWorld.Sync.cs). A collider without a
/// rigid body starts as a static body; once its transform moves it becomes a kinematic one that Jitter
/// carries to the new pose during the step, which keeps it in the broadphase instead of reinserting it at
/// every move.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Queues the collider without attaching it. Its owner is looked up in ResolvePending, so a
    /// rigid body that gets its Jitter body between the two calls still counts.
    /// </summary>
    internal void Register(Collider collider)
    {
        if (collider.Attached || collider.Pending)
        {
            return;
        }
        collider.Pending = true;
        _pending.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Pending)
        {
            collider.Pending = false;
            _pending.Remove(collider);
            // Switched off before it ever joined (a flame's volume, off until it burns): ready for when it does.
            if (!collider.IsDestroyed)
            {
                PrepareShapes(collider);
            }
        }
        if (collider.Attached)
        {
            Detach(collider);
        }
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            return;
        }
        var body = rb.ParkedBody;
        if (body is null)
        {
            body = ContactSetWarmUp.NewBody(_world);
        }
        else
        {
            // Back as a new body would be: dynamic and awake, before its motion is set below.
            rb.ParkedBody = null;
            body.MotionType = MotionType.Dynamic;
            body.SetActivationState(true);
        }
        body.Tag = rb;
        body.Damping = (0f, 0f);
        body.Position = JitterMath.ToJ(rb.Transform.Position);
        body.Orientation = JitterMath.ToJ(rb.Transform.Rotation);
        body.AffectedByGravity = rb.UseGravity;
        body.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        rb.Body = body;
        rb.WrittenPosition = rb.Transform.Position;
        rb.WrittenRotation = rb.Transform.Rotation;
        RefreshMotion(rb);
        if (!rb.IsKinematic)
        {
            body.Velocity = JitterMath.ToJ(rb.StoredVelocity);
            body.AngularVelocity = JitterMath.ToJ(rb.StoredAngularVelocity);
        }
        rb.Slot = _bodies.Count;
        _bodies.Add(rb);
        rb.Entity.GetComponentsInChildren(_subtree);
        for (var i = 0; i < _subtree.Count; i++)
        {
            var collider = _subtree[i];
            if (collider.Attached)
            {
                Detach(collider);
                Register(collider);
            }
        }
        _subtree.Clear();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null)
        {
            return;
        }
        // Runs while the body still has its velocities, which Park sets to zero.
        rb.KeepMotion();
        // Runs backwards because Detach removes the collider from this list. It also runs before
        // rb.Body becomes null, so that Detach can take the shapes out of the body and keep them.
        // The queued colliders are attached later, when FindOwner passes this rigid body over.
        for (var i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = rb.Colliders[i];
            Detach(collider);
            if (collider.IsActiveAndEnabled)
            {
                Register(collider);
            }
        }
        Park(rb, body);
        rb.Body = null;
        // Fills the gap with the last body instead of shifting the list. With five bodies and Slot
        // 1, the body from slot 4 moves to slot 1 and four remain. When rb is itself the last one
        // it is written over itself, which is why its Slot becomes -1 at the very end.
        var last = _bodies[^1];
        _bodies[rb.Slot] = last;
        last.Slot = rb.Slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.Slot = -1;
    }

    /// <summary>
    /// PERF: a body taken out of play stays in the Jitter world, without shapes, static and still, for when its
    /// component comes back (pooled bullets come and go all the time): Jitter makes a body only for a new
    /// component, and the bodies keep their ids and places.
    /// </summary>
    private static void Park(Rigidbody rb, RigidBody body)
    {
        // The velocities are cleared before the body turns static; Detach keeps the same order
        // through Halt.
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        rb.ParkedBody = body;
    }

    /// <summary>Takes a destroyed component's parked body out of the Jitter world.</summary>
    internal void ReleaseBody(Rigidbody rb)
    {
        // Handles a parked body alone. One still in use has to go through RemoveBody first, which
        // parks it.
        if (rb.ParkedBody is { } body)
        {
            rb.ParkedBody = null;
            // A component can be destroyed after the world is disposed; then the reference is
            // dropped and Jitter is not called.
            if (!_world.IsDisposed)
            {
                _world.Remove(body);
            }
        }
    }

    /// <summary>Takes a destroyed collider's kept static body out of the Jitter world.</summary>
    internal void ReleaseBody(Collider collider)
    {
        // As with rigid bodies, a static body in use is not touched here: Detach has to move it
        // from StaticBody to ParkedBody first.
        if (collider.ParkedBody is { } body)
        {
            collider.ParkedBody = null;
            if (!_world.IsDisposed)
            {
                _world.Remove(body);
            }
        }
    }

    /// <summary>
    /// Makes the shapes of a collider that is not in the world yet, and the static body it will need without a
    /// rigid body above it, so it joins later without making any.
    /// </summary>
    internal void PrepareShapes(Collider collider)
    {
        if (collider.Shapes.Count > 0 || collider.Attached)
        {
            return;
        }
        var scale = collider.Transform.LossyScale;
        collider.BuildShapes(scale, Vector3.Zero, Quaternion.Identity);
        collider.BuiltVersion = collider.Version;
        collider.PlacedVersion = collider.PlaceVersion;
        collider.SyncedScale = scale;
        if (collider.ParkedBody is null && FindOwner(collider) is null)
        {
            var body = ContactSetWarmUp.NewBody(_world);
            body.Tag = collider;
            body.MotionType = MotionType.Static;
            collider.ParkedBody = body;
        }
    }

    /// <summary>
    /// Shapes are added and removed with Preserve, which leaves mass and inertia alone, so this has
    /// to follow each batch of shape changes on a rigid body.
    /// </summary>
    internal void RefreshMass(Rigidbody rb)
    {
        if (rb.Body is not null && !rb.IsKinematic)
        {
            rb.Body.SetMassInertia(rb.Mass);
        }
    }

    /// <summary>
    /// Applies IsKinematic to the Jitter body. Turning kinematic drops the velocities, which would
    /// otherwise carry the body on in the next step, while turning dynamic restores the mass and
    /// wakes it. Either way an unfinished move target is forgotten.
    /// </summary>
    internal void RefreshMotion(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null)
        {
            return;
        }
        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetMassInertia(rb.Mass);
            body.SetActivationState(true);
        }
        rb.HasMovePosition = false;
        rb.HasMoveRotation = false;
    }

    private void ResolvePending()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        // A collider that is inactive by now leaves the queue unattached and has to be registered
        // again to join.
        for (var i = 0; i < _pending.Count; i++)
        {
            var collider = _pending[i];
            collider.Pending = false;
            if (collider.IsActiveAndEnabled && !collider.Attached)
            {
                Attach(collider);
            }
        }
        _pending.Clear();
    }

    /// <summary>
    /// Walks from the collider's own entity to the root and takes the first rigid body that has a
    /// Jitter body. One without is passed over, so a collider under a switched-off rigid body can
    /// belong to one further up. Null means the collider becomes static.
    /// </summary>
    private static Rigidbody? FindOwner(Collider collider)
    {
        if (collider.StaticOnly)
        {
            return null;
        }
        for (var e = collider.Entity; e is not null; e = e.Parent)
        {
            var rb = e.GetComponent<Rigidbody>();
            if (rb is not null && rb.Body is not null)
            {
                return rb;
            }
        }
        return null;
    }

    private void Attach(Collider collider)
    {
        var owner = FindOwner(collider);
        collider.Owner = owner;
        if (owner is null)
        {
            var body = collider.ParkedBody ?? ContactSetWarmUp.NewBody(_world);
            collider.ParkedBody = null;
            body.Tag = collider;
            body.MotionType = MotionType.Static;
            collider.StaticBody = body;
        }
        else
        {
            owner.Colliders.Add(collider);
        }
        BuildInPlace(collider, attaching: true);
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        Index(collider);
    }

    /// <summary>
    /// (Re)creates the collider's shapes from its current geometry and pose, keeping its place in the world.
    /// When <paramref name="attaching"/>, shapes kept from before it left the world are used again if its
    /// geometry and scale did not change (pooled objects come and go all the time).
    /// </summary>
    private void BuildInPlace(Collider collider, bool attaching = false)
    {
        var body = collider.StaticBody ?? collider.Owner!.Body!;
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var reuse = attaching && collider.Shapes.Count > 0 && collider.Version == collider.BuiltVersion && scale == collider.SyncedScale;
        if (attaching)
        {
            if (!reuse)
            {
                collider.Shapes.Clear();
            }
        }
        else
        {
            RemoveShapes(collider, body);
        }
        Vector3 offset;
        Quaternion turn;
        if (collider.Owner is null)
        {
            collider.SyncedVersion = transform.WorldVersion;
            collider.SyncedPosition = transform.Position;
            collider.SyncedRotation = transform.Rotation;
            Halt(collider, body);
            body.Position = JitterMath.ToJ(collider.SyncedPosition);
            body.Orientation = JitterMath.ToJ(collider.SyncedRotation);
            offset = Vector3.Zero;
            turn = Quaternion.Identity;
        }
        else
        {
            RelativePose(collider.Owner, collider, out collider.SyncedPosition, out collider.SyncedRotation);
            offset = collider.SyncedPosition;
            turn = collider.SyncedRotation;
        }
        if (!reuse || !collider.TryPlace(scale, offset, turn))
        {
            collider.Shapes.Clear();
            collider.BuildShapes(scale, offset, turn);
        }
        collider.SyncedScale = scale;
        collider.BuiltVersion = collider.Version;
        collider.PlacedVersion = collider.PlaceVersion;
        var shapes = collider.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
            _shapeOwners[shapes[i].ShapeId] = collider;
        }
        if (collider.Owner is not null)
        {
            RefreshMass(collider.Owner);
        }
    }

    /// <summary>Takes the collider's shapes out of <paramref name="body"/>; they are dropped unless <paramref name="keep"/>.</summary>
    private void RemoveShapes(Collider collider, RigidBody body, bool keep = false)
    {
        var shapes = collider.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            _shapeOwners.Remove(shapes[i].ShapeId);
            body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
        if (!keep)
        {
            shapes.Clear();
        }
    }

    /// <summary>
    /// Undoes Attach, but keeps the shapes and the static body for a return. The collider must be
    /// attached, since its Slot is used as an index.
    /// </summary>
    private void Detach(Collider collider)
    {
        if (collider.StaticBody is { } parked)
        {
            // PERF: like a rigid body, the static body stays in the world without shapes (hit boxes come and go with every blow).
            RemoveShapes(collider, parked, keep: true);
            Halt(collider, parked);
            parked.MotionType = MotionType.Static;
            collider.ParkedBody = parked;
            collider.StaticBody = null;
        }
        else if (collider.Owner is not null)
        {
            var owner = collider.Owner;
            if (owner.Body is not null)
            {
                RemoveShapes(collider, owner.Body, keep: true);
            }
            else
            {
                // Without a body there is nothing to take the shapes out of, so they are dropped
                // and the next attach builds new ones.
                collider.Shapes.Clear();
            }
            owner.Colliders.Remove(collider);
            RefreshMass(owner);
        }
        // The shapes stay with the collider, out of any body, for when it comes back unchanged.
        collider.Owner = null;
        Unindex(collider);
        // Same swap with the last entry as in RemoveBody, with the collider's own Slot reset last.
        var last = _colliders[^1];
        _colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = -1;
    }

    private static void RelativePose(Rigidbody owner, Collider collider, out Vector3 position, out Quaternion rotation)
    {
        // On the owner's own entity the answer is exactly zero, with no rounding to upset later
        // equality tests.
        if (collider.Entity == owner.Entity)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var inverse = Quaternion.Inverse(owner.Transform.Rotation);
        // Undoes the owner's position and rotation but not its scale, as shapes are built at world
        // size. With the owner at (1, 0, 0) turned 90° about Y, a collider at (1, 0, 2) is at (-2,
        // 0, 0) in the body's space.
        position = Vector3.Transform(collider.Transform.Position - owner.Transform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * collider.Transform.Rotation);
    }
}
