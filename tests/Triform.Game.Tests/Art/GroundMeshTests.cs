/*
 * Checks the contact shadows that SceneryMeshes.Ground lays on a slab for the footprints it is
 * given. The tests read only the finished mesh and take vertices above the slab's top as shadow.
 * One puts footprints at the slab's edge to see how shadows are cut, the other compares the
 * heights of shadows that overlap or lie apart.
 */
using System.Numerics;
using Triform.Game.Content.Art.Models;

namespace Triform.Tests.Game.Art;

public sealed class GroundMeshTests
{
    /// <summary>
    /// The height of the slab's upper face; only vertices strictly above it are taken as shadow.
    /// </summary>
    private const float Top = 0.5f;

    [Fact]
    public void Contact_shadows_stay_on_the_slab_and_keep_no_slivers_where_they_are_cut()
    {
        // A wall's foot on the slab's edge and a crate in its corner: their shadows would spill off it.
        var mesh = SceneryMeshes.Ground("test edge", 20f, 10f,
        [
            new Footprint(new Vector2(0f, 5f), new Vector2(8f, 0.3f), 0f, false),
            new Footprint(new Vector2(-9.5f, -4.5f), new Vector2(1f, 1f), 0.4f, false),
        ]);
        Assert.All(mesh.Vertices, v =>
        {
            Assert.InRange(v.X, -10f, 10f);
            Assert.InRange(v.Z, -5f, 5f);
        });
        var v = mesh.Vertices;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            // The cross product's length is twice the triangle's area, so the limit stands for an
            // area of 0.000005.
            var area = Vector3.Cross(v[mesh.Indices[t + 1]] - v[mesh.Indices[t]], v[mesh.Indices[t + 2]] - v[mesh.Indices[t]]).Length();
            Assert.True(area > 1e-5f, "ground triangle " + t / 3 + " is squeezed flat");
        }
        // The shadows lie on the top and darken it; the slab itself is untinted.
        Assert.Contains(Enumerable.Range(0, v.Length), i => v[i].Y > Top && mesh.Colors![i].R < 0.7f);
    }

    [Fact]
    public void Overlapping_shadows_lie_at_different_heights_and_apart_ones_share_the_lowest()
    {
        var mesh = SceneryMeshes.Ground("test overlap", 40f, 40f,
        [
            new Footprint(new Vector2(0f, 0f), new Vector2(1f, 1f), 0f, false),
            new Footprint(new Vector2(1.5f, 0f), new Vector2(1f, 1f), 0f, true),
            new Footprint(new Vector2(15f, 15f), new Vector2(1f, 1f), 0f, false),
        ]);
        float HeightNear(Vector2 at) => mesh.Vertices.Where(p => p.Y > Top && Vector2.Distance(new Vector2(p.X, p.Z), at) < 4f).Min(p => p.Y);
        var first = HeightNear(new Vector2(-1f, 0f));
        // In this strip only the second footprint's shadow is expected. Single throws if there is
        // no shadow vertex here, or if two heights are found.
        var second = mesh.Vertices.Where(p => p.Y > Top && p.X > 3.4f && p.X < 6f).Select(p => p.Y).Distinct().Single();
        var apart = HeightNear(new Vector2(15f, 15f));
        // Heights are compared to four decimals, so the layers must differ by enough to show after
        // rounding.
        Assert.NotEqual(first, second, 4);
        Assert.Equal(first, apart, 4);
        Assert.True(first - Top < 0.05f, "the lowest shadow floats " + (first - Top) + " m above the ground");
    }
}
