/*
 * Builds the engine's procedural meshes and checks their geometry and vertex colours. The theories
 * pass a shape's name to Make, so their data rows and its switch must agree on names and sizes.
 * Closed solids are checked against an exact box and, through Shells and Crossings, for faces that
 * point out of the piece they belong to; open surfaces are only required to face up. AssertSound
 * holds the rules common to both groups. The remaining tests call the shape builders directly for
 * what is particular to one shape.
 */
using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Rendering;

public sealed class ShapesTests
{
    private static readonly Color Bark = new(0.4f, 0.3f, 0.2f);
    private static readonly Color Leaves = new(0.2f, 0.6f, 0.3f);

    /// <summary>Every built shape with the box it must fill exactly (minimum and maximum corner).</summary>
    public static TheoryData<string, Vector3, Vector3> Solids => new()
    {
        { "BevelledBox", new(-1f, -0.5f, -1.5f), new(1f, 0.5f, 1.5f) },
        { "GabledRoof", new(-3f, -1f, -4f), new(3f, 1f, 4f) },
        { "Wedge", new(-1f, -0.75f, -3f), new(1f, 0.75f, 3f) },
        { "Stairs", new(-1.5f, -1f, -2f), new(1.5f, 1f, 2f) },
        { "Arch", new(-2f, -2.5f, -0.5f), new(2f, 2.5f, 0.5f) },
        { "Rock", new(-1f, -0.6f, -1.25f), new(1f, 0.6f, 1.25f) },
        { "Tree", new(-1.3f, 0f, -1.3f), new(1.3f, 5f, 1.3f) },
        { "Pine", new(-1f, 0f, -1f), new(1f, 6f, 1f) },
        { "Palm", new(-1.6f, 0f, -1.6f), new(1.6f, 6.5f, 1.6f) },
    };

    /// <summary>
    /// These are open sheets with no inside, so the ray test for solids has no meaning for them.
    /// </summary>
    public static TheoryData<string> Surfaces => ["HeightField", "Waves", "Skirt", "RoundSkirt"];

    /// <summary>
    /// The sizes here must match the boxes in Solids: a bevelled box of (2, 1, 3) spans -1 to 1,
    /// -0.5 to 0.5 and -1.5 to 1.5, while a tree 5 high and 2.6 wide stands on y = 0 and reaches
    /// 1.3 to each side. A name without a case throws and fails its test.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "BevelledBox" => Shapes.BevelledBox(new Vector3(2f, 1f, 3f), 0.15f),
        "GabledRoof" => Shapes.GabledRoof(new Vector3(6f, 2f, 8f)),
        "Wedge" => Shapes.Wedge(new Vector3(2f, 1.5f, 6f)),
        "Stairs" => Shapes.Stairs(new Vector3(3f, 2f, 4f), 5),
        "Arch" => Shapes.Arch(new Vector3(4f, 5f, 1f), 0.8f, 10),
        "Rock" => NatureShapes.Rock(new Vector3(2f, 1.2f, 2.5f), 7),
        "Tree" => NatureShapes.Tree(5f, 2.6f, 3, Bark, Leaves),
        "Pine" => NatureShapes.Pine(6f, 2f, Bark, Leaves),
        "Palm" => NatureShapes.Palm(6.5f, 3.2f, 5, Bark, Leaves),
        "HeightField" => NatureShapes.HeightField(20f, 10f, 12, 6, static (x, z) => 0.1f * x * x - 0.3f * z),
        "Waves" => NatureShapes.Waves(12f, 8f, 0.3f, 3f, 0.25f, 0.5f),
        "Skirt" => Shapes.Skirt(new Vector2(2f, 1f), 1.5f, 0.4f),
        "RoundSkirt" => Shapes.Skirt(new Vector2(2f, 1f), 1.5f, 0.4f, true),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solid_shapes_fill_their_box_with_unit_normals_and_no_slivers(string name, Vector3 min, Vector3 max)
    {
        var mesh = Make(name);
        AssertClose(min, mesh.Bounds.Min, name + " min");
        AssertClose(max, mesh.Bounds.Max, name + " max");
        AssertSound(mesh, name);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_face_of_a_solid_faces_out_of_its_own_shell(string name, Vector3 min, Vector3 max)
    {
        // The shared rows carry the box as well, which this test does not need.
        _ = (min, max);
        var mesh = Make(name);
        var shells = Shells(mesh);
        var v = mesh.Vertices;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // Front faces wind counter-clockwise in left-handed axes: the right-handed cross product points in.
            var outward = -Vector3.Normalize(Vector3.Cross(v[b] - v[a], v[c] - v[a]));
            // Winding and normals are separate data, so a triangle can be lit as if it faced one
            // way and be culled as if it faced the other.
            Assert.True(Vector3.Dot(outward, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, name + " triangle " + t / 3 + " winds against its normals");
            // Lifted 0.001 off the face, so that the ray does not begin on the triangle it is
            // testing.
            var start = (v[a] + v[b] + v[c]) / 3f + outward * 1e-3f;
            // A ray from outside a closed shell crosses it an even number of times, one from
            // inside an odd number: above a box's top face it is 0, and just under that face, had
            // it been wound inwards, 1. The small uneven tilt keeps the ray from running along
            // edges or exactly parallel to neighbouring faces. Only the triangle's own shell
            // counts, because pieces of one shape may overlap.
            var crossings = Crossings(mesh, shells, shells[a], start, Vector3.Normalize(outward + new Vector3(0.0123f, 0.0317f, 0.0071f)));
            Assert.True(crossings % 2 == 0, name + " triangle " + t / 3 + " faces into its shell");
        }
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Surfaces_face_up_with_normals_that_follow_the_slope(string name)
    {
        var mesh = Make(name);
        AssertSound(mesh, name);
        var v = mesh.Vertices;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // Negated for the same winding rule as in the solids: corners (0,0,0), (1,0,0),
            // (0,0,1) have the cross product (0,-1,0), so the face points up.
            var face = -Vector3.Normalize(Vector3.Cross(v[b] - v[a], v[c] - v[a]));
            Assert.True(face.Y > 0f, name + " triangle " + t / 3 + " faces down");
            // On a grid this fine a vertex normal stays within a few degrees of the faces round it.
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0.95f, name + " normal at vertex " + a + " does not follow the slope");
        }
    }

    [Fact]
    public void Height_field_follows_its_function_and_its_slope()
    {
        var mesh = NatureShapes.HeightField(10f, 10f, 10, 10, static (x, z) => 0.5f * x);
        Assert.All(mesh.Vertices, p => Assert.Equal(0.5f * p.X, p.Y, 4));
        // The plane y = 0.5x rises towards +X, so its normal leans back by the slope: (-0.5, 1, 0)
        // before scaling to unit length.
        var expected = Vector3.Normalize(new Vector3(-0.5f, 1f, 0f));
        Assert.All(mesh.Normals, n => AssertClose(expected, n, "slope normal"));
        // X runs from -5 to 5, so the height runs from -2.5 to 2.5, which makes 5.
        Assert.Equal(new Vector3(10f, 5f, 10f), mesh.Bounds.Size);
    }

    [Fact]
    public void Wave_phases_move_the_surface_and_a_whole_cycle_comes_back()
    {
        var start = NatureShapes.Waves(8f, 8f, 0.4f, 4f, 0f, 1f).Vertices;
        var quarter = NatureShapes.Waves(8f, 8f, 0.4f, 4f, 0.25f, 1f).Vertices;
        var whole = NatureShapes.Waves(8f, 8f, 0.4f, 4f, 1f, 1f).Vertices;
        // One moved vertex is enough, since two phases of a wave can have the same height at some
        // points.
        Assert.Contains(Enumerable.Range(0, start.Length), i => MathF.Abs(start[i].Y - quarter[i].Y) > 0.1f);
        // Compared to three decimals, as the sine of a whole turn later is not bit for bit the
        // same.
        Assert.All(Enumerable.Range(0, start.Length), i => Assert.Equal(start[i].Y, whole[i].Y, 3));
        Assert.All(start, p => Assert.InRange(p.Y, -0.4f, 0.4f));
    }

    [Fact]
    public void A_seed_gives_the_same_rock_and_another_seed_another()
    {
        var size = new Vector3(2f, 1f, 2f);
        // Two separate calls, compared vertex by vertex, so the shape may depend on nothing but
        // size and seed.
        Assert.Equal(NatureShapes.Rock(size, 5).Vertices, NatureShapes.Rock(size, 5).Vertices);
        Assert.NotEqual(NatureShapes.Rock(size, 5).Vertices, NatureShapes.Rock(size, 6).Vertices);
    }

    [Fact]
    public void Trees_carry_bark_below_and_leaves_above()
    {
        var mesh = NatureShapes.Tree(5f, 2.6f, 3, Bark, Leaves);
        var colors = mesh.Colors!;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // Vertices from 1 to 4.5 are left unchecked, as either colour may occur there.
            if (mesh.Vertices[i].Y < 1f)
            {
                Assert.Equal(Bark, colors[i]);
            }
            else if (mesh.Vertices[i].Y > 4.5f)
            {
                // Green above red tells the two colours apart, 0.6 to 0.2 in Leaves against 0.3 to
                // 0.4 in Bark, and still holds if the leaves are evenly shaded.
                Assert.True(colors[i].G > colors[i].R, "vertex " + i + " near the top is not leafy");
            }
        }
    }

    [Fact]
    public void Contact_shading_darkens_the_foot_of_a_thing_and_leaves_its_top()
    {
        // The box is centred, so its foot is at y = -2 and its top at y = 2.
        var mesh = Shapes.Grounded(Primitives.Box(new Vector3(1f, 4f, 1f)), 0.5f, 0.5f);
        var colors = mesh.Colors!;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var y = mesh.Vertices[i].Y;
            // Only the upright sides are checked; the top and bottom faces have a normal with a Y
            // part.
            if (mesh.Normals[i].Y == 0f)
            {
                Assert.Equal(y < -1.9f ? 0.5f : 1f, colors[i].R, 1);
            }
        }
        Assert.Null(Primitives.Box(Vector3.One).Colors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skirt_is_darkest_at_the_foot_fades_out_over_its_reach_and_leaves_the_foot_open(bool round)
    {
        var half = new Vector2(2f, 1f);
        var mesh = Shapes.Skirt(half, 1.5f, 0.4f, round);
        var colors = mesh.Colors!;
        // Its rim reaches as far past each side as asked, and lies flat.
        AssertClose(new Vector3(-3.5f, 0f, -2.5f), mesh.Bounds.Min, "skirt min");
        AssertClose(new Vector3(3.5f, 0f, 2.5f), mesh.Bounds.Max, "skirt max");
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // Dividing by the half size turns the footprint into a unit square or circle. The
            // corner (2, 1) becomes (1, 1), whose larger part is 1, so it is on the square's
            // outline, but its length of 1.41 puts it outside the round one.
            var p = new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Z) / half;
            // On the footprint's outline it is at its darkest; on the rim it is the ground's own colour.
            var onFoot = round ? MathF.Abs(p.Length() - 1f) < 1e-3f : MathF.Abs(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - 1f) < 1e-3f;
            if (onFoot)
            {
                // A strength of 0.4 leaves 1 - 0.4 = 0.6 of full brightness.
                Assert.Equal(0.6f, colors[i].R, 2);
            }
            Assert.InRange(colors[i].R, 0.59f, 1f);
        }
        Assert.Contains(colors, c => c.R == 1f);
        // Nothing covers the inside of the footprint: the thing standing there hides it, and drawing it would cost pixels.
        var v = mesh.Vertices;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var centre = (v[mesh.Indices[t]] + v[mesh.Indices[t + 1]] + v[mesh.Indices[t + 2]]) / 3f;
            var q = new Vector2(centre.X, centre.Z) / half;
            Assert.True(round ? q.Length() > 0.99f : MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)) > 0.99f, "skirt triangle " + t / 3 + " lies inside the foot");
        }
    }

    private static void AssertSound(Mesh mesh, string name)
    {
        Assert.NotEmpty(mesh.Indices);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // This is the squared length, so an area is compared with an area and the limit grows with
        // the shape: the (2, 1, 3) box gives 4 + 1 + 9 = 14 and a smallest area of 0.00014.
        var diagonal = mesh.Bounds.Size.LengthSquared();
        var v = mesh.Vertices;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var area = Vector3.Cross(v[mesh.Indices[t + 1]] - v[mesh.Indices[t]], v[mesh.Indices[t + 2]] - v[mesh.Indices[t]]).Length() / 2f;
            Assert.True(area > 1e-5f * diagonal, name + " triangle " + t / 3 + " is degenerate");
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, what + ": expected " + expected + ", got " + actual);

    // Vertices at the same position belong together: a flat-shaded box has four vertices per corner.
    private static int[] Shells(Mesh mesh)
    {
        var parent = Enumerable.Range(0, mesh.Vertices.Length).ToArray();
        // Follows parents up to the root that stands for the whole group, and points each vertex
        // on the way straight at it to keep later lookups short.
        int Find(int i) => parent[i] == i ? i : parent[i] = Find(parent[i]);
        void Join(int a, int b) => parent[Find(a)] = Find(b);
        var byPosition = new Dictionary<(int, int, int), int>();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // Rounds positions to 0.0001 of a unit, so that corners which differ only by float
            // error get the same key.
            var p = mesh.Vertices[i] * 1e4f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (byPosition.TryGetValue(key, out var other))
            {
                Join(i, other);
            }
            else
            {
                byPosition[key] = i;
            }
        }
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            // Linking the first corner to the other two is enough to put all three in one group.
            Join(mesh.Indices[t], mesh.Indices[t + 1]);
            Join(mesh.Indices[t], mesh.Indices[t + 2]);
        }
        // Roots are read only after the last join, because a join can change the root of vertices
        // handled earlier.
        return Enumerable.Range(0, parent.Length).Select(Find).ToArray();
    }

    /// <summary>
    /// Counts the triangles of one shell that a ray hits, from either side, by the Möller–Trumbore
    /// method. For a triangle (0,0,0), (1,0,0), (0,1,0) and a ray from (0.25, 0.25, -1) along +Z,
    /// det is -1, u and w are both 0.25 and the distance is 1, which is a hit.
    /// </summary>
    private static int Crossings(Mesh mesh, int[] shells, int shell, Vector3 origin, Vector3 direction)
    {
        var count = 0;
        var v = mesh.Vertices;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            // One corner decides, since Shells puts a triangle's three corners in the same group.
            if (shells[mesh.Indices[t]] != shell)
            {
                continue;
            }
            var (a, b, c) = (v[mesh.Indices[t]], v[mesh.Indices[t + 1]], v[mesh.Indices[t + 2]]);
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            // The ray is almost parallel to the triangle, and dividing by det would give
            // meaningless numbers.
            if (MathF.Abs(det) < 1e-9f)
            {
                continue;
            }
            var s = origin - a;
            var u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, e1);
            var w = Vector3.Dot(direction, q) / det;
            // The first three conditions keep the hit within the triangle, the last keeps it ahead
            // of the origin.
            if (u >= 0f && w >= 0f && u + w <= 1f && Vector3.Dot(e2, q) / det > 1e-5f)
            {
                count++;
            }
        }
        return count;
    }
}
