/*
 * Builds a cube and a flat square from plain arrays, with triangles wound so that the right-hand
 * rule gives the outward or upward normal.
 */
using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>Small meshes for renderer tests, so they do not depend on the game's art.</summary>
internal static class TestMeshes
{
    public static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero; so the two Y faces take X.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var start = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // Normal +X gives u = Y and v = Z, and the first corner is (0.5, -0.5, -0.5).
                // Faces do not share vertices, so each keeps a flat normal: 24 vertices in all.
                vertices.Add((n + u * a + v * b) * 0.5f);
                normals.Add(n);
            }
            // Two triangles per face; the second face starts at 4 and gets 4, 5, 6 and 4, 6, 7.
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh("TestCube", [.. vertices], [.. normals], new Vector2[vertices.Count], [.. indices]);
    }

    public static Mesh Plane(float size)
    {
        var h = size * 0.5f;
        // The order 0, 2, 1 makes the triangle face +Y; 0, 1, 2 would face down.
        return new Mesh(
            "TestPlane",
            [new(-h, 0f, -h), new(h, 0f, -h), new(h, 0f, h), new(-h, 0f, h)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            [0, 2, 1, 0, 3, 2]);
    }
}
