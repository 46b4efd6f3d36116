/*
 * Checks routines, delayed calls and the clock that drives them. Runner is a component that
 * records its progress in Marks and counts its updates in Ticks; each test steps the runtime by
 * hand and compares the two with the time that has passed. Entities are created without naming a
 * runtime, so the TestWorld must exist first. Setting TimeScale to zero separates game time, which
 * stops, from real time and frames, which go on.
 */
using System.Collections;
using Triform.Engine.Core;
using Triform.Engine.Timing;

namespace Triform.Tests.Engine.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Marks = new();
        /// <summary>
        /// Raised by both Update and Tick, so a test that counts repeating calls has to subtract
        /// one for each frame.
        /// </summary>
        public int Ticks;

        public IEnumerator Waits(float scaled, float real)
        {
            Marks.Add("begin");
            yield return null;
            Marks.Add("frame");
            yield return new WaitForSeconds(scaled);
            Marks.Add("scaled");
            yield return new WaitForSecondsRealtime(real);
            Marks.Add("real");
        }

        public IEnumerator Outer()
        {
            Marks.Add("outer");
            yield return Inner();
            Marks.Add("outer-done");
        }

        private IEnumerator Inner()
        {
            Marks.Add("inner");
            // Update raises Ticks once a frame, so from zero this wait ends after about three
            // frames.
            yield return new WaitUntil(() => Ticks >= 3);
            Marks.Add("inner-done");
        }

        public void Tick() => Ticks++;

        protected override void Update() => Ticks++;
    }

    [Fact]
    public void Starting_runs_to_the_first_wait_inside_the_call()
    {
        var runner = new Entity("r").AddComponent<Runner>();
        runner.StartRoutine(runner.Waits(0.1f, 0.1f));
        Assert.Equal(["begin"], runner.Marks);
        _world.Step();
        Assert.Equal(["begin", "frame"], runner.Marks);
    }

    [Fact]
    public void A_scaled_wait_holds_while_time_is_frozen_and_a_real_time_wait_does_not()
    {
        var runner = new Entity("r").AddComponent<Runner>();
        var routine = runner.StartRoutine(runner.Waits(0.05f, 0.05f));
        _world.Step();
        _world.Runtime.Clock.TimeScale = 0f;
        // 20 frames make 0.4 s of real time, far more than the 0.05 s wait, yet no game time
        // passes.
        _world.Step(20, 0.02f);
        Assert.DoesNotContain("scaled", runner.Marks);

        _world.Runtime.Clock.TimeScale = 1f;
        // Three frames give 0.06 s of game time, just past the 0.05 s wait.
        _world.Step(3, 0.02f);
        Assert.Contains("scaled", runner.Marks);

        _world.Runtime.Clock.TimeScale = 0f;
        // Four frames give 0.08 s of real time, enough for the second wait although the game is
        // frozen again.
        _world.Step(4, 0.02f);
        Assert.Equal("real", runner.Marks[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Nested_routines_resume_their_parent_and_stop_when_the_entity_is_deactivated()
    {
        var runner = new Entity("r").AddComponent<Runner>();
        runner.StartRoutine(nameof(Runner.Outer));
        Assert.Equal(["outer", "inner"], runner.Marks);
        _world.Step(4);
        Assert.Equal(["outer", "inner", "inner-done", "outer-done"], runner.Marks);

        runner.Marks.Clear();
        // Ticks is already past 3 from the first run, and without this reset the inner wait would
        // be met at once.
        runner.Ticks = 0;
        runner.StartRoutine(runner.Outer());
        runner.Entity.SetActive(false);
        // Activating the entity again must not revive the routine. Five frames would be enough to
        // meet its wait, so the missing marks prove that it was stopped and not just paused.
        runner.Entity.SetActive(true);
        _world.Step(5);
        Assert.Equal(["outer", "inner"], runner.Marks);
    }

    [Fact]
    public void Repeating_calls_fire_at_their_rate_on_game_time_and_cancel()
    {
        var runner = new Entity("r").AddComponent<Runner>();
        runner.InvokeRepeating(nameof(Runner.Tick), 0.1f, 0.1f);
        _world.Step();
        var before = runner.Ticks;
        _world.Step(25, 0.02f);
        // The window runs from 0.02 s to 0.52 s and holds the calls at 0.1, 0.2, 0.3, 0.4 and 0.5
        // s. The 25 subtracted are the updates.
        Assert.Equal(5, runner.Ticks - before - 25);

        _world.Runtime.Clock.TimeScale = 0f;
        var frozen = runner.Ticks;
        _world.Step(30, 0.02f);
        // With game time frozen, the 30 updates still run and no repeating call adds to them.
        Assert.Equal(frozen + 30, runner.Ticks);

        _world.Runtime.Clock.TimeScale = 1f;
        runner.CancelInvoke(nameof(Runner.Tick));
        Assert.False(runner.IsInvoking(nameof(Runner.Tick)));
    }

    [Fact]
    public void Invoking_a_missing_method_is_logged()
    {
        var runner = new Entity("r").AddComponent<Runner>();
        runner.Invoke("Missing", 0.1f);
        Assert.Contains(_world.LogLines.Lines, l => l.Message.Contains("Missing"));
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_at_scale_zero()
    {
        _world.Step(5, 0.05f);
        // Five frames make 0.25 s, but fixed time moves only in whole steps and so stands at 0.24,
        // with 0.01 s left over.
        Assert.Equal(0.24, _world.Runtime.Clock.FixedTime, 3);
        _world.Runtime.Clock.TimeScale = 0f;
        _world.Step(5, 0.05f);
        Assert.Equal(0.24, _world.Runtime.Clock.FixedTime, 3);
        _world.Step(1, 5f);
        // A 5 s frame counts as only 0.1 s, so a long stall cannot make the game jump ahead.
        Assert.Equal(0.1f, _world.Runtime.Clock.UnscaledDeltaTime);
    }
}
