/*
 * Checks the geometry that Primitives and MeshBuilder generate: index ranges, normals, winding and
 * bounds. Theories pass a shape name, which Make turns into a mesh with fixed dimensions, because
 * names are simple theory data. Outward is judged from the centre of the bounds for closed shapes,
 * and from the known or stored normals for the plane and the mirrored cube.
 */
using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Rendering;

public sealed class PrimitivesTests
{
    /// <summary>
    /// Each name needs an arm in Make, which throws for an unknown one. The shapes must be convex,
    /// since the tests take the direction away from the centre as outward.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["Cube", "Box", "RoundedBox", "Sphere", "Capsule", "Cylinder", "Cone", "Frustum"];

    /// <summary>
    /// These dimensions are tied to the sizes in the bounds test. Sphere radius 1 gives 2 on each
    /// axis, and Capsule radius 0.5 with height 3 gives 1 by 3 by 1, so its height includes the
    /// caps.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "Cube" => Primitives.Cube(2f),
        "Box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
        "RoundedBox" => Primitives.RoundedBox(new Vector3(1f, 2f, 3f), 0.3f, 3),
        "Sphere" => Primitives.Sphere(1f, 20, 12),
        "Capsule" => Primitives.Capsule(0.5f, 3f, 16, 6),
        "Cylinder" => Primitives.Cylinder(0.5f, 2f, 16),
        "Cone" => Primitives.Cone(1f, 2f, 16),
        "Frustum" => Primitives.Frustum(1f, 0.4f, 2f, 16),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_have_outward_unit_normals_and_valid_indices(string name)
    {
        var mesh = Make(name);
        Assert.NotEmpty(mesh.Indices);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            // In a convex shape the offset from the centre to a surface point never opposes the
            // outward normal, so a positive dot product is enough and no exact normal is needed.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - mesh.Bounds.Center) > 0f, name + " vertex " + i + " has an inward normal");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Front_faces_wind_counter_clockwise_seen_from_outside(string name)
    {
        var mesh = Make(name);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var cross = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle with almost no area has no usable direction, and rounding alone would
            // decide the sign of its dot product.
            if (cross.LengthSquared() < 1e-12f)
            {
                continue;
            }
            var centroid = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            // The engine's axes are left-handed: seen from outside counter-clockwise means the
            // right-handed cross product points inwards.
            Assert.True(Vector3.Dot(cross, centroid - mesh.Bounds.Center) < 0f, name + " triangle " + t / 3 + " faces inwards");
        }
    }

    [Theory]
    [InlineData("Box", 1f, 2f, 3f)]
    [InlineData("RoundedBox", 1f, 2f, 3f)]
    [InlineData("Sphere", 2f, 2f, 2f)]
    [InlineData("Capsule", 1f, 3f, 1f)]
    [InlineData("Cylinder", 1f, 2f, 1f)]
    [InlineData("Cone", 2f, 2f, 2f)]
    public void Bounds_match_the_requested_size_around_the_origin(string name, float x, float y, float z)
    {
        var bounds = Make(name).Bounds;
        // Compares to two decimals, which leaves room for float error in the generated vertices.
        Assert.Equal(x, bounds.Size.X, 2);
        Assert.Equal(y, bounds.Size.Y, 2);
        Assert.Equal(z, bounds.Size.Z, 2);
        Assert.True(bounds.Center.Length() < 0.01f);
    }

    [Fact]
    public void Plane_faces_up_and_spans_its_size()
    {
        var mesh = Primitives.Plane(4f, 6f, 3);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(4f, 0f, 6f), mesh.Bounds.Size);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var v = mesh.Vertices;
            var cross = Vector3.Cross(v[mesh.Indices[t + 1]] - v[mesh.Indices[t]], v[mesh.Indices[t + 2]] - v[mesh.Indices[t]]);
            // The flat plane has no inside to measure from, so up is the reference. A cross
            // product with negative Y marks a face seen from above under the same winding rule as
            // the closed shapes.
            Assert.True(cross.Y < 0f);
        }
    }

    [Fact]
    public void Appending_with_a_mirror_keeps_faces_outside()
    {
        var builder = new MeshBuilder();
        // A scale of -1 on one axis mirrors the cube and reverses the turn of its triangles.
        // Append has to swap the index order to make up for it, or the faces would point inwards.
        builder.Append(Primitives.Cube(), Matrix4x4.CreateScale(-1f, 1f, 1f));
        var mesh = builder.ToMesh("Mirrored");
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var v = mesh.Vertices;
            var cross = Vector3.Cross(v[mesh.Indices[t + 1]] - v[mesh.Indices[t]], v[mesh.Indices[t + 2]] - v[mesh.Indices[t]]);
            // The normal of the first corner supplies the outward direction, so winding and
            // transformed normals are checked against each other.
            Assert.True(Vector3.Dot(cross, mesh.Normals[mesh.Indices[t]]) < 0f);
        }
    }
}
