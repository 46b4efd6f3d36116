/*
 * Answers spatial queries in two ways. Raycast and the unbounded SphereCast hand filter delegates
 * to the Jitter2 tree and let it find the nearest shape; the others gather shapes into
 * _candidates, drop those that Accepts refuses, and run an exact test on each one left. A query
 * checks its arguments, calls ResolvePending so newly enabled colliders count, then BeginQuery,
 * which stores the mask and trigger choice that Accepts reads. As _queryMask, _queryTriggers and
 * _candidates are shared fields, one query must end before another begins, so a QueryFilter must
 * not start one. Moved static colliders are seen at their last synced place unless SyncForQueries
 * runs first.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>Ray, sphere and overlap queries against the last stepped world, filtered by layer and trigger choice.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider along the ray; colliders that contain the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        // Written as !(maxDistance > 0f) so that NaN is refused along with zero and negative
        // lengths; positive infinity passes and means unbounded.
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
        // The pre filter applies layer, trigger and QueryFilter rules before a shape is tested,
        // and the post filter drops hits at distance zero. An infinite length goes to the overload
        // that takes no limit.
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !TryGetCollider(shape, out var collider))
        {
            return false;
        }
        // Because dir has unit length, lambda is also the distance in world units: a direction of
        // (0, 0, 5) becomes (0, 0, 1), and a lambda of 3 puts the point 3 units from the origin.
        hit = new RaycastHit(origin + dir * lambda, JitterMath.ToNumerics(normal), lambda, collider);
        return true;
    }

    /// <summary>Whether anything is along the ray within <paramref name="maxDistance"/>.</summary>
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
        // This tree query takes neither a length nor a filter, so candidates may lie beyond
        // maxDistance or on unwanted layers; the loop below must do both checks itself.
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
            // Candidates come in no promised order, so InsertHit does the sorting, and the loop
            // runs on even when the span is full because a later shape may be nearer.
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
            : SweepSegment(radius, in o, in d, maxDistance, out proxy, out pointB, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !TryGetCollider(shape, out var collider))
        {
            return false;
        }
        var n = JitterMath.ToNumerics(normal);
        // The reported normal must face against the sweep. With dir (0, 0, 1), a normal of (0, 0,
        // 1) has a positive dot product and is turned into (0, 0, -1).
        if (Vector3.Dot(n, dir) > 0f)
        {
            n = -n;
        }
        // The point is the contact, not the sphere's centre, which at impact is origin + dir *
        // lambda.
        hit = new RaycastHit(JitterMath.ToNumerics(pointB), n, lambda, collider);
        return true;
    }

    /// <summary>
    /// The nearest accepted shape a sphere meets along a finite segment: the same exact sweep per shape as the
    /// tree's own cast, but the tree is walked once with the segment's box (box tests, no per-node sweep) and
    /// a shape is swept only once its layer is accepted.
    /// </summary>
    // PERF: a shot's step is short and the crowd round the player is dense; the tree's cast tested every fat
    // box near the path with a swept-box test, the crowd's included, though a shot can never hit it.
    private bool SweepSegment(float radius, in JVector origin, in JVector direction, float maxDistance, out IDynamicTreeProxy? proxy, out JVector pointB, out JVector normal, out float lambda)
    {
        proxy = null;
        pointB = normal = JVector.Zero;
        // Starts as the length limit and then shrinks to the best hit so far, so one comparison in
        // the loop serves both purposes.
        lambda = maxDistance;
        var end = origin + direction * maxDistance;
        var reach = new JVector(radius);
        // Encloses the sphere at both ends and all between. From (0, 0, 0) along (1, 0, 0) for 4
        // units with radius 0.5, it spans (-0.5, -0.5, -0.5) to (4.5, 0.5, 0.5).
        var box = new JBoundingBox(JVector.Min(origin, end) - reach, JVector.Max(origin, end) + reach);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var q = JQuaternion.Identity;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !TryGetCollider(shape, out var collider) || !Accepts(collider))
            {
                continue;
            }
            // !(l > 0f) drops shapes already overlapped at the start, and NaN too. A hit at
            // exactly maxDistance still passes, since only a larger l is refused.
            if (!shape.Sweep(in sphere, in q, in origin, in direction, out _, out var b, out var n, out var l) || !(l > 0f) || l > lambda)
            {
                continue;
            }
            // On a tie the shape found first stays. The null test matters: without it a first hit
            // at exactly maxDistance would equal the starting lambda and be lost.
            if (proxy is not null && l == lambda)
            {
                continue;
            }
            proxy = shape;
            pointB = b;
            normal = n;
            lambda = l;
        }
        return proxy is not null;
    }

    /// <summary>Writes the colliders that overlap the sphere into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, Span<Collider?> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Overlap(centre, radius, results, mask, triggers, false);

    /// <summary>Writes the colliders that overlap the sphere into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, Collider?[] results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Overlap(centre, radius, results.AsSpan(), mask, triggers, false);

    /// <summary>True when anything overlaps the sphere.</summary>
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
        // The capsule is built along Y and turned onto the axis. When both ends coincide there is
        // no axis to turn to, so identity is used and the shape acts as a sphere. Ends (0, 0, 0)
        // and (0, 2, 0) give a half length of 1 and a centre of (0, 1, 0).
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
            // Distance returns true when the two shapes are apart, so its negation means they
            // overlap.
            if (_candidates[i] is RigidBodyShape shape && TryGetCollider(shape, out var collider) && Accepts(collider)
                && !shape.Distance(in capsule, in q, in centre, out _, out _, out _, out _))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Serves two modes. With any set, results may be empty and the return is 1 at the first
    /// overlap; otherwise distinct colliders are written in the order found, not by distance.
    /// </summary>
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
        if (FewInMask(_queryMask))
        {
            // PERF: a mask of a few colliders (the player, for every enemy's eyes) is cheaper to walk than the tree.
            GatherFromLayers(in box);
        }
        else
        {
            _world.DynamicTree.Query(_candidates, in box);
        }
        var count = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !TryGetCollider(shape, out var collider) || !Accepts(collider))
            {
                continue;
            }
            // A collider can own several shapes, so it may turn up again. Checking the written
            // part of the span first also saves the exact test for its remaining shapes.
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
            // Stops before an index past the end, so a return equal to the span's length can mean
            // that more colliders overlap.
            if (count == results.Length)
            {
                break;
            }
        }
        return count;
    }

    /// <summary>
    /// The limit is inclusive: 32 colliders in the mask are walked through the layer lists, 33 go
    /// through the tree.
    /// </summary>
    private const int FewColliders = 32;

    /// <summary>
    /// Counts colliders, not shapes, and stops adding once the limit is passed: layers holding 20
    /// and 15 give 35, so the answer is false. The bit test uses != 0 because 1 &lt;&lt; 31 is
    /// negative.
    /// </summary>
    private bool FewInMask(int mask)
    {
        var total = 0;
        for (var layer = 0; layer < 32 && total <= FewColliders; layer++)
        {
            if ((mask & (1 << layer)) != 0)
            {
                total += _layers[layer].Count;
            }
        }
        return total <= FewColliders;
    }

    /// <summary>The shapes of the colliders on the query's layers whose world boxes touch <paramref name="box"/>.</summary>
    private void GatherFromLayers(in JBoundingBox box)
    {
        // Appends to _candidates without clearing it, and reads _queryMask, so the caller must
        // clear the list and call BeginQuery first. Trigger and QueryFilter rules are left to
        // Accepts.
        for (var layer = 0; layer < 32; layer++)
        {
            if ((_queryMask & (1 << layer)) == 0)
            {
                continue;
            }
            var list = _layers[layer];
            for (var i = 0; i < list.Count; i++)
            {
                var shapes = list[i].Shapes;
                for (var s = 0; s < shapes.Count; s++)
                {
                    if (!JBoundingBox.Disjoint(shapes[s].WorldBoundingBox, box))
                    {
                        _candidates.Add(shapes[s]);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Must run before Accepts or a filtered cast, or they would apply the previous query's
    /// settings. A null mask becomes LayerMask.DefaultRaycast.
    /// </summary>
    private void BeginQuery(LayerMask? mask, QueryTriggers triggers)
    {
        _queryMask = (mask ?? LayerMask.DefaultRaycast).Value;
        _queryTriggers = triggers;
    }

    /// <summary>
    /// The layer and trigger tests come first, so QueryFilter is called just for colliders that
    /// pass them.
    /// </summary>
    private bool Accepts(Collider collider) =>
        (_queryMask & (1 << collider.Entity.Layer)) != 0 && (_queryTriggers == QueryTriggers.Collide || !collider.IsTrigger)
        && (QueryFilter is null || QueryFilter(collider));

    /// <summary>
    /// Passed to the tree's casts as the pre filter; a proxy with no owning collider is refused.
    /// </summary>
    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && TryGetCollider(shape, out var collider) && Accepts(collider);

    /// <summary>
    /// A ray that starts inside a shape gives a lambda of zero; refusing it here lets a shape
    /// farther along be the hit.
    /// </summary>
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private static bool AcceptSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    /// <summary>
    /// Keeps results sorted by distance with one entry per collider, dropping the farthest when
    /// full. With three slots holding 2, 5 and 9, a new hit at 4 goes to index 1, 5 moves to the
    /// last slot and 9 falls out.
    /// </summary>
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
                // The farther entry goes first, which frees a slot, so the nearer hit then always
                // fits and the count ends unchanged.
                RemoveHit(results, ref count, i);
                break;
            }
        }
        var at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance)
        {
            at--;
        }
        // Reached when the span is full and the new hit is no nearer than the last one kept.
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

    /// <summary>
    /// Closes the gap but leaves the old value in the slot past the new count; the insertion that
    /// follows in InsertHit overwrites it.
    /// </summary>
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

    /// <summary>
    /// Fails for near-zero and NaN directions, and for ones so large that their length overflows to
    /// infinity. (3, 0, 4) has length 5 and gives (0.6, 0, 0.8).
    /// </summary>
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
}
