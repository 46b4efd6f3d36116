using System.Diagnostics;
using System.Globalization;

namespace Triform.Bench.Scenarios;

/// <summary>
/// What a run of window frames cost: wall time and the whole process's CPU time per frame (under a software
/// renderer most of it is the rasterizer's own threads, which wall time hides), and the spread of frame times.
/// </summary>
public readonly record struct WindowCost(double WallMilliseconds, double CpuMilliseconds, double MedianMilliseconds, double SlowestPercentMilliseconds, double WorstMilliseconds)
{
    /// <summary>Runs <paramref name="draw"/> <paramref name="frames"/> times (given the frame's index) and measures it.</summary>
    public static WindowCost Measure(int frames, Action<int> draw) => MeasureWhile(frames, i =>
    {
        draw(i);
        return true;
    });

    /// <summary>Runs <paramref name="step"/> until it returns false or <paramref name="maxFrames"/> frames have run, and measures it.</summary>
    public static WindowCost MeasureWhile(int maxFrames, Func<int, bool> step)
    {
        var times = new double[maxFrames];
        var cpuBefore = ProcessCpu.Milliseconds();
        var watch = Stopwatch.StartNew();
        var frames = 0;
        var going = true;
        while (going && frames < maxFrames)
        {
            var start = Stopwatch.GetTimestamp();
            going = step(frames);
            times[frames++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        watch.Stop();
        var cpu = ProcessCpu.Milliseconds() - cpuBefore;
        Array.Resize(ref times, frames);
        return From(times, watch.Elapsed.TotalMilliseconds, cpu);
    }

    /// <summary>
    /// Frames of several kinds drawn in turn in one window, <paramref name="rounds"/> of each: whatever else the
    /// machine does falls on all of them alike, so their ratios hold on a busy machine. One cost per kind.
    /// </summary>
    public static WindowCost[] MeasureTurns(int rounds, params Action[] turns)
    {
        var times = new double[turns.Length][];
        var wall = new double[turns.Length];
        var cpu = new double[turns.Length];
        for (var k = 0; k < turns.Length; k++)
        {
            times[k] = new double[rounds];
        }
        for (var i = 0; i < rounds; i++)
        {
            for (var k = 0; k < turns.Length; k++)
            {
                var cpuBefore = ProcessCpu.Milliseconds();
                var start = Stopwatch.GetTimestamp();
                turns[k]();
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                cpu[k] += ProcessCpu.Milliseconds() - cpuBefore;
                wall[k] += ms;
                times[k][i] = ms;
            }
        }
        var costs = new WindowCost[turns.Length];
        for (var k = 0; k < turns.Length; k++)
        {
            costs[k] = From(times[k], wall[k], cpu[k]);
        }
        return costs;
    }

    private static WindowCost From(double[] times, double wall, double cpu)
    {
        var frames = times.Length;
        Array.Sort(times);
        // The slowest 1 %: the frame time that only one frame in a hundred exceeds.
        var slow = times[Math.Min(frames - 1, (int)(frames * 0.99))];
        return new WindowCost(wall / frames, cpu / frames, times[frames / 2], slow, times[^1]);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{WallMilliseconds,6:F2} ms/frame wall, {CpuMilliseconds,6:F2} ms CPU, median {MedianMilliseconds:F2}, slowest 1 % {SlowestPercentMilliseconds:F2}, worst {WorstMilliseconds:F2}");
}
