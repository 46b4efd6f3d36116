/*
 * Pins down when LimitedFloat applies its limits: on writing Current and on adding, but not on
 * construction.
 */
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class LimitedFloatTests
{
    [Theory]
    [InlineData(5f, 0.5f, 1f)]
    [InlineData(5f, 12f, 10f)]
    [InlineData(5f, 7f, 7f)]
    public void Current_is_clamped_to_the_limits(float start, float written, float expected)
    {
        // The initializer runs after the constructor, so the written value passes through the
        // setter and is clamped there.
        var value = new LimitedFloat(start, 1f, 10f) { Current = written };
        Assert.Equal(expected, value.Current);
    }

    [Fact]
    public void The_start_value_is_not_clamped_and_max_never_drops_below_min()
    {
        var value = new LimitedFloat(20f, 1f, 10f);
        Assert.Equal(20f, value.Current);
        // A maximum of -4 lies below the minimum of 1, so it becomes 1.
        value.Max = -4f;
        Assert.Equal(1f, value.Max);
        value.Min = 30f;
        Assert.Equal(30f, value.Min);
        var open = new LimitedFloat(3f);
        Assert.Equal(float.MinValue, open.Min);
        Assert.Equal(float.MaxValue, open.Max);
    }

    [Fact]
    public void Adding_makes_a_clamped_copy()
    {
        var value = new LimitedFloat(9f, 1f, 10f);
        // 9 + 5 stops at 10 and 9 - 20 at 1, while the operand keeps its 9.
        var raised = value + 5f;
        var lowered = value - 20f;
        Assert.Equal(9f, value.Current);
        Assert.Equal(10f, raised.Current);
        Assert.Equal(1f, lowered.Current);
        Assert.Equal(10f, new LimitedFloat(raised).Max);
    }
}
