using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>
/// Queries and settings of the current runtime's physics world. Queries use <see cref="LayerMask.DefaultRaycast"/>
/// (every layer but "Ignore Raycast") unless a mask is given, skip triggers unless asked, and allocate nothing.
/// </summary>
public static class Physics
{
    private static PhysicsWorld World => Runtime.Require().Physics;

    /// <summary>World gravity in metres per second squared; default (0, -9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; colliders that contain the origin are not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Raycast(origin, direction, out hit, maxDistance, mask, triggers);

    /// <summary>Whether anything is along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Raycast(origin, direction, maxDistance, mask, triggers);

    /// <summary>Every collider along the ray, nearest first, one hit each, written into <paramref name="results"/>; returns how many.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.RaycastAll(origin, direction, results, maxDistance, mask, triggers);

    /// <summary>Sweeps a sphere of <paramref name="radius"/> along the ray; colliders it overlaps at the start are not hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, mask, triggers);

    /// <summary>Writes the colliders that overlap the sphere into <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, Span<Collider?> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.OverlapSphere(centre, radius, results, mask, triggers);

    /// <summary>Writes the colliders that overlap the sphere into <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, Collider?[] results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.OverlapSphere(centre, radius, results, mask, triggers);

    /// <summary>True when anything overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 centre, float radius, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.CheckSphere(centre, radius, mask, triggers);

    /// <summary>Makes bodies on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);
}
