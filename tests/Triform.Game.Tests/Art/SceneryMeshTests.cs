using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Levels;

namespace Triform.Tests.Game.Art;

/// <summary>Every block shape builds a sound mesh inside its box: what is drawn is where the collider and the minimap put it.</summary>
public sealed class SceneryMeshTests
{
    private static readonly Vector3 Size = new(4f, 3f, 6f);

    public static TheoryData<BlockShape> AllShapes => [.. Enum.GetValues<BlockShape>()];

    /// <summary>
    /// Shapes with flat sides that fill their box exactly; round ones lie inside it, a fence is thinner than its box and
    /// others stand a little proud of it by design (a tower's collar, panes on a wall, a dome's hidden half).
    /// </summary>
    public static TheoryData<BlockShape> Filling => [BlockShape.Box, BlockShape.Roof, BlockShape.Arch, BlockShape.Battlement, BlockShape.Stairs, BlockShape.Container];

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Every_shape_has_unit_normals_no_slivers_and_stands_centred_over_its_box(BlockShape shape)
    {
        var mesh = SceneryMeshes.For(shape, Size, grounded: true, seed: 3, Color.White);
        Assert.NotEmpty(mesh.Indices);
        foreach (var n in mesh.Normals)
        {
            Assert.InRange(n.Length(), 0.99f, 1.01f);
        }
        var v = mesh.Vertices;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (v[mesh.Indices[t]], v[mesh.Indices[t + 1]], v[mesh.Indices[t + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-6f, shape + ": triangle " + t / 3 + " has no area");
        }
        // A palm leans over one side by design: its trunk's foot, where its collider stands, is what is centred.
        var centre = shape == BlockShape.Palm ? Foot(mesh) : (mesh.Bounds.Min + mesh.Bounds.Max) / 2f;
        Assert.InRange(MathF.Abs(centre.X), 0f, 0.35f);
        Assert.InRange(MathF.Abs(centre.Z), 0f, 0.35f);
    }

    private static Vector3 Foot(Mesh mesh)
    {
        var low = mesh.Vertices.Where(p => p.Y <= mesh.Bounds.Min.Y + 0.05f).ToList();
        return low.Aggregate(Vector3.Zero, static (sum, p) => sum + p) / low.Count;
    }

    [Theory]
    [MemberData(nameof(Filling))]
    public void A_filling_shape_reaches_every_side_of_its_box_and_no_further(BlockShape shape)
    {
        var bounds = SceneryMeshes.For(shape, Size, grounded: false, seed: 3).Bounds;
        for (var axis = 0; axis < 3; axis++)
        {
            Assert.Equal(-Size[axis] / 2f, bounds.Min[axis], 0.02f);
            Assert.Equal(Size[axis] / 2f, bounds.Max[axis], 0.02f);
        }
    }

    [Fact]
    public void A_container_along_either_axis_puts_its_ribs_on_the_long_walls()
    {
        var alongX = SceneryMeshes.For(BlockShape.Container, new Vector3(6f, 2.6f, 2.5f), false, 0).Bounds;
        var alongZ = SceneryMeshes.For(BlockShape.Container, new Vector3(2.5f, 2.6f, 6f), false, 0).Bounds;
        Assert.Equal(6f, alongX.Size.X, 0.02f);
        Assert.Equal(2.5f, alongX.Size.Z, 0.02f);
        Assert.Equal(2.5f, alongZ.Size.X, 0.02f);
        Assert.Equal(6f, alongZ.Size.Z, 0.02f);
    }
}
