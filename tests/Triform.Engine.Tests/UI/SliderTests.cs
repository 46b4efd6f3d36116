/*
 * Checks a slider's value from two sides: set directly, where range, rounding, fill image and
 * change event must agree, and dragged, where the pointer's place along the box decides the value.
 * The first test needs no canvas or input; the second queues mouse moves by frame and steps the
 * world between asserts.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.UI;

namespace Triform.Tests.Engine.UI;

public sealed class SliderTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0f, 10f, false, 4.6f, 4.6f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(0f, 10f, false, 25f, 10f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    [InlineData(10f, 0f, false, -3f, 0f)]
    public void Value_is_clamped_and_rounded_and_the_fill_follows(float min, float max, bool whole, float set, float expected)
    {
        Slider slider = null!;
        Image fill = null!;
        var changes = new List<float>();
        _world.Runtime.Build(() =>
        {
            slider = new Entity("Slider").AddComponent<Slider>();
            fill = slider.Entity.AddComponent<Image>();
            slider.Fill = fill;
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.WholeNumbers = whole;
            slider.OnValueChanged.AddListener(changes.Add);
        });

        // Read before the write because a write that leaves the value where it stood must raise no
        // event, such as NaN becoming 0 on a slider already at 0.
        var before = slider.Value;
        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(FillMethod.Horizontal, fill.FillMethod);
        Assert.Equal(slider.NormalizedValue, fill.FillAmount, 4);
        Assert.Equal(before == expected ? [] : new[] { expected }, changes);
    }

    [Fact]
    public void Dragging_sets_the_value_from_the_pointer_unless_not_interactable()
    {
        var input = new ScriptedInputSource();
        _world.Runtime.Input.Source = input;
        Slider slider = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            slider = UiScene.Box(canvas, "Volume", 100f, 100f, 200f, 20f).Entity.AddComponent<Slider>();
        });

        // The box spans x 100 to 300, so 150 gives 50 / 200 = 0.25; the move of 100 on the next
        // frame gives 150 / 200 = 0.75.
        input.MoveMouseTo(new Vector2(150f, 110f)).MouseDown(MouseButton.Left).MoveMouse(100f, 0f, input.Frame + 1);
        _world.Step();
        Assert.Equal(0.25f, slider.Value, 4);
        _world.Step();
        Assert.Equal(0.75f, slider.Value, 4);

        slider.Interactable = false;
        // This drag would end at x 100, the slider's lowest value, so an unchanged 0.75 shows that
        // the lock held.
        input.MouseUp(MouseButton.Left).MouseDown(MouseButton.Left, input.Frame + 1).MoveMouse(-150f, 0f, input.Frame + 1);
        _world.Step(2);
        Assert.Equal(0.75f, slider.Value, 4);
    }
}
