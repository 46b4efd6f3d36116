using System.Numerics;

namespace Triform.Engine.Rendering;

/// <summary>
/// Closed primitive meshes centred on the origin, with outward normals and uvs (uv (0, 0) is the
/// texture's top-left). Round shapes stand along +Y. Winding as <see cref="MeshBuilder"/> describes.
/// </summary>
public static class Primitives
{
    /// <summary>A cube with edges of <paramref name="size"/> metres.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box with edges of <paramref name="size"/> metres, centred on the origin.</summary>
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 1, "Box");

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (clamped to half the
    /// smallest side); <paramref name="steps"/> rows per face side make each rounded edge 2 × steps segments.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int steps = 2) => RoundedBox(size, radius, steps, "RoundedBox");

    private static Mesh RoundedBox(Vector3 size, float radius, int steps, string name)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(r);
        steps = r > 0f ? Math.Max(1, steps) : 0;
        var builder = new MeshBuilder();
        Face(builder, Vector3.UnitX, Vector3.UnitY, half, inner, r, steps);
        Face(builder, -Vector3.UnitX, Vector3.UnitY, half, inner, r, steps);
        Face(builder, Vector3.UnitZ, Vector3.UnitY, half, inner, r, steps);
        Face(builder, -Vector3.UnitZ, Vector3.UnitY, half, inner, r, steps);
        Face(builder, Vector3.UnitY, Vector3.UnitZ, half, inner, r, steps);
        Face(builder, -Vector3.UnitY, -Vector3.UnitZ, half, inner, r, steps);
        return builder.ToMesh(name);
    }

    // One face of a (rounded) box: a grid on the flat box surface whose points are pulled onto the
    // rounded shell; the grid lines near the edges are spaced by tan() so the rounding steps are even.
    private static void Face(MeshBuilder builder, Vector3 normal, Vector3 up, Vector3 half, Vector3 inner, float r, int steps)
    {
        var right = Vector3.Cross(normal, up);
        var halfRight = Vector3.Dot(Vector3.Abs(right), half);
        var halfUp = Vector3.Dot(Vector3.Abs(up), half);
        var innerRight = Vector3.Dot(Vector3.Abs(right), inner);
        var innerUp = Vector3.Dot(Vector3.Abs(up), inner);
        var halfNormal = Vector3.Dot(Vector3.Abs(normal), half);
        var us = Stops(innerRight, r, steps);
        var vs = Stops(innerUp, r, steps);
        var first = builder.VertexCount;
        for (var j = 0; j < vs.Length; j++)
        {
            for (var i = 0; i < us.Length; i++)
            {
                var flat = normal * halfNormal + right * us[i] + up * vs[j];
                var core = Vector3.Clamp(flat, -inner, inner);
                var n = r > 0f ? Vector3.Normalize(flat - core) : normal;
                var position = r > 0f ? core + n * r : flat;
                var uv = new Vector2((us[i] + halfRight) / (2f * halfRight), 1f - (vs[j] + halfUp) / (2f * halfUp));
                builder.AddVertex(position, n, uv);
            }
        }
        var columns = us.Length;
        for (var j = 0; j + 1 < vs.Length; j++)
        {
            for (var i = 0; i + 1 < columns; i++)
            {
                var a = first + j * columns + i;
                builder.AddQuad(a, a + 1, a + 1 + columns, a + columns);
            }
        }
    }

    private static float[] Stops(float inner, float r, int steps)
    {
        var stops = new float[2 * steps + 2];
        for (var k = 0; k < steps; k++)
        {
            var offset = r * MathF.Tan((steps - k) * (MathF.PI / 4f) / steps);
            stops[k] = -inner - offset;
            stops[stops.Length - 1 - k] = inner + offset;
        }
        stops[steps] = -inner;
        stops[steps + 1] = inner;
        return stops;
    }

    /// <summary>A sphere of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var builder = new MeshBuilder();
        for (var j = 0; j <= rings; j++)
        {
            var latitude = MathF.PI / 2f - MathF.PI * j / rings;
            AddRing(builder, segments, latitude, radius, 0f, j / (float)rings);
        }
        StitchRows(builder, 0, segments, rings);
        return builder.ToMesh("Sphere");
    }

    /// <summary>A capsule <paramref name="height"/> tall in all (at least 2 × radius), standing along +Y.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 20, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(1, rings);
        height = MathF.Max(height, 2f * radius);
        var shift = height / 2f - radius;
        var builder = new MeshBuilder();
        var rows = 0;
        for (var j = 0; j <= rings; j++, rows++)
        {
            var latitude = MathF.PI / 2f * (1f - j / (float)rings);
            var y = shift + radius * MathF.Sin(latitude);
            AddRing(builder, segments, latitude, radius, shift, 0.5f - y / height);
        }
        for (var j = 0; j <= rings; j++, rows++)
        {
            var latitude = -MathF.PI / 2f * j / rings;
            var y = -shift + radius * MathF.Sin(latitude);
            AddRing(builder, segments, latitude, radius, -shift, 0.5f - y / height);
        }
        StitchRows(builder, 0, segments, rows - 1);
        return builder.ToMesh("Capsule");
    }

    // One row of a lat-long surface: segments + 1 vertices (the seam is doubled for the uvs).
    private static void AddRing(MeshBuilder builder, int segments, float latitude, float radius, float yShift, float v)
    {
        var cosLat = MathF.Cos(latitude);
        var sinLat = MathF.Sin(latitude);
        for (var i = 0; i <= segments; i++)
        {
            var longitude = 2f * MathF.PI * i / segments;
            var n = new Vector3(cosLat * MathF.Sin(longitude), sinLat, cosLat * MathF.Cos(longitude));
            builder.AddVertex(n * radius + new Vector3(0f, yShift, 0f), n, new Vector2(i / (float)segments, v));
        }
    }

    private static void StitchRows(MeshBuilder builder, int first, int segments, int rowCount)
    {
        var columns = segments + 1;
        for (var j = 0; j < rowCount; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = first + j * columns + i;
                builder.AddQuadFacing(a, a + 1, a + 1 + columns, a + columns);
            }
        }
    }

    /// <summary>A cylinder <paramref name="height"/> tall along +Y, with both caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 20) =>
        Frustum(radius, radius, height, segments, "Cylinder");

    /// <summary>A cone <paramref name="height"/> tall along +Y: base at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 20) =>
        Frustum(radius, 0f, height, segments, "Cone");

    /// <summary>A cylinder whose bottom and top radii differ (a cone when the top is 0).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 20) =>
        Frustum(bottomRadius, topRadius, height, segments, "Frustum");

    private static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        segments = Math.Max(3, segments);
        var h = height / 2f;
        var builder = new MeshBuilder();
        var slope = bottomRadius - topRadius;
        var first = builder.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            // Tip vertices take the normal of the middle of their segment, so the shading stays smooth.
            var angle = 2f * MathF.PI * i / segments;
            var tipAngle = 2f * MathF.PI * (i + 0.5f) / segments;
            var n = Vector3.Normalize(new Vector3(height * MathF.Sin(angle), slope, height * MathF.Cos(angle)));
            var topN = topRadius > 0f ? n : Vector3.Normalize(new Vector3(height * MathF.Sin(tipAngle), slope, height * MathF.Cos(tipAngle)));
            var u = i / (float)segments;
            builder.AddVertex(new Vector3(bottomRadius * MathF.Sin(angle), -h, bottomRadius * MathF.Cos(angle)), n, new Vector2(u, 1f));
            builder.AddVertex(new Vector3(topRadius * MathF.Sin(angle), h, topRadius * MathF.Cos(angle)), topN, new Vector2(u, 0f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = first + 2 * i;
            if (topRadius > 0f)
            {
                builder.AddQuadFacing(a, a + 2, a + 3, a + 1);
            }
            else
            {
                builder.AddTriangleFacing(a, a + 2, a + 1);
            }
        }
        if (topRadius > 0f)
        {
            Cap(builder, topRadius, h, segments, Vector3.UnitY);
        }
        if (bottomRadius > 0f)
        {
            Cap(builder, bottomRadius, -h, segments, -Vector3.UnitY);
        }
        return builder.ToMesh(name);
    }

    private static void Cap(MeshBuilder builder, float radius, float y, int segments, Vector3 normal)
    {
        var centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            var s = MathF.Sin(angle);
            var c = MathF.Cos(angle);
            builder.AddVertex(new Vector3(radius * s, y, radius * c), normal, new Vector2(0.5f + 0.5f * s, 0.5f - 0.5f * c));
        }
        for (var i = 0; i < segments; i++)
        {
            builder.AddTriangleFacing(centre, centre + 1 + i, centre + 2 + i);
        }
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, <paramref name="width"/> along X and <paramref name="depth"/> along Z; uv v = 0 at the far (+Z) edge.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var builder = new MeshBuilder();
        for (var j = 0; j <= subdivisions; j++)
        {
            for (var i = 0; i <= subdivisions; i++)
            {
                var u = i / (float)subdivisions;
                var v = j / (float)subdivisions;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0f, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        var columns = subdivisions + 1;
        for (var j = 0; j < subdivisions; j++)
        {
            for (var i = 0; i < subdivisions; i++)
            {
                var a = j * columns + i;
                builder.AddQuadFacing(a, a + 1, a + 1 + columns, a + columns);
            }
        }
        return builder.ToMesh("Plane");
    }
}
