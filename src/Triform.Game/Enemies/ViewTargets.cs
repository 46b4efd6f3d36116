using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;

namespace Triform.Game.Enemies;

/// <summary>
/// The colliders on one target mask anywhere in the world, gathered once per frame for every view cone of
/// a runtime. A view then settles each candidate by its bounds: wholly inside its sphere it overlaps,
/// wholly outside it does not; only a candidate across the sphere's surface needs the physics query. With a
/// crowd of enemies round one player that turns one query over the whole crowd per enemy into a few
/// distance tests. One instance per runtime (in its singleton store).
/// </summary>
internal sealed class ViewTargets
{
    // The gather's own sphere about the origin: large enough for any level, small enough that the physics
    // overlap test keeps its precision (a sphere of 1e5 m loses small shapes). A view whose sphere reaches
    // past it asks the physics itself.
    private const float WorldRadius = 400f;
    private const int MaxTargets = 32;

    private readonly Collider?[] _found = new Collider?[MaxTargets];
    private int _count;
    private int _frame = -1;
    private int _mask;

    public static ViewTargets For(Runtime runtime) => runtime.Singletons.GetOrCreate<ViewTargets>();

    /// <summary>
    /// What a sphere query of <paramref name="mask"/> layers at <paramref name="centre"/> would report:
    /// the overlapping candidates in <paramref name="results"/>, their count returned; -1 when a candidate
    /// lies across the sphere's surface and only the real query can tell.
    /// </summary>
    public int Overlap(Runtime runtime, Vector3 centre, float radius, LayerMask mask, Collider?[] results)
    {
        if (!(radius > 0f) || !float.IsFinite(radius))
        {
            return 0;
        }
        if (!(centre.Length() + radius < WorldRadius))
        {
            return -1;
        }
        Gather(runtime, mask);
        var count = 0;
        for (var i = 0; i < _count; i++)
        {
            var candidate = _found[i]!;
            if (candidate.IsDestroyed || !candidate.IsActiveAndEnabled || !mask.Contains(candidate.Entity.Layer))
            {
                continue;
            }
            var bounds = candidate.Bounds;
            var nearest = Vector3.Clamp(centre, bounds.Min, bounds.Max);
            if (Vector3.DistanceSquared(nearest, centre) > radius * radius)
            {
                continue;
            }
            if (!Inside(bounds, centre, radius) || count == results.Length)
            {
                return -1;
            }
            results[count++] = candidate;
        }
        return count;
    }

    private void Gather(Runtime runtime, LayerMask mask)
    {
        var frame = runtime.Clock.FrameCount;
        if (frame == _frame && mask.Value == _mask)
        {
            return;
        }
        _frame = frame;
        _mask = mask.Value;
        Array.Clear(_found);
        _count = Physics.OverlapSphere(Vector3.Zero, WorldRadius, _found, mask);
    }

    private static bool Inside(Bounds bounds, Vector3 centre, float radius)
    {
        var far = Vector3.Max(Vector3.Abs(bounds.Min - centre), Vector3.Abs(bounds.Max - centre));
        return far.LengthSquared() <= radius * radius;
    }
}
