/*
 * Runs FrameLoop against a test runtime and checks how many frames it steps, what ends it, when it
 * asks for the last screenshot, how wrapped inputs are ordered and where frame times come from.
 * Small fakes take the place of the renderer, hook, input source and clock, and record or script
 * what the loop sees. xUnit builds the class anew for each case, so _world starts with a frame
 * count of zero. The last test makes its own runtime, since it has to pass in a clock.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Hosting;

public sealed class FrameLoopTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Records what the loop asked to be saved, by the frame it was asked on.</summary>
    private sealed class ShotRecorder(Runtime runtime) : IFrameRenderer
    {
        public List<(int Frame, string Path)> Shots { get; } = new();

        public void Render(Runtime world)
        {
        }

        public void Prepare(Entity root)
        {
        }

        /// <summary>
        /// The frame count is read at the moment of the request, so a shot asked for before the
        /// fifth frame is counted is listed as 4.
        /// </summary>
        public void RequestScreenshot(string path) => Shots.Add((runtime.Clock.FrameCount, path));
    }

    /// <summary>Quits and shoots at given frames, as an input script does.</summary>
    private sealed class At(int quitFrame, int shotFrame) : IFrameHook
    {
        /// <summary>
        /// This runs ahead of the frame it names, and a quit asked for here still lets that frame
        /// step: quitting at 3 steps frames 0 to 3, four in all.
        /// </summary>
        public void BeforeFrame(FrameLoop loop)
        {
            if (loop.Frame == shotFrame)
            {
                loop.RequestScreenshot("script.png");
            }
            if (loop.Frame == quitFrame)
            {
                loop.RequestQuit();
            }
        }
    }

    /// <summary>
    /// A frame of -1, or of 7 under a limit of 2, is never reached, so that quit or shot does not
    /// happen.
    /// </summary>
    [Theory]
    // limit, quit at, shot at, frames stepped, shots as (frame count when asked, file)
    [InlineData(5, -1, -1, 5, "4:end.png")]
    [InlineData(10, 3, -1, 4, "3:end.png")]
    [InlineData(10, 3, 1, 4, "1:script.png 3:end.png")]
    [InlineData(2, 7, 7, 2, "1:end.png")]
    public void The_loop_steps_to_its_limit_or_the_quit_frame_and_shoots_the_last_frame(int limit, int quitAt, int shotAt, int stepped, string shots)
    {
        var renderer = new ShotRecorder(_world.Runtime);
        _world.Runtime.Renderer = renderer;
        var loop = new FrameLoop(_world.Runtime, 0.02f, limit) { FinalScreenshot = "end.png" };
        loop.AddHook(new At(quitAt, shotAt));

        var frames = loop.Run();

        Assert.Equal(stepped, frames);
        Assert.Equal(stepped, _world.Runtime.Clock.FrameCount);
        Assert.Equal(shots, string.Join(" ", renderer.Shots.Select(s => s.Frame + ":" + s.Path)));
        Assert.False(loop.StepOnce());
    }

    [Fact]
    public void A_quit_from_the_game_ends_the_loop_after_that_frame_and_a_closed_window_before_the_next()
    {
        var loop = new FrameLoop(_world.Runtime, 0.02f);
        var open = true;
        // A false answer stops the loop before it steps, so the count stays at 1, whereas the
        // runtime's own quit below lets its frame finish and the count reaches 2.
        loop.BeforeFrame = () => open;
        loop.StepOnce();
        open = false;
        Assert.False(loop.StepOnce());
        Assert.Equal(1, _world.Runtime.Clock.FrameCount);

        var again = new FrameLoop(_world.Runtime, 0.02f);
        _world.Runtime.RequestQuit();
        Assert.False(again.StepOnce());
        Assert.Equal(2, _world.Runtime.Clock.FrameCount);
    }

    /// <summary>Writes its name into the snapshot's text after what its inner source wrote.</summary>
    private sealed class Named(string name, IInputSource? inner) : IInputSource
    {
        public List<string> Order { get; } = new();

        public void Sample(InputSnapshot snapshot, Runtime runtime)
        {
            // The inner source must go first, because its list is copied into this one before the
            // own name is added.
            inner?.Sample(snapshot, runtime);
            (inner as Named)?.Order.ForEach(Order.Add);
            Order.Add(name);
        }
    }

    [Fact]
    public void Wrapped_inputs_are_sampled_innermost_first()
    {
        // One frame only: the lists grow with each sample and are copied whole, so a second frame
        // would repeat names.
        var loop = new FrameLoop(_world.Runtime, 0.02f, 1);
        loop.UseInput(new Named("script", null));
        loop.WrapInput(inner => new Named("bot", inner));
        loop.WrapInput(inner => new Named("recorder", inner));

        loop.Run();

        Assert.Equal(["script", "bot", "recorder"], ((Named)loop.Input!).Order);
    }

    [Fact]
    public void Without_a_fixed_time_the_frames_are_measured()
    {
        // The null fixed time makes the loop ask this function, and two frames of 0.05 s give 0.1
        // s.
        var loop = new FrameLoop(_world.Runtime, null, 2) { MeasureFrameSeconds = static () => 0.05f };

        loop.Run();

        Assert.Equal(0.1f, _world.Runtime.Clock.UnscaledTime, 3);
    }

    /// <summary>A clock whose every reading is 40 ms after the one before, as a recording would play it back.</summary>
    private sealed class SteppingClock : RealClock
    {
        private long _now;

        /// <summary>
        /// Reading moves the clock on by one step, while SecondsSince leaves it where it is.
        /// </summary>
        public override long Timestamp => ++_now;

        public override double SecondsSince(long timestamp) => (_now - timestamp) * 0.04;
    }

    [Fact]
    public void Measured_frames_are_timed_by_the_runtimes_real_clock()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-test-" + Guid.NewGuid().ToString("N"));
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, RealClock = new SteppingClock(), LogSinks = [new MemoryLogSink()] }))
        {
            new FrameLoop(runtime, null, 3).Run();

            // The first frame has nothing to measure from; the next two take one reading step each.
            Assert.Equal(0.08, runtime.Clock.UnscaledTime, 5);
        }
        // Deleted after the using block, once the runtime is disposed and no longer needs its
        // folder.
        Directory.Delete(folder, true);
    }
}
