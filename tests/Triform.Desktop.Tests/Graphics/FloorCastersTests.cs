/*
 * Builds boxes from a table of heights and checks which of them the height returned by
 * FloorCasters.SkipAtOrBelow leaves out. The boxes share one 10 by 10 footprint, so only their
 * heights and whether they cast can change the answer.
 */
using System.Numerics;
using Triform.Desktop.Graphics;
using Triform.Engine.Rendering;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>Which casters the sun's depth map can leave out: the floor, unless something is seen wholly beneath its top.</summary>
public sealed class FloorCastersTests
{
    // Each piece: min y, max y, casts; the answer: which pieces are skipped.
    public static TheoryData<string, (float Min, float Max, bool Casts)[], bool[]> Scenes => new()
    {
        { "a block standing on the ground", [(-1f, 0f, true), (0f, 1f, true)], [true, false] },
        { "two ground slabs side by side and a tree", [(-1f, 0f, true), (-1f, 0f, true), (0f, 4f, true)], [true, true, false] },
        { "the ground alone", [(-1f, 0f, true)], [true] },
        { "a raised platform shades the ground", [(-1f, 0f, true), (1.5f, 2f, true)], [true, false] },
        { "a step down: the upper slab shades the lower", [(-1f, 0f, true), (-2f, -1f, true), (-1f, 1f, true)], [false, true, false] },
        { "a ramp's low end sunk into the ground", [(-1f, 0f, true), (-0.4f, 1.2f, true)], [true, false] },
        { "a pool's water below the ground's top", [(-1f, 0f, true), (-0.8f, -0.3f, false)], [false, false] },
        { "nothing casts", [(-1f, 0f, false), (0f, 1f, false)], [false, false] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Only_a_floor_with_nothing_visible_beneath_its_top_is_left_out(string scene, (float Min, float Max, bool Casts)[] pieces, bool[] skipped)
    {
        // Pieces that cast nothing are passed too, because they can still be seen below a top: the
        // pool's water spans -0.8 to -0.3, under the ground's top at 0, and so keeps the ground
        // casting.
        var bounds = pieces.Select(p => new Bounds(new Vector3(-5f, p.Min, -5f), new Vector3(5f, p.Max, 5f))).ToArray();
        var casts = pieces.Select(p => p.Casts).ToArray();
        var floor = FloorCasters.SkipAtOrBelow(bounds, casts);
        // A piece is skipped when it casts and its top is at or below the returned height. In the
        // step-down scene that height must lie from -1 up to but not including 0, which skips only
        // the lower slab.
        var answer = pieces.Select(p => p.Casts && p.Max <= floor).ToArray();
        Assert.True(skipped.SequenceEqual(answer), $"{scene}: expected skipped [{string.Join(", ", skipped)}], got [{string.Join(", ", answer)}]");
    }
}
