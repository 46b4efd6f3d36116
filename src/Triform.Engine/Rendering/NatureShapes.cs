using System.Numerics;

namespace Triform.Engine.Rendering;

/// <summary>
/// Natural shapes: rocks, trees, sloped terrain and waves. Rocks and trees come from a seed, so the same seed
/// always gives the same shape. Trees carry their colours in their vertices (use them with a white material).
/// </summary>
public static class NatureShapes
{
    /// <summary>
    /// A rock: a sphere of <paramref name="size"/> (diameters) whose surface is pushed in and out by seeded noise,
    /// its underside flattened so it sits on the ground. Fits inside the size, centred on the origin.
    /// </summary>
    public static Mesh Rock(Vector3 size, int seed, float roughness = 0.22f, int segments = 14, int rings = 9)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var random = new Random(seed);
        Span<Vector4> lobes = stackalloc Vector4[5];
        for (var k = 0; k < lobes.Length; k++)
        {
            var d = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) + new Vector3(1e-3f));
            lobes[k] = new Vector4(d * (2f + 3f * random.NextSingle()), random.NextSingle() * MathF.Tau);
        }
        var points = new Vector3[(rings + 1) * (segments + 1)];
        var index = 0;
        for (var j = 0; j <= rings; j++)
        {
            var latitude = MathF.PI / 2f - MathF.PI * j / rings;
            for (var i = 0; i <= segments; i++)
            {
                var longitude = MathF.Tau * (i % segments) / segments;
                var dir = new Vector3(MathF.Cos(latitude) * MathF.Sin(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Cos(longitude));
                if (j == 0 || j == rings)
                {
                    dir = new Vector3(0f, MathF.Sign(dir.Y), 0f);
                }
                var noise = 0f;
                foreach (var lobe in lobes)
                {
                    noise += MathF.Sin(Vector3.Dot(dir, new Vector3(lobe.X, lobe.Y, lobe.Z)) + lobe.W);
                }
                var radius = 1f + roughness * noise / lobes.Length;
                var p = dir * radius;
                p.Y = MathF.Max(p.Y, -0.55f);
                points[index++] = p;
            }
        }
        // Scale into the asked size: the noise may push past the unit sphere.
        var bounds = Bounds.FromPoints(points);
        var scale = size / bounds.Size;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = (points[i] - bounds.Center) * scale;
        }
        return Smooth("Rock", points, segments, rings);
    }

    /// <summary>
    /// A broadleaf tree <paramref name="height"/> tall standing on the origin: a tapering trunk and a crown of
    /// seeded foliage clusters about <paramref name="crown"/> metres across.
    /// </summary>
    public static Mesh Tree(float height, float crown, int seed, Color bark, Color leaves)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        var trunkHeight = height - crown * 0.6f;
        var trunk = Primitives.Frustum(crown * 0.09f, crown * 0.06f, trunkHeight, 6);
        Tinted(builder, trunk, Matrix4x4.CreateTranslation(0f, trunkHeight / 2f, 0f), bark);
        var cluster = Primitives.Sphere(0.5f, 7, 4);
        var centre = new Vector3(0f, height - crown * 0.5f, 0f);
        var count = 3 + random.Next(2);
        Tinted(builder, cluster, Matrix4x4.CreateScale(crown * 0.75f, crown * 0.6f, crown * 0.75f) * Matrix4x4.CreateTranslation(centre), leaves);
        for (var k = 0; k < count; k++)
        {
            var angle = MathF.Tau * (k + random.NextSingle() * 0.5f) / count;
            var reach = crown * (0.22f + 0.1f * random.NextSingle());
            var offset = new Vector3(MathF.Sin(angle) * reach, (random.NextSingle() - 0.6f) * crown * 0.3f, MathF.Cos(angle) * reach);
            var s = crown * (0.45f + 0.15f * random.NextSingle());
            var shade = 0.85f + 0.2f * random.NextSingle();
            Tinted(builder, cluster, Matrix4x4.CreateScale(s, s * 0.85f, s) * Matrix4x4.CreateTranslation(centre + offset), Scale(leaves, shade));
        }
        // Clusters are placed at random: fit the whole tree to the asked height and spread.
        var grown = builder.ToMesh("Tree");
        var bounds = grown.Bounds;
        var fit = Matrix4x4.CreateTranslation(-bounds.Center.X, -bounds.Min.Y, -bounds.Center.Z)
            * Matrix4x4.CreateScale(crown / bounds.Size.X, height / bounds.Size.Y, crown / bounds.Size.Z);
        var fitted = new MeshBuilder();
        fitted.Append(grown, fit);
        return fitted.ToMesh("Tree");
    }

    /// <summary>
    /// A palm <paramref name="height"/> tall standing on the origin: a slender trunk bending away as it rises, under
    /// a spray of drooping fronds about <paramref name="crown"/> metres across and a few nuts.
    /// </summary>
    public static Mesh Palm(float height, float crown, int seed, Color bark, Color leaves)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        const int Segments = 5;
        var lean = crown * (0.25f + 0.15f * random.NextSingle());
        var segment = height * 0.85f / Segments;
        var top = Vector3.Zero;
        for (var k = 0; k < Segments; k++)
        {
            var t0 = k / (float)Segments;
            var t1 = (k + 1) / (float)Segments;
            var from = new Vector3(lean * t0 * t0, k * segment, 0f);
            top = new Vector3(lean * t1 * t1, (k + 1) * segment, 0f);
            var tilt = MathF.Atan2(top.X - from.X, segment);
            var piece = Primitives.Frustum(crown * (0.07f - 0.01f * t0), crown * (0.07f - 0.01f * t1), segment * 1.04f, 7);
            var shade = k % 2 == 0 ? 1f : 0.85f;
            Tinted(builder, piece, Matrix4x4.CreateTranslation(0f, segment / 2f, 0f) * Matrix4x4.CreateRotationZ(-tilt) * Matrix4x4.CreateTranslation(from), Scale(bark, shade));
        }
        var count = 7 + random.Next(2);
        var leaf = Primitives.Box(new Vector3(crown * 0.3f, crown * 0.03f, crown * 0.12f));
        for (var k = 0; k < count; k++)
        {
            var yaw = MathF.Tau * (k + 0.3f * random.NextSingle()) / count;
            var shade = 0.85f + 0.25f * random.NextSingle();
            var turn = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(top);
            // Each frond rises from the crown, then droops: two slats bent at the middle.
            Tinted(builder, leaf, Matrix4x4.CreateTranslation(crown * 0.15f, 0f, 0f) * Matrix4x4.CreateRotationZ(0.25f) * turn, Scale(leaves, shade));
            var knee = new Vector3(crown * 0.29f, crown * 0.075f, 0f);
            Tinted(builder, leaf, Matrix4x4.CreateTranslation(crown * 0.14f, 0f, 0f) * Matrix4x4.CreateRotationZ(-0.7f) * Matrix4x4.CreateTranslation(knee) * turn, Scale(leaves, shade * 0.9f));
        }
        var nut = Primitives.Sphere(crown * 0.05f, 6, 4);
        for (var k = 0; k < 3; k++)
        {
            var angle = MathF.Tau * k / 3f;
            Tinted(builder, nut, Matrix4x4.CreateTranslation(top + new Vector3(MathF.Sin(angle) * crown * 0.06f, -crown * 0.05f, MathF.Cos(angle) * crown * 0.06f)), Scale(bark, 0.7f));
        }
        // Fit the whole palm to the asked height and spread, like the broadleaf tree.
        var grown = builder.ToMesh("Palm");
        var bounds = grown.Bounds;
        var fit = Matrix4x4.CreateTranslation(-bounds.Center.X, -bounds.Min.Y, -bounds.Center.Z)
            * Matrix4x4.CreateScale(crown / bounds.Size.X, height / bounds.Size.Y, crown / bounds.Size.Z);
        var fitted = new MeshBuilder();
        fitted.Append(grown, fit);
        return fitted.ToMesh("Palm");
    }

    /// <summary>A conifer <paramref name="height"/> tall standing on the origin: a short trunk under three stacked cones.</summary>
    public static Mesh Pine(float height, float width, Color bark, Color needles)
    {
        var builder = new MeshBuilder();
        var trunk = height * 0.2f;
        Tinted(builder, Primitives.Cylinder(width * 0.08f, trunk, 8), Matrix4x4.CreateTranslation(0f, trunk / 2f, 0f), bark);
        var tier = (height - trunk) / 2.2f;
        for (var k = 0; k < 3; k++)
        {
            var radius = width / 2f * (1f - 0.25f * k);
            var bottom = trunk * 0.8f + k * tier * 0.6f;
            var top = k == 2 ? height : bottom + tier * 1.2f;
            Tinted(builder, Primitives.Cone(radius, top - bottom, 8), Matrix4x4.CreateTranslation(0f, (bottom + top) / 2f, 0f), Scale(needles, 1f + 0.08f * k));
        }
        return builder.ToMesh("Pine");
    }

    /// <summary>
    /// Ground <paramref name="width"/> by <paramref name="depth"/> centred on the origin and facing up, its height at
    /// each (x, z) given by <paramref name="height"/>, on a grid of <paramref name="cellsX"/> by <paramref name="cellsZ"/>
    /// cells (at most 65 535 points in all, what one draw can index). Normals follow the slope; <paramref name="shade"/>
    /// (if given) darkens each point (1 keeps it).
    /// </summary>
    public static Mesh HeightField(float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height, Func<float, float, float>? shade = null, string name = "HeightField")
    {
        cellsX = Math.Clamp(cellsX, 1, 255);
        cellsZ = Math.Clamp(cellsZ, 1, Math.Max(1, ushort.MaxValue / (cellsX + 1) - 1));
        var builder = new MeshBuilder();
        var dx = width / cellsX;
        var dz = depth / cellsZ;
        for (var j = 0; j <= cellsZ; j++)
        {
            for (var i = 0; i <= cellsX; i++)
            {
                var x = -width / 2f + i * dx;
                var z = -depth / 2f + j * dz;
                var slopeX = (height(x + dx * 0.5f, z) - height(x - dx * 0.5f, z)) / dx;
                var slopeZ = (height(x, z + dz * 0.5f) - height(x, z - dz * 0.5f)) / dz;
                var n = Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
                var s = shade is null ? 1f : Math.Clamp(shade(x, z), 0f, 1f);
                builder.AddVertex(new Vector3(x, height(x, z), z), n, new Vector2(i / (float)cellsX, 1f - j / (float)cellsZ), new Color(s, s, s));
            }
        }
        var columns = cellsX + 1;
        for (var j = 0; j < cellsZ; j++)
        {
            for (var i = 0; i < cellsX; i++)
            {
                var a = j * columns + i;
                builder.AddQuadFacing(a, a + 1, a + 1 + columns, a + columns);
            }
        }
        return builder.ToMesh(name);
    }

    /// <summary>
    /// A water surface <paramref name="width"/> by <paramref name="depth"/> rippled by two crossing swells of
    /// <paramref name="amplitude"/> metres, on a grid of about <paramref name="cell"/> metres; a <paramref name="phase"/>
    /// from 0 to 1 moves them one wavelength on, so a few phases shown in turn make the waves roll.
    /// </summary>
    public static Mesh Waves(float width, float depth, float amplitude, float wavelength, float phase, float cell = 0.75f)
    {
        var k = MathF.Tau / MathF.Max(wavelength, 0.1f);
        var shift = MathF.Tau * phase;
        var size = MathF.Max(cell, 0.05f);
        return HeightField(width, depth, Math.Max(1, (int)MathF.Ceiling(width / size)), Math.Max(1, (int)MathF.Ceiling(depth / size)),
            (x, z) => amplitude * 0.5f * (MathF.Sin(k * z + shift) + MathF.Sin(k * 0.7f * (x + 0.6f * z) - shift)), null, "Waves");
    }

    private static Color Scale(Color c, float s) => new(MathF.Min(1f, c.R * s), MathF.Min(1f, c.G * s), MathF.Min(1f, c.B * s), c.A);

    private static void Tinted(MeshBuilder builder, Mesh part, Matrix4x4 transform, Color color)
    {
        var tinted = new Color[part.Vertices.Length];
        Array.Fill(tinted, color);
        builder.Append(new Mesh(part.Name, part.Vertices, part.Normals, part.Uvs, part.Indices, tinted), transform);
    }

    // A lat-long grid of points with normals averaged over the faces round each point (seam and poles welded).
    private static Mesh Smooth(string name, Vector3[] points, int segments, int rings)
    {
        var columns = segments + 1;
        var normals = new Vector3[points.Length];
        var sums = new Dictionary<Vector3, Vector3>(points.Length);
        for (var j = 0; j < rings; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = j * columns + i;
                Span<int> quad = [a, a + 1, a + 1 + columns, a + columns];
                var face = Vector3.Cross(points[quad[2]] - points[quad[0]], points[quad[3]] - points[quad[1]]);
                foreach (var q in quad)
                {
                    sums[points[q]] = sums.GetValueOrDefault(points[q]) + face;
                }
            }
        }
        var middle = Bounds.FromPoints(points).Center;
        for (var i = 0; i < points.Length; i++)
        {
            var n = sums[points[i]];
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.Normalize(points[i] - middle);
            // The face sums' sign depends on the winding of the grid: make them point out of the rock.
            normals[i] = Vector3.Dot(n, points[i] - middle) < 0f ? -n : n;
        }
        var builder = new MeshBuilder();
        for (var j = 0; j <= rings; j++)
        {
            for (var i = 0; i <= segments; i++)
            {
                var p = j * columns + i;
                builder.AddVertex(points[p], normals[p], new Vector2(i / (float)segments, j / (float)rings));
            }
        }
        for (var j = 0; j < rings; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = j * columns + i;
                builder.AddQuadFacing(a, a + 1, a + 1 + columns, a + columns);
            }
        }
        return builder.ToMesh(name);
    }
}
