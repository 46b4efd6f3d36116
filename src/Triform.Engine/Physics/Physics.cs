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

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Raycast(origin, direction, out hit, maxDistance, mask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.Raycast(origin, direction, maxDistance, mask, triggers);

    public static int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.RaycastAll(origin, direction, results, maxDistance, mask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, mask, triggers);

    public static int OverlapSphere(Vector3 centre, float radius, Span<Collider?> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.OverlapSphere(centre, radius, results, mask, triggers);

    public static int OverlapSphere(Vector3 centre, float radius, Collider?[] results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.OverlapSphere(centre, radius, results, mask, triggers);

    public static bool CheckSphere(Vector3 centre, float radius, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.CheckSphere(centre, radius, mask, triggers);

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.CheckCapsule(start, end, radius, mask, triggers);

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => World.GetIgnoreLayerCollision(a, b);
}
