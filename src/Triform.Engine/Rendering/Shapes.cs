using System.Numerics;

namespace Triform.Engine.Rendering;

/// <summary>
/// Built shapes beyond <see cref="Primitives"/>: bevelled boxes, gabled roofs, ramps, stairs and arches. Each is
/// a closed mesh centred on its bounds at the origin, flat faces with flat normals, winding as
/// <see cref="MeshBuilder"/> describes. Callers cache them: building is not free.
/// </summary>
public static class Shapes
{
    /// <summary>A box whose edges are cut off by <paramref name="bevel"/> metres, so light catches them.</summary>
    public static Mesh BevelledBox(Vector3 size, float bevel) => Rename(Primitives.RoundedBox(size, bevel, 1), "BevelledBox");

    /// <summary>
    /// A gabled roof: a triangular prism <paramref name="size"/> big, its ridge along Z at the top, its eaves along
    /// the bottom edges at ±X.
    /// </summary>
    public static Mesh GabledRoof(Vector3 size)
    {
        var h = size / 2f;
        var builder = new MeshBuilder();
        var leftEave = new Vector3(-h.X, -h.Y, 0f);
        var rightEave = new Vector3(h.X, -h.Y, 0f);
        var ridge = new Vector3(0f, h.Y, 0f);
        Prism(builder, [leftEave, rightEave, ridge], h.Z);
        return builder.ToMesh("GabledRoof");
    }

    /// <summary>A ramp: a wedge <paramref name="size"/> big rising from nothing at −Z to its full height at +Z.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var h = size / 2f;
        var builder = new MeshBuilder();
        // The profile lies in the YZ plane here and is extruded along X.
        var profile = new[] { new Vector3(0f, -h.Y, -h.Z), new Vector3(0f, -h.Y, h.Z), new Vector3(0f, h.Y, h.Z) };
        Extrude(builder, profile, Vector3.UnitX, h.X);
        return builder.ToMesh("Wedge");
    }

    /// <summary>Stairs <paramref name="size"/> big of <paramref name="steps"/> equal steps climbing towards +Z.</summary>
    public static Mesh Stairs(Vector3 size, int steps)
    {
        steps = Math.Max(1, steps);
        var h = size / 2f;
        var run = size.Z / steps;
        var rise = size.Y / steps;
        var builder = new MeshBuilder();
        for (var k = 0; k < steps; k++)
        {
            var z0 = -h.Z + k * run;
            var z1 = z0 + run;
            var top = -h.Y + (k + 1) * rise;
            var below = -h.Y + k * rise;
            foreach (var side in (ReadOnlySpan<float>)[-h.X, h.X])
            {
                Quad(builder, new Vector3(side, -h.Y, z0), new Vector3(side, -h.Y, z1), new Vector3(side, top, z1), new Vector3(side, top, z0), new Vector3(MathF.Sign(side), 0f, 0f));
            }
            Quad(builder, new Vector3(-h.X, top, z0), new Vector3(h.X, top, z0), new Vector3(h.X, top, z1), new Vector3(-h.X, top, z1), Vector3.UnitY);
            Quad(builder, new Vector3(-h.X, below, z0), new Vector3(h.X, below, z0), new Vector3(h.X, top, z0), new Vector3(-h.X, top, z0), -Vector3.UnitZ);
        }
        Quad(builder, new Vector3(-h.X, -h.Y, h.Z), new Vector3(h.X, -h.Y, h.Z), new Vector3(h.X, h.Y, h.Z), new Vector3(-h.X, h.Y, h.Z), Vector3.UnitZ);
        Quad(builder, new Vector3(-h.X, -h.Y, -h.Z), new Vector3(h.X, -h.Y, -h.Z), new Vector3(h.X, -h.Y, h.Z), new Vector3(-h.X, -h.Y, h.Z), -Vector3.UnitY);
        return builder.ToMesh("Stairs");
    }

    /// <summary>
    /// A gateway <paramref name="size"/> big: a wall along X, <paramref name="size"/>.Z thick, with a round-topped
    /// opening through it along Z; <paramref name="thickness"/> is the width of the piers and the stone above the arch.
    /// </summary>
    public static Mesh Arch(Vector3 size, float thickness, int segments = 12)
    {
        segments = Math.Max(2, segments / 2 * 2);
        var h = size / 2f;
        var t = Math.Clamp(thickness, 0.05f, h.X * 0.9f);
        var r = h.X - t;
        var spring = MathF.Max(-h.Y, h.Y - t - r);
        var builder = new MeshBuilder();
        var arc = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.PI * (1f - i / (float)segments);
            arc[i] = new Vector3(r * MathF.Cos(angle), spring + r * MathF.Sin(angle), 0f);
        }
        var topLeft = new Vector3(-h.X, h.Y, 0f);
        var topRight = new Vector3(h.X, h.Y, 0f);
        foreach (var z in (ReadOnlySpan<float>)[-h.Z, h.Z])
        {
            var dz = new Vector3(0f, 0f, z);
            var n = new Vector3(0f, 0f, MathF.Sign(z));
            // Piers, then the spandrels fanned from the two top corners (the arc is convex towards each of them).
            Quad(builder, new Vector3(-h.X, -h.Y, z), new Vector3(-r, -h.Y, z), new Vector3(-r, spring, z), new Vector3(-h.X, spring, z), n);
            Quad(builder, new Vector3(r, -h.Y, z), new Vector3(h.X, -h.Y, z), new Vector3(h.X, spring, z), new Vector3(r, spring, z), n);
            Triangle(builder, topLeft + dz, new Vector3(-h.X, spring, z), arc[0] + dz, n);
            Triangle(builder, topRight + dz, arc[segments] + dz, new Vector3(h.X, spring, z), n);
            for (var i = 0; i < segments; i++)
            {
                Triangle(builder, (i < segments / 2 ? topLeft : topRight) + dz, arc[i] + dz, arc[i + 1] + dz, n);
            }
            Triangle(builder, topLeft + dz, arc[segments / 2] + dz, topRight + dz, n);
        }
        Quad(builder, new Vector3(-h.X, -h.Y, -h.Z), new Vector3(-h.X, -h.Y, h.Z), new Vector3(-h.X, h.Y, h.Z), new Vector3(-h.X, h.Y, -h.Z), -Vector3.UnitX);
        Quad(builder, new Vector3(h.X, -h.Y, -h.Z), new Vector3(h.X, -h.Y, h.Z), new Vector3(h.X, h.Y, h.Z), new Vector3(h.X, h.Y, -h.Z), Vector3.UnitX);
        Quad(builder, new Vector3(-h.X, h.Y, -h.Z), new Vector3(h.X, h.Y, -h.Z), new Vector3(h.X, h.Y, h.Z), new Vector3(-h.X, h.Y, h.Z), Vector3.UnitY);
        Quad(builder, new Vector3(-h.X, -h.Y, -h.Z), new Vector3(-r, -h.Y, -h.Z), new Vector3(-r, -h.Y, h.Z), new Vector3(-h.X, -h.Y, h.Z), -Vector3.UnitY);
        Quad(builder, new Vector3(r, -h.Y, -h.Z), new Vector3(h.X, -h.Y, -h.Z), new Vector3(h.X, -h.Y, h.Z), new Vector3(r, -h.Y, h.Z), -Vector3.UnitY);
        Quad(builder, new Vector3(-r, -h.Y, -h.Z), new Vector3(-r, spring, -h.Z), new Vector3(-r, spring, h.Z), new Vector3(-r, -h.Y, h.Z), Vector3.UnitX);
        Quad(builder, new Vector3(r, -h.Y, -h.Z), new Vector3(r, spring, -h.Z), new Vector3(r, spring, h.Z), new Vector3(r, -h.Y, h.Z), -Vector3.UnitX);
        // The underside of the arch: smooth, its normals towards the arc's centre.
        var first = builder.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var n = Vector3.Normalize(new Vector3(0f, spring, 0f) - arc[i]);
            builder.AddVertex(arc[i] + new Vector3(0f, 0f, -h.Z), n, new Vector2(i / (float)segments, 0f));
            builder.AddVertex(arc[i] + new Vector3(0f, 0f, h.Z), n, new Vector2(i / (float)segments, 1f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = first + 2 * i;
            builder.AddQuadFacing(a, a + 2, a + 3, a + 1);
        }
        return builder.ToMesh("Arch");
    }

    /// <summary>A copy of <paramref name="mesh"/> whose vertex colours are scaled by <paramref name="shade"/> of each position and normal (1 keeps them).</summary>
    public static Mesh Shaded(Mesh mesh, Func<Vector3, Vector3, float> shade)
    {
        var builder = new MeshBuilder();
        builder.Append(mesh, Matrix4x4.Identity);
        builder.Shade(shade);
        return builder.ToMesh(mesh.Name);
    }

    /// <summary>
    /// Contact shading for a thing standing on the ground: darker towards the bottom of its bounds (by up to
    /// <paramref name="strength"/>, fading over <paramref name="reach"/> metres) and on faces turned down.
    /// </summary>
    public static Mesh Grounded(Mesh mesh, float strength = 0.45f, float reach = 0.8f)
    {
        var floor = mesh.Bounds.Min.Y;
        var fade = MathF.Max(reach, 0.01f);
        return Shaded(mesh, (p, n) => (1f - strength * MathF.Exp(-(p.Y - floor) / fade)) * (1f - 0.35f * MathF.Max(0f, -n.Y)));
    }

    /// <summary>
    /// Contact shadow for the ground round a footprint of half size <paramref name="half"/> (X, Z): a flat ring in
    /// the XZ plane facing up, <paramref name="strength"/> darker at its inner edge and fading to white over
    /// <paramref name="reach"/> metres, so it melts into the ground it lies on. A round footprint gets a round ring.
    /// A few dozen triangles instead of a fine grid over the whole ground.
    /// </summary>
    public static Mesh Skirt(Vector2 half, float reach, float strength, bool round = false, int segments = 12)
    {
        // Directions out of each outline point; a rectangle's corners go out on the mitre so each side gets the full reach.
        var count = round ? Math.Max(3, segments) : 4;
        var outline = new Vector2[count];
        var outward = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            if (round)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / count);
                outline[i] = new Vector2(cos * half.X, sin * half.Y);
                outward[i] = Vector2.Normalize(new Vector2(cos * half.Y, sin * half.X));
            }
            else
            {
                var corner = new Vector2(i is 0 or 3 ? 1f : -1f, i < 2 ? 1f : -1f);
                outline[i] = corner * half;
                outward[i] = corner;
            }
        }
        // Three rows of points: the foot, a little way out (most of the fall-off is near the foot) and the rim.
        ReadOnlySpan<float> rows = [0f, 0.3f, 1f];
        ReadOnlySpan<float> shades = [1f - strength, 1f - strength * 0.45f, 1f];
        var builder = new MeshBuilder();
        for (var r = 0; r < rows.Length; r++)
        {
            var s = shades[r];
            for (var i = 0; i < count; i++)
            {
                var p = outline[i] + outward[i] * reach * rows[r];
                builder.AddVertex(new Vector3(p.X, 0f, p.Y), Vector3.UnitY, new Vector2(p.X, p.Y), new Color(s, s, s));
            }
        }
        for (var r = 0; r + 1 < rows.Length; r++)
        {
            for (var i = 0; i < count; i++)
            {
                var j = (i + 1) % count;
                builder.AddQuadFacing(r * count + i, r * count + j, (r + 1) * count + j, (r + 1) * count + i);
            }
        }
        return builder.ToMesh("Skirt");
    }

    private static Mesh Rename(Mesh mesh, string name) => new(name, mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Indices, mesh.Colors);

    /// <summary>A convex profile in the XY plane extruded from −<paramref name="half"/> to +<paramref name="half"/> along Z.</summary>
    private static void Prism(MeshBuilder builder, Vector3[] profile, float half) => Extrude(builder, profile, Vector3.UnitZ, half);

    /// <summary>A convex profile (perpendicular to <paramref name="axis"/>) extruded both ways along it, with flat caps and sides.</summary>
    private static void Extrude(MeshBuilder builder, Vector3[] profile, Vector3 axis, float half)
    {
        var centre = Vector3.Zero;
        foreach (var p in profile)
        {
            centre += p;
        }
        centre /= profile.Length;
        var near = new Vector3[profile.Length];
        var far = new Vector3[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            near[i] = profile[i] - axis * half;
            far[i] = profile[i] + axis * half;
        }
        Polygon(builder, near, -axis);
        Polygon(builder, far, axis);
        for (var i = 0; i < profile.Length; i++)
        {
            var j = (i + 1) % profile.Length;
            var edge = profile[j] - profile[i];
            var n = Vector3.Normalize(Vector3.Cross(edge, axis));
            if (Vector3.Dot(n, (profile[i] + profile[j]) / 2f - centre) < 0f)
            {
                n = -n;
            }
            Quad(builder, near[i], near[j], far[j], far[i], n);
        }
    }

    private static void Polygon(MeshBuilder builder, Vector3[] corners, Vector3 normal)
    {
        var first = AddFlat(builder, corners[0], normal);
        for (var i = 1; i < corners.Length; i++)
        {
            AddFlat(builder, corners[i], normal);
        }
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            builder.AddTriangleFacing(first, first + i, first + i + 1);
        }
    }

    private static void Triangle(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        builder.AddTriangleFacing(AddFlat(builder, a, normal), AddFlat(builder, b, normal), AddFlat(builder, c, normal));

    private static void Quad(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) =>
        builder.AddQuadFacing(AddFlat(builder, a, normal), AddFlat(builder, b, normal), AddFlat(builder, c, normal), AddFlat(builder, d, normal));

    // Flat faces take planar uvs from the two axes the face does not point along.
    private static int AddFlat(MeshBuilder builder, Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        var uv = a.X >= a.Y && a.X >= a.Z ? new Vector2(p.Z, -p.Y) : a.Y >= a.Z ? new Vector2(p.X, -p.Z) : new Vector2(p.X, -p.Y);
        return builder.AddVertex(p, n, uv);
    }
}
