using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>
/// The Jitter2 world behind rigid bodies and colliders; stepped inside the fixed steps. Before each step the
/// transforms of static and kinematic colliders are copied to their bodies, after it dynamic bodies are
/// written back to their transforms and trigger enters and exits are reported. Queries allocate nothing.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<Rigidbody> _bodies = new(256);
    private readonly List<Collider> _colliders = new(1024);
    private readonly List<Collider> _pending = new(64);
    private readonly List<Collider> _subtree = new(16);
    private readonly Dictionary<ulong, Collider> _shapeOwners = new(1024);
    private readonly int[] _ignoredLayers = new int[32];
    private readonly TriggerTracker _triggers;
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _queryMask;
    private QueryTriggers _queryTriggers;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World { SubstepCount = 2 };
        _world.NarrowPhaseFilter = new ContactFilter(this, _world.NarrowPhaseFilter);
        _triggers = new TriggerTracker(this);
        _rayPre = AcceptProxy;
        _rayPost = AcceptRayHit;
        _sweepPre = AcceptProxy;
        _sweepPost = AcceptSweepHit;
    }

    /// <summary>Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => JitterMath.ToNumerics(_world.Gravity);
        set => _world.Gravity = JitterMath.ToJ(value);
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through (and not trigger) each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _ignoredLayers[a] |= 1 << b;
            _ignoredLayers[b] |= 1 << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1 << b);
            _ignoredLayers[b] &= ~(1 << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return LayersIgnore(a, b);
    }

    /// <summary>The nearest collider along the ray; colliders that contain the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!TryDirection(direction, out var dir) || !(maxDistance > 0f) || !IsFinite(origin))
        {
            return false;
        }
        ResolvePending();
        BeginQuery(mask, triggers);
        var o = JitterMath.ToJ(origin);
        var d = JitterMath.ToJ(dir);
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !TryGetCollider(shape, out var collider))
        {
            return false;
        }
        hit = new RaycastHit(origin + dir * lambda, JitterMath.ToNumerics(normal), lambda, collider);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, mask, triggers);

    /// <summary>Every collider along the ray, nearest first, one hit per collider; returns how many were written.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        if (results.IsEmpty || !TryDirection(direction, out var dir) || !(maxDistance > 0f) || !IsFinite(origin))
        {
            return 0;
        }
        ResolvePending();
        BeginQuery(mask, triggers);
        var o = JitterMath.ToJ(origin);
        var d = JitterMath.ToJ(dir);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in o, in d);
        var count = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !TryGetCollider(shape, out var collider) || !Accepts(collider))
            {
                continue;
            }
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || lambda <= 0f || lambda > maxDistance)
            {
                continue;
            }
            var hit = new RaycastHit(origin + dir * lambda, JitterMath.ToNumerics(normal), lambda, collider);
            count = InsertHit(results, count, hit);
        }
        return count;
    }

    /// <summary>Sweeps a sphere along the ray; colliders it overlaps at the start are not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius) || !TryDirection(direction, out var dir) || !(maxDistance > 0f) || !IsFinite(origin))
        {
            return false;
        }
        ResolvePending();
        BeginQuery(mask, triggers);
        var o = JitterMath.ToJ(origin);
        var d = JitterMath.ToJ(dir);
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.SweepCastSphere(radius, in o, in d, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda)
            : _world.DynamicTree.SweepCastSphere(radius, in o, in d, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !TryGetCollider(shape, out var collider))
        {
            return false;
        }
        var n = JitterMath.ToNumerics(normal);
        if (Vector3.Dot(n, dir) > 0f)
        {
            n = -n;
        }
        hit = new RaycastHit(JitterMath.ToNumerics(pointB), n, lambda, collider);
        return true;
    }

    /// <summary>Writes the colliders that overlap the sphere into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, Span<Collider?> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Overlap(centre, radius, results, mask, triggers, false);

    public int OverlapSphere(Vector3 centre, float radius, Collider?[] results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Overlap(centre, radius, results.AsSpan(), mask, triggers, false);

    public bool CheckSphere(Vector3 centre, float radius, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Overlap(centre, radius, default, mask, triggers, true) > 0;

    /// <summary>True when anything overlaps the capsule between the two end-cap centres.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        if (!(radius > 0f) || !float.IsFinite(radius) || !IsFinite(start) || !IsFinite(end))
        {
            return false;
        }
        ResolvePending();
        BeginQuery(mask, triggers);
        var axis = end - start;
        var halfLength = axis.Length() * 0.5f;
        var rotation = halfLength > 1e-6f ? Rotations.FromToRotation(Vector3.UnitY, axis) : Quaternion.Identity;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var q = JitterMath.ToJ(rotation);
        var centre = JitterMath.ToJ((start + end) * 0.5f);
        var min = Vector3.Min(start, end) - new Vector3(radius);
        var max = Vector3.Max(start, end) + new Vector3(radius);
        var box = new JBoundingBox(JitterMath.ToJ(min), JitterMath.ToJ(max));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is RigidBodyShape shape && TryGetCollider(shape, out var collider) && Accepts(collider)
                && !shape.Distance(in capsule, in q, in centre, out _, out _, out _, out _))
            {
                return true;
            }
        }
        return false;
    }

    private int Overlap(Vector3 centre, float radius, Span<Collider?> results, LayerMask? mask, QueryTriggers triggers, bool any)
    {
        if ((!any && results.IsEmpty) || !(radius > 0f) || !float.IsFinite(radius) || !IsFinite(centre))
        {
            return 0;
        }
        ResolvePending();
        BeginQuery(mask, triggers);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var q = JQuaternion.Identity;
        var c = JitterMath.ToJ(centre);
        var box = new JBoundingBox(JitterMath.ToJ(centre - new Vector3(radius)), JitterMath.ToJ(centre + new Vector3(radius)));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        var count = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !TryGetCollider(shape, out var collider) || !Accepts(collider))
            {
                continue;
            }
            if (!any && Contains(results[..count], collider))
            {
                continue;
            }
            if (shape.Distance(in sphere, in q, in c, out _, out _, out _, out _))
            {
                continue;
            }
            if (any)
            {
                return 1;
            }
            results[count++] = collider;
            if (count == results.Length)
            {
                break;
            }
        }
        return count;
    }

    /// <summary>One physics step: sync transforms to bodies, simulate, write dynamic bodies back, report triggers.</summary>
    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime))
        {
            return;
        }
        ResolvePending();
        // PERF: an empty world (menus) still costs Jitter a few dozen microseconds a step.
        if (_bodies.Count == 0 && _colliders.Count == 0)
        {
            return;
        }
        SyncBodies(deltaTime);
        SyncColliders();
        _world.Step(deltaTime, false);
        WriteBack();
        _triggers.Update(_colliders, _world.DynamicTree);
        _triggers.Dispatch();
    }

    internal Runtime Runtime => _runtime;

    /// <summary>Brings newly enabled and moved static colliders into the world now instead of at the next step.</summary>
    internal void SyncForQueries()
    {
        ResolvePending();
        SyncColliders();
    }

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) => _shapeOwners.TryGetValue(shape.ShapeId, out collider!);

    internal bool LayersIgnore(int a, int b) => (_ignoredLayers[a] & (1 << b)) != 0;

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
        var body = _world.CreateRigidBody();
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
        rb.KeepMotion();
        for (var i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = rb.Colliders[i];
            Detach(collider);
            if (collider.IsActiveAndEnabled)
            {
                Register(collider);
            }
        }
        _world.Remove(body);
        rb.Body = null;
        var last = _bodies[^1];
        _bodies[rb.Slot] = last;
        last.Slot = rb.Slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.Slot = -1;
    }

    internal void RefreshMass(Rigidbody rb)
    {
        if (rb.Body is not null && !rb.IsKinematic)
        {
            rb.Body.SetMassInertia(rb.Mass);
        }
    }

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
            var body = _world.CreateRigidBody();
            body.Tag = collider;
            body.MotionType = MotionType.Static;
            collider.StaticBody = body;
        }
        else
        {
            owner.Colliders.Add(collider);
        }
        BuildInPlace(collider);
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
    }

    /// <summary>(Re)creates the collider's shapes from its current geometry and pose, keeping its place in the world.</summary>
    private void BuildInPlace(Collider collider)
    {
        var body = collider.StaticBody ?? collider.Owner!.Body!;
        RemoveShapes(collider, body);
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        if (collider.Owner is null)
        {
            collider.SyncedPosition = transform.Position;
            collider.SyncedRotation = transform.Rotation;
            body.Position = JitterMath.ToJ(collider.SyncedPosition);
            body.Orientation = JitterMath.ToJ(collider.SyncedRotation);
            collider.BuildShapes(scale, Vector3.Zero, Quaternion.Identity);
        }
        else
        {
            RelativePose(collider.Owner, collider, out collider.SyncedPosition, out collider.SyncedRotation);
            collider.BuildShapes(scale, collider.SyncedPosition, collider.SyncedRotation);
        }
        collider.SyncedScale = scale;
        collider.BuiltVersion = collider.Version;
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

    private void RemoveShapes(Collider collider, RigidBody body)
    {
        var shapes = collider.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            _shapeOwners.Remove(shapes[i].ShapeId);
            body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
        shapes.Clear();
    }

    private void Detach(Collider collider)
    {
        if (collider.StaticBody is not null)
        {
            RemoveShapes(collider, collider.StaticBody);
            _world.Remove(collider.StaticBody);
            collider.StaticBody = null;
        }
        else if (collider.Owner is not null)
        {
            var owner = collider.Owner;
            if (owner.Body is not null)
            {
                RemoveShapes(collider, owner.Body);
            }
            owner.Colliders.Remove(collider);
            RefreshMass(owner);
        }
        collider.Shapes.Clear();
        collider.Owner = null;
        var last = _colliders[^1];
        _colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = -1;
    }

    private static void RelativePose(Rigidbody owner, Collider collider, out Vector3 position, out Quaternion rotation)
    {
        if (collider.Entity == owner.Entity)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var inverse = Quaternion.Inverse(owner.Transform.Rotation);
        position = Vector3.Transform(collider.Transform.Position - owner.Transform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * collider.Transform.Rotation);
    }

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
            if (position != rb.WrittenPosition || rotation != rb.WrittenRotation)
            {
                body.Position = JitterMath.ToJ(position);
                body.Orientation = JitterMath.ToJ(rotation);
                rb.WrittenPosition = position;
                rb.WrittenRotation = rotation;
            }
            ApplyPending(rb, body, dt);
        }
    }

    private static void SyncKinematic(Rigidbody rb, RigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        rb.PendingForce = rb.PendingAcceleration = rb.PendingTorque = rb.PendingAngularAcceleration = Vector3.Zero;
        if (rb.HasMovePosition || rb.HasMoveRotation)
        {
            var current = JitterMath.ToNumerics(body.Position);
            body.Velocity = JitterMath.ToJ(rb.HasMovePosition ? (rb.MoveTarget - current) / dt : Vector3.Zero);
            body.AngularVelocity = JitterMath.ToJ(rb.HasMoveRotation ? TurnRate(JitterMath.ToNumerics(body.Orientation), rb.MoveRotationTarget, dt) : Vector3.Zero);
            body.SetActivationState(true);
            return;
        }
        if (position != rb.WrittenPosition || rotation != rb.WrittenRotation)
        {
            body.Position = JitterMath.ToJ(position);
            body.Orientation = JitterMath.ToJ(rotation);
            rb.WrittenPosition = position;
            rb.WrittenRotation = rotation;
        }
    }

    /// <summary>Angular velocity that turns <paramref name="from"/> into <paramref name="to"/> over <paramref name="dt"/>.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private static void ApplyPending(Rigidbody rb, RigidBody body, float dt)
    {
        var pushed = rb.PendingForce != Vector3.Zero || rb.PendingAcceleration != Vector3.Zero
            || rb.PendingTorque != Vector3.Zero || rb.PendingAngularAcceleration != Vector3.Zero;
        if (!pushed && !body.IsActive)
        {
            return;
        }
        var velocity = JitterMath.ToNumerics(body.Velocity);
        var angular = JitterMath.ToNumerics(body.AngularVelocity);
        if (pushed)
        {
            velocity += (rb.PendingForce / rb.Mass + rb.PendingAcceleration) * dt;
            angular += (rb.InverseInertia(rb.PendingTorque) + rb.PendingAngularAcceleration) * dt;
            rb.PendingForce = rb.PendingAcceleration = rb.PendingTorque = rb.PendingAngularAcceleration = Vector3.Zero;
            body.SetActivationState(true);
        }
        if (rb.Drag > 0f)
        {
            velocity *= 1f / (1f + rb.Drag * dt);
        }
        if (rb.AngularDrag > 0f)
        {
            angular *= 1f / (1f + rb.AngularDrag * dt);
        }
        body.Velocity = JitterMath.ToJ(velocity);
        body.AngularVelocity = JitterMath.ToJ(angular);
    }

    private void SyncColliders()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var owner = collider.Owner;
            if (owner is not null && collider.Entity == owner.Entity && collider.Version == collider.BuiltVersion)
            {
                if (collider.Transform.LossyScale != collider.SyncedScale)
                {
                    BuildInPlace(collider);
                }
                continue;
            }
            var transform = collider.Transform;
            var scale = transform.LossyScale;
            if (collider.Version != collider.BuiltVersion || scale != collider.SyncedScale)
            {
                BuildInPlace(collider);
                continue;
            }
            if (owner is null)
            {
                var position = transform.Position;
                var rotation = transform.Rotation;
                if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
                {
                    var body = collider.StaticBody!;
                    body.Position = JitterMath.ToJ(position);
                    body.Orientation = JitterMath.ToJ(rotation);
                    collider.SyncedPosition = position;
                    collider.SyncedRotation = rotation;
                }
                continue;
            }
            RelativePose(owner, collider, out var offset, out var turn);
            if (offset == collider.SyncedPosition && turn == collider.SyncedRotation)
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
            var shapes = collider.Shapes;
            for (var s = 0; s < shapes.Count; s++)
            {
                _world.DynamicTree.Update(shapes[s]);
            }
        }
    }

    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic)
            {
                if (!rb.HasMovePosition && !rb.HasMoveRotation)
                {
                    continue;
                }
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
            rb.WrittenPosition = transform.Position;
            rb.WrittenRotation = transform.Rotation;
        }
    }

    private void BeginQuery(LayerMask? mask, QueryTriggers triggers)
    {
        _queryMask = (mask ?? LayerMask.DefaultRaycast).Value;
        _queryTriggers = triggers;
    }

    /// <summary>An extra test every query applies while set (the navigation bake uses it to see static scenery only).</summary>
    internal Predicate<Collider>? QueryFilter { get; set; }

    private bool Accepts(Collider collider) =>
        (_queryMask & (1 << collider.Entity.Layer)) != 0 && (_queryTriggers == QueryTriggers.Collide || !collider.IsTrigger)
        && (QueryFilter is null || QueryFilter(collider));

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && TryGetCollider(shape, out var collider) && Accepts(collider);

    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private static bool AcceptSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private static int InsertHit(Span<RaycastHit> results, int count, RaycastHit hit)
    {
        for (var i = 0; i < count; i++)
        {
            if (results[i].Collider == hit.Collider)
            {
                if (hit.Distance >= results[i].Distance)
                {
                    return count;
                }
                RemoveHit(results, ref count, i);
                break;
            }
        }
        var at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance)
        {
            at--;
        }
        if (at >= results.Length)
        {
            return count;
        }
        var end = Math.Min(count, results.Length - 1);
        for (var i = end; i > at; i--)
        {
            results[i] = results[i - 1];
        }
        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }

    private static void RemoveHit(Span<RaycastHit> results, ref int count, int index)
    {
        for (var i = index; i < count - 1; i++)
        {
            results[i] = results[i + 1];
        }
        count--;
    }

    private static bool Contains(Span<Collider?> found, Collider collider)
    {
        for (var i = 0; i < found.Length; i++)
        {
            if (found[i] == collider)
            {
                return true;
            }
        }
        return false;
    }

    private static bool TryDirection(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        if (!(length > 1e-8f) || !float.IsFinite(length))
        {
            unit = default;
            return false;
        }
        unit = direction / length;
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
        }
    }

    public void Dispose()
    {
        if (!_world.IsDisposed)
        {
            _world.Dispose();
        }
    }
}
