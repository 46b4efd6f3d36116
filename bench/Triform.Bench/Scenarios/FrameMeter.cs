/*
 * Drives a runtime the caller has already built and turns the timed frames into a FrameCost, which
 * it also prints as one row. Measure attaches the caller's per-frame action, runs the warm-up
 * untimed, then times the rest; Step only advances frames.
 */
using System.Diagnostics;
using Triform.Engine.Core;

namespace Triform.Bench.Scenarios;

/// <summary>Steps a runtime through the frame loop, warms it up, then measures time and bytes allocated per frame.</summary>
public static class FrameMeter
{
    /// <summary>
    /// Both means divide by frames, so it must be at least 1.
    /// </summary>
    public static FrameCost Measure(string name, Runtime runtime, int warmupFrames, int frames, float frameSeconds = 1f / 60f, Action? perFrame = null)
    {
        var loop = new FrameLoop(runtime, frameSeconds);
        if (perFrame is not null)
        {
            // Hooked in before the warm-up, so a caller's own frame counter has already advanced
            // by warmupFrames when timing starts.
            loop.AddHook(new ActionHook(perFrame));
        }
        for (var i = 0; i < warmupFrames; i++)
        {
            loop.StepOnce();
        }
        long bytes = 0;
        long worstBytes = 0;
        double worstTime = 0;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            loop.StepOnce();
            worstTime = Math.Max(worstTime, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Read after the step, because the runtime reports the bytes of the frame just
            // finished.
            bytes += runtime.LastFrameAllocatedBytes;
            worstBytes = Math.Max(worstBytes, runtime.LastFrameAllocatedBytes);
        }
        watch.Stop();
        // The mean comes from the watch around the whole loop: 3,000 frames in 30 ms give 10 us.
        var microseconds = watch.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine($"{name,-40} {microseconds,10:F1} us/frame {microseconds / 1000.0,8:F3} ms/frame {(double)bytes / frames,10:F1} B/frame (worst {worstBytes} B) worst frame {worstTime:F2} ms");
        return new FrameCost(microseconds, (double)bytes / frames, worstBytes, worstTime);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameSeconds"/> through the frame loop (warm-ups, set-up).</summary>
    public static void Step(Runtime runtime, int frames = 1, float frameSeconds = 1f / 60f) =>
        new FrameLoop(runtime, frameSeconds, frames).Run();

    private sealed class ActionHook(Action action) : IFrameHook
    {
        public void BeforeFrame(FrameLoop loop) => action();
    }
}
