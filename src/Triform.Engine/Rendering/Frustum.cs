using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Rendering;

/// <summary>Six inward-facing planes (normal · p + d ≥ 0 inside).</summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>The view volume of a perspective camera at <paramref name="position"/> looking along the rotated +Z.</summary>
    public static Frustum FromCamera(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        var ty = MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);
        var tx = ty * aspect;
        return new Frustum(
            ToWorld(new Vector3(1f, 0f, tx), 0f, position, rotation),
            ToWorld(new Vector3(-1f, 0f, tx), 0f, position, rotation),
            ToWorld(new Vector3(0f, 1f, ty), 0f, position, rotation),
            ToWorld(new Vector3(0f, -1f, ty), 0f, position, rotation),
            ToWorld(Vector3.UnitZ, -near, position, rotation),
            ToWorld(-Vector3.UnitZ, far, position, rotation));
    }

    /// <summary>
    /// The box an orthographic view sees: <paramref name="halfWidth"/> and <paramref name="halfHeight"/> either side
    /// of the axis, from <paramref name="near"/> to <paramref name="far"/> along the rotated +Z from <paramref name="position"/>.
    /// </summary>
    public static Frustum FromOrthographic(Vector3 position, Quaternion rotation, float halfWidth, float halfHeight, float near, float far) =>
        new(
            ToWorld(Vector3.UnitX, halfWidth, position, rotation),
            ToWorld(-Vector3.UnitX, halfWidth, position, rotation),
            ToWorld(Vector3.UnitY, halfHeight, position, rotation),
            ToWorld(-Vector3.UnitY, halfHeight, position, rotation),
            ToWorld(Vector3.UnitZ, -near, position, rotation),
            ToWorld(-Vector3.UnitZ, far, position, rotation));

    private static Plane ToWorld(Vector3 cameraNormal, float cameraD, Vector3 position, Quaternion rotation)
    {
        var n = Vector3.Normalize(Vector3.Transform(cameraNormal, rotation));
        var scale = cameraNormal.Length();
        return new Plane(n, cameraD / scale - Vector3.Dot(n, position));
    }

    /// <summary>False only when the box lies wholly outside one plane (boxes near corners may pass).</summary>
    public bool Intersects(Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    /// <summary>True when the point is inside all six planes.</summary>
    public bool Contains(Vector3 point) =>
        Side(_left, point) >= 0f && Side(_right, point) >= 0f && Side(_bottom, point) >= 0f &&
        Side(_top, point) >= 0f && Side(_near, point) >= 0f && Side(_far, point) >= 0f;

    private static float Side(Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    private static bool Inside(Plane plane, Bounds box)
    {
        var n = plane.Normal;
        var farthest = new Vector3(n.X >= 0f ? box.Max.X : box.Min.X, n.Y >= 0f ? box.Max.Y : box.Min.Y, n.Z >= 0f ? box.Max.Z : box.Min.Z);
        return Side(plane, farthest) >= 0f;
    }
}
