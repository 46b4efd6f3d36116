using System.Diagnostics;
using Triform.Engine.Core;

namespace Triform.Bench.Scenarios;

/// <summary>Steps a runtime, warms it up, then measures time and bytes allocated per frame.</summary>
public static class FrameMeter
{
    public static FrameCost Measure(string name, Runtime runtime, int warmupFrames, int frames, float frameSeconds = 1f / 60f, Action? perFrame = null)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            perFrame?.Invoke();
            runtime.Step(frameSeconds);
        }
        long bytes = 0;
        long worstBytes = 0;
        double worstTime = 0;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            perFrame?.Invoke();
            var start = Stopwatch.GetTimestamp();
            runtime.Step(frameSeconds);
            worstTime = Math.Max(worstTime, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes += runtime.LastFrameAllocatedBytes;
            worstBytes = Math.Max(worstBytes, runtime.LastFrameAllocatedBytes);
        }
        watch.Stop();
        var microseconds = watch.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine($"{name,-40} {microseconds,10:F1} us/frame {microseconds / 1000.0,8:F3} ms/frame {(double)bytes / frames,10:F1} B/frame (worst {worstBytes} B) worst frame {worstTime:F2} ms");
        return new FrameCost(microseconds, (double)bytes / frames, worstBytes);
    }
}
