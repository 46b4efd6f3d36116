/*
 * Checks tween replacement, easing and time scaling through a plain Bar object, whose Fill the
 * tweens read and write by delegates. A tween is identified by its target and key together, and it
 * advances only while the TestWorld steps, so elapsed time is the number of steps times the step
 * length.
 */
using Triform.Engine.Core;
using Triform.Engine.Packages.Tweening;
using Triform.Engine.Timing;

namespace Triform.Tests.Engine.Packages;

public sealed class TweenTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Bar
    {
        public float Fill;
    }

    /// <summary>
    /// The fixed key makes two calls on one Bar compete, while another key on the same Bar runs
    /// alongside.
    /// </summary>
    private static Tween FillTo(Bar bar, float to, float duration, Ease ease = Ease.OutQuad) =>
        Tweens.To(bar, () => bar.Fill, v => bar.Fill = v, to, duration, ease, "Fill");

    [Fact]
    public void A_new_tween_of_the_same_target_and_key_replaces_the_running_one()
    {
        var bar = new Bar { Fill = 1f };
        var completions = new List<string>();
        var first = FillTo(bar, 0f, 1f, Ease.Linear).OnComplete(() => completions.Add("first"));
        // 25 steps of 0.02 s are half of the 1 s duration, so the linear fill stands at 0.5, where
        // the second tween must pick it up.
        _world.Step(25, 0.02f);
        Assert.Equal(0.5f, bar.Fill, 3);

        var second = FillTo(bar, 1f, 0.5f, Ease.Linear).OnComplete(() => completions.Add("second"));
        Assert.False(first.IsActive);
        Assert.Equal(0.5f, second.From, 3);
        var other = Tweens.To(bar, () => 0f, _ => { }, 1f, 5f, key: "Colour");

        _world.Step(25, 0.02f);
        Assert.Equal(1f, bar.Fill);
        Assert.True(second.IsComplete);
        Assert.True(other.IsActive);
        _world.Step(50, 0.02f);
        // The replaced tween never reports completion, even after its own end time has passed.
        Assert.Equal(["second"], completions);
        Assert.Equal(1, _world.Runtime.Tweens.Count);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    public void Halfway_values_follow_the_ease(Ease ease, float expected)
    {
        var bar = new Bar();
        FillTo(bar, 2f, 0.5f, ease);
        // 0.25 s is half of the 0.5 s duration. The fill runs to 2, so an eased value of 0.75
        // reads 1.5.
        _world.Step(10, 0.025f);
        Assert.Equal(expected * 2f, bar.Fill, 3);
    }

    [Fact]
    public void Scaled_tweens_hold_while_time_is_frozen_unscaled_ones_run_and_a_destroyed_target_ends_its_tween()
    {
        var scaled = new Bar();
        var unscaled = new Bar();
        FillTo(scaled, 1f, 0.2f);
        FillTo(unscaled, 1f, 0.2f).SetUnscaled();
        Time.TimeScale = 0f;
        _world.Step(20, 0.02f);
        Assert.Equal(0f, scaled.Fill);
        Assert.Equal(1f, unscaled.Fill);

        Time.TimeScale = 1f;
        var entity = new Entity("Bar");
        var tween = Tweens.To(entity, () => 0f, v => scaled.Fill = v, 5f, 1f, key: "Fill");
        Entity.Destroy(entity);
        _world.Step(2, 0.02f);
        Assert.False(tween.IsActive);
        // Losing its target ends the tween without counting as completion.
        Assert.False(tween.IsComplete);
    }
}
