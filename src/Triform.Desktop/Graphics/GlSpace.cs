using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Desktop.Graphics;

/// <summary>
/// From the engine's left-handed axes (+X right, +Y up, +Z forward, row-vector matrices) to raylib's
/// right-handed OpenGL ones (column-vector matrices stored as the transpose of System.Numerics').
/// The view matrix mirrors Z — the camera looks down OpenGL's −Z — so engine right stays on the
/// right of the picture; <see cref="WindingFix"/> keeps front faces counter-clockwise after the mirror.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Raylib form of a row-vector engine matrix.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    /// <summary>Raylib view matrix for an eye at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        ToRaylib(Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * MirrorZ);

    public static Matrix4x4 Perspective(Camera camera) =>
        Raylib_cs.Raymath.MatrixPerspective(
            Math.Clamp(camera.FieldOfView, 1f, 179f) * Mathf.Deg2Rad,
            camera.Aspect,
            Math.Max(camera.NearClip, 0.001f),
            Math.Max(camera.FarClip, camera.NearClip + 0.01f));

    /// <summary>Raylib matrices multiply in application order: first <paramref name="first"/>, then <paramref name="second"/>.</summary>
    public static Matrix4x4 Then(Matrix4x4 first, Matrix4x4 second) => second * first;
}
