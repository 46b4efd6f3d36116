/*
 * Runs the bench scenarios one after another and turns their results into rows that pair a
 * measured figure with its goal. Run fills two lists: rows, which Print lays out as the final
 * table, and costs, from which a loop makes one allocation row per entry. Scenarios in this
 * process come first, then child processes started through ProcessScenario, then the window
 * scenarios if there is a display. A missed goal shows as NO in the table but leaves the return
 * value at 0.
 */
using System.Globalization;
using Triform.Bench.Scenarios;
using Triform.Engine.Rendering;

namespace Triform.Bench;

/// <summary>
/// Every figure the game's speed and memory goals name, measured in one run and printed as one table:
/// headless scenarios in this process, start-up and memory by starting the game itself, and the window
/// scenarios when there is a display (under xvfb-run they measure Mesa's software renderer).
/// </summary>
public static class AllCommand
{
    /// <summary>
    /// One frame at 60 Hz lasts about 16,667 us. Dividing that by a measured frame time gives the
    /// speed against real time, so 100x needs a frame of at most about 166.7 us.
    /// </summary>
    private const double FrameMicroseconds = 1_000_000.0 / 60.0;

    /// <summary>
    /// Met is null for a row without a pass mark, which Print leaves blank instead of writing yes
    /// or NO.
    /// </summary>
    private sealed record Row(string Figure, string Measured, string Goal, bool? Met);

    public static int Run()
    {
        var rows = new List<Row>();
        var costs = new List<(string Name, FrameCost Cost)>();

        var fifty = EnemyScenario.Run(50, melee: false);
        var twoHundred = EnemyScenario.Run(200, melee: false);
        costs.Add(("50 enemies", fifty));
        costs.Add(("200 enemies", twoHundred));
        rows.Add(new Row($"headless level with 50 enemies ({Us(fifty)}), real time", Times(FrameMicroseconds / fifty.Microseconds), ">= 100x", FrameMicroseconds / fifty.Microseconds >= 100));
        // Four times the enemies cost 4x if cost grows linearly and 16x if it grows with the
        // square, so a limit of 4.5x allows little beyond linear growth. The agents' ratio below
        // uses the same reasoning.
        var crowd = twoHundred.Microseconds / fifty.Microseconds;
        rows.Add(new Row($"200 enemies ({Us(twoHundred)}) vs 50", Times(crowd), "<= 4.5x", crowd <= 4.5));
        var level1 = LevelScenario.Run(1);
        costs.Add(("level 1", level1));
        costs.Add(("level 6", LevelScenario.Run(6)));
        rows.Add(new Row("  headless level 1 of the game, real time", Times(FrameMicroseconds / level1.Microseconds), "", null));
        var few = AgentScenario.Run(200);
        var many = AgentScenario.Run(800);
        costs.Add(("200 agents", few));
        costs.Add(("800 agents", many));
        var ratio = many.Microseconds / few.Microseconds;
        rows.Add(new Row($"800 agents ({Us(many)}) vs 200 ({Us(few)})", Times(ratio), "<= 4.5x", ratio <= 4.5));
        costs.Add(("core", CoreScenario.Run()));
        costs.Add(("physics", PhysicsScenario.Run()));
        costs.Add(("player", PlayerScenario.Run()));
        costs.Add(("input script", ScriptScenario.Run()));
        costs.Add(("a preference changed every frame", PreferenceScenario.Run()));
        costs.Add(("main menu with reward countdowns", RewardScenario.Run()));
        foreach (var (name, cost) in costs)
        {
            // The test uses unrounded values: a single 100-byte allocation in 3,000 frames prints
            // a mean of 0.0 but still fails, with 100 shown as the worst.
            rows.Add(new Row($"bytes per frame: {name}", $"{cost.BytesPerFrame:F1} (worst {cost.WorstBytes})", "0", cost.BytesPerFrame == 0 && cost.WorstBytes == 0));
        }
        rows.Add(new Row("sprite painter: every sprite of the catalogue", Ms(PaintScenario.Run()), "", null));
        var jitter = JitterScenario.Run();
        rows.Add(new Row($"Jitter2 step, one body ({jitter.Slots} pair slots)", $"{jitter.Step:F1} us (narrow phase {jitter.NarrowPhase:F1})", "report upstream", null));

        // Each sample is a whole child process, so the median of three keeps one slow start from
        // deciding the figure.
        var headlessFirst = Median(3, () => ProcessScenario.Run("--headless", "--scene", "MainMenu", "--frames", "1").WallMilliseconds);
        rows.Add(new Row("headless first menu frame (program start to exit)", Ms(headlessFirst), "<= 250 ms", headlessFirst <= 250));
        var headlessLevel = ProcessScenario.Run("--headless", "--level", "1", "--mode", "1", "--robot", "0", "--frames", "600");
        rows.Add(new Row("peak resident memory, headless level", Mb(headlessLevel.PeakMegabytes), "<= 80 MB", headlessLevel.PeakMegabytes <= 80));

        if (WindowScenario.HasDisplay)
        {
            // A run that reports no first frame counts as NaN, which Array.Sort puts before the
            // numbers. One such run in three still leaves a number in the middle; two make the
            // median NaN, and NaN <= 500 is false, so the row says NO.
            var firstFrame = Median(3, () => ProcessScenario.Run("--scene", "MainMenu", "--frames", "2").FirstFrameMilliseconds ?? double.NaN);
            rows.Add(new Row("first drawn menu frame after program start", Ms(firstFrame), "<= 500 ms", firstFrame <= 500));
            var windowLevel = ProcessScenario.Run("--level", "1", "--mode", "1", "--robot", "0", "--frames", "300");
            rows.Add(new Row("peak resident memory, windowed level (Auto)", Mb(windowLevel.PeakMegabytes), "<= 180 MB", windowLevel.PeakMegabytes <= 180));
            var auto = WindowScenario.RunLevel(null);
            var high = WindowScenario.RunLevel(RenderQuality.High);
            if (auto is { } a)
            {
                var fps = 1000.0 / a.Milliseconds;
                rows.Add(new Row($"window 1280x720, level 1, Auto = {a.Level.Name} ({a.Driver})", $"{fps:F1} fps ({a.Milliseconds:F2} ms)", ">= 60 fps", fps >= 60));
            }
            if (high is { } h)
            {
                rows.Add(new Row("  the same at High", $"{1000.0 / h.Milliseconds:F1} fps ({h.Milliseconds:F2} ms)", "", null));
            }
        }
        else
        {
            rows.Add(new Row("window scenarios", "skipped: no display", "run under xvfb-run", null));
        }
        Print(rows);
        return 0;
    }

    /// <summary>
    /// Calls measure in sequence and returns the middle value after sorting, index 1 of 3. The
    /// count must be at least 1, and an even count gives the upper of the two middle values.
    /// </summary>
    private static double Median(int runs, Func<double> measure)
    {
        var values = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            values[i] = measure();
        }
        Array.Sort(values);
        return values[runs / 2];
    }

    private static void Print(List<Row> rows)
    {
        // The minimum widths 6, 8 and 4 are the lengths of the headings. Max throws on an empty
        // sequence, so the list needs at least one row.
        var figure = Math.Max(6, rows.Max(r => r.Figure.Length));
        var measured = Math.Max(8, rows.Max(r => r.Measured.Length));
        var goal = Math.Max(4, rows.Max(r => r.Goal.Length));
        Console.WriteLine();
        Console.WriteLine($"| {"figure".PadRight(figure)} | {"measured".PadRight(measured)} | {"goal".PadRight(goal)} | met |");
        Console.WriteLine($"| {new string('-', figure)} | {new string('-', measured)} | {new string('-', goal)} | --- |");
        foreach (var row in rows)
        {
            var met = row.Met switch { true => "yes", false => "NO", null => "" };
            Console.WriteLine($"| {row.Figure.PadRight(figure)} | {row.Measured.PadRight(measured)} | {row.Goal.PadRight(goal)} | {met,-3} |");
        }
        Console.WriteLine($"{Environment.ProcessorCount} logical processors; load average {LoadAverage()}");
    }

    private static string LoadAverage()
    {
        try
        {
            // The first field is the one-minute load average, which hints at other work competing
            // with the bench. Without /proc the read throws a not-found exception derived from
            // IOException, and the result is "unknown".
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static string Times(double x) => x.ToString("F2", CultureInfo.InvariantCulture) + "x";

    private static string Us(FrameCost c) => c.Microseconds.ToString("F0", CultureInfo.InvariantCulture) + " us";

    private static string Ms(double ms) => ms.ToString("F0", CultureInfo.InvariantCulture) + " ms";

    private static string Mb(double mb) => mb.ToString("F1", CultureInfo.InvariantCulture) + " MB";
}
