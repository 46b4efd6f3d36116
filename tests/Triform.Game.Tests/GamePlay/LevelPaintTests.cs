using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.Content.Levels;

namespace Triform.Tests.Game.GamePlay;

/// <summary>
/// Paint (walkways, kerbs, ramp edges) is only seen, so nothing in play shows a stripe that floats over its roof,
/// sinks into a platform or runs off the side of its ramp: only its place in the layout does.
/// </summary>
public sealed class LevelPaintTests
{
    // Paint may lie over other paint, never deeper in the air than that.
    private const float Clearance = 0.08f;

    public static TheoryData<int> Levels => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Flat_paint_lies_on_the_ground_or_on_the_top_of_a_solid_block(int number)
    {
        var layout = LevelLayouts.All[number - 1];
        foreach (var paint in Paint(layout).Where(b => b.Pitch == 0f))
        {
            var bottom = paint.Centre.Y - paint.Size.Y / 2f;
            var tops = layout.Blocks.Where(b => b.Solid && b.Pitch == 0f && Under(b, paint.Centre)).Select(b => b.Centre.Y + b.Size.Y / 2f).Append(0f);
            Assert.True(tops.Any(top => bottom >= top - 0.005f && bottom <= top + Clearance), $"level {number}: {paint.Name} at {bottom:F2} m lies on nothing");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Sloping_paint_lies_on_the_top_of_a_ramp_of_the_same_slope(int number)
    {
        var layout = LevelLayouts.All[number - 1];
        foreach (var paint in Paint(layout).Where(b => b.Pitch != 0f))
        {
            var turn = Rotations.Euler(paint.Pitch, paint.Yaw, 0f);
            var (across, up, along) = (Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn), Vector3.Transform(Vector3.UnitZ, turn));
            var underside = paint.Centre - up * paint.Size.Y / 2f;
            var onRamp = layout.Blocks.Any(ramp =>
            {
                if (!ramp.Solid || ramp.Pitch != paint.Pitch || ramp.Yaw != paint.Yaw)
                {
                    return false;
                }
                var offset = paint.Centre - ramp.Centre;
                var height = Vector3.Dot(up, underside - (ramp.Centre + up * ramp.Size.Y / 2f));
                return height >= -0.005f && height <= Clearance
                    && MathF.Abs(Vector3.Dot(across, offset)) + paint.Size.X / 2f <= ramp.Size.X / 2f + 0.01f
                    && MathF.Abs(Vector3.Dot(along, offset)) + paint.Size.Z / 2f <= ramp.Size.Z / 2f + 0.01f;
            });
            Assert.True(onRamp, $"level {number}: {paint.Name} lies on no ramp of its slope");
        }
    }

    private static IEnumerable<Block> Paint(LevelLayout layout) => layout.Blocks.Where(b => !b.Solid && !b.Glows && b.Size.Y < 0.1f);

    /// <summary>Whether <paramref name="point"/> is over <paramref name="block"/>'s footprint, turned by its yaw.</summary>
    private static bool Under(Block block, Vector3 point)
    {
        var turn = Rotations.Euler(0f, block.Yaw, 0f);
        var offset = Vector3.Transform(point - block.Centre, Quaternion.Inverse(turn));
        return MathF.Abs(offset.X) <= block.Size.X / 2f + 0.01f && MathF.Abs(offset.Z) <= block.Size.Z / 2f + 0.01f;
    }
}
