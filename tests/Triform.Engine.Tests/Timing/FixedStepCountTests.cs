using Triform.Engine.Core;

namespace Triform.Tests.Engine.Timing;

/// <summary>Fixed steps of 0.02 s follow the frames without drift, whatever the frame time.</summary>
public sealed class FixedStepCountTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Counter : Behaviour
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }

    // Slow motion makes frame times that do not add up exactly in binary: 200 frames of 0.02 s at 0.45 are
    // 1.8 s of game time, and only the tolerance keeps them from losing the 90th step.
    [Theory]
    [InlineData(1000, 0.02f, 1f, 1000)]
    [InlineData(600, 1f / 60f, 1f, 500)]
    [InlineData(1000, 0.01f, 1f, 500)]
    [InlineData(1000, 0.05f, 1f, 2500)]
    [InlineData(100, 0.1f, 1f, 500)]
    [InlineData(100, 0.5f, 1f, 500)]
    [InlineData(1000, 0f, 1f, 0)]
    [InlineData(200, 0.02f, 0.45f, 90)]
    [InlineData(200, 0.02f, 0.65f, 130)]
    [InlineData(200, 0.01f, 0.35f, 35)]
    public void Frames_give_the_documented_number_of_fixed_steps(int frames, float seconds, float timeScale, int expected)
    {
        Counter counter = null!;
        _world.Runtime.Build(() => counter = new Entity("Counter").AddComponent<Counter>());
        // A frame at time scale 0 starts the counter (fixed steps run only for started behaviours) and owes nothing.
        _world.Runtime.Clock.TimeScale = 0f;
        _world.Step(1);
        _world.Runtime.Clock.TimeScale = timeScale;

        _world.Step(frames, seconds);

        Assert.Equal(expected, counter.Steps);
    }

    [Fact]
    public void Time_scale_zero_runs_no_fixed_step_and_keeps_nothing_owed()
    {
        Counter counter = null!;
        _world.Runtime.Build(() => counter = new Entity("Counter").AddComponent<Counter>());

        _world.Runtime.Clock.TimeScale = 0f;
        _world.Step(50, 0.02f);
        _world.Runtime.Clock.TimeScale = 1f;
        _world.Step(10, 0.02f);

        Assert.Equal(10, counter.Steps);
    }
}
