/*
 * Gathers benchmark results into one list of rows and prints it only when every measurement is
 * done. Run fills the list in order: enemy crowds from a child process, scenarios in this process,
 * then child runs of the game. AddWindowRows appends to the same list when there is a display.
 * Each row carries its text already formatted and its verdict already decided, so Print only lays
 * out columns. Costs that share the zero-allocation goal wait in a second list and become rows
 * together.
 */
using System.Globalization;
using Triform.Bench.Scenarios;
using Triform.Engine.Rendering;
using Triform.Game.Content.Prefabs;

namespace Triform.Bench;

/// <summary>
/// Every figure the game's speed and memory goals name, measured in one run and printed as one table:
/// headless scenarios in this process, start-up and memory by starting the game itself, and the window
/// scenarios when there is a display (under xvfb-run they measure Mesa's software renderer).
/// </summary>
public static class AllCommand
{
    /// <summary>
    /// One frame's time at 60 frames a second, about 16,667 us. Divided by a scenario's cost per
    /// frame it gives the speed against real time: a frame costing 100 us runs at 166.67x, and the
    /// 100x goal allows at most about 166.7 us.
    /// </summary>
    private const double FrameMicroseconds = 1_000_000.0 / 60.0;

    /// <summary>
    /// Met is null for a figure that is only reported, which leaves the last column blank; false
    /// prints as NO.
    /// </summary>
    private sealed record Row(string Figure, string Measured, string Goal, bool? Met);

    /// <summary>
    /// Returns 0 even when goals are missed, so a caller has to read the table's last column to
    /// learn the outcome.
    /// </summary>
    public static int Run()
    {
        var rows = new List<Row>();
        var costs = new List<(string Name, FrameCost Cost)>();

        var (cores, crowds) = CrowdCommand.RunPinned();
        // The child may end before printing every size. The rows below look up 10, 50 and 200
        // directly, so they are built only from a complete set; otherwise one failed row stands in
        // for them.
        if (crowds.Count == CrowdCommand.Sizes.Length)
        {
            var fifty = crowds[50];
            var twoHundred = crowds[200];
            var pinned = cores is null ? "not pinned: no taskset" : "pinned to cores " + cores;
            rows.Add(new Row($"headless level with 50 enemies ({Us(fifty)}), real time", Times(FrameMicroseconds / fifty.Microseconds), ">= 100x", FrameMicroseconds / fifty.Microseconds >= 100));
            // Four times the enemies at a constant cost each would give 4x, so the 4.5x limit
            // leaves one eighth for growth that is worse than linear.
            var crowd = twoHundred.Microseconds / fifty.Microseconds;
            rows.Add(new Row($"200 enemies ({Us(twoHundred)}) vs 50, {pinned}", Times(crowd), "<= 4.5x", crowd <= 4.5));
            var each50 = fifty.Microseconds / 50;
            var each200 = twoHundred.Microseconds / 200;
            // The same limit seen per enemy: 4.5 / 4 is 1.125, shown rounded as 1.13. With 1,000
            // us for 50 and 4,400 us for 200, the crowd ratio is 4.40x, each enemy costs 20 and 22
            // us, and this row shows 1.10x.
            rows.Add(new Row($"  cost per enemy at 10, 50, 200: {crowds[10].Microseconds / 10:F2}, {each50:F2}, {each200:F2} us; 200 vs 50", Times(each200 / each50), "<= 1.13x (flat)", each200 / each50 <= 4.5 / 4));
            foreach (var size in CrowdCommand.Sizes)
            {
                var c = crowds[size];
                // The mean is printed to one decimal but compared exactly, so a mean of 0.04 shows
                // as 0.0 and still fails. The worst frame is printed beside it to reveal such a
                // rare allocation.
                rows.Add(new Row($"{size} enemies: bytes per frame; slowest frame after warm-up", $"{c.BytesPerFrame:F1} (worst {c.WorstBytes}); {c.WorstMilliseconds:F2} ms", "0; <= 5 ms", c.BytesPerFrame == 0 && c.WorstBytes == 0 && c.WorstMilliseconds <= 5));
            }
        }
        else
        {
            rows.Add(new Row("enemy crowds", "did not run", "", false));
        }
        // Kept in a variable because it serves twice: for the allocation row and for the real-time
        // row below.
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
        costs.Add(("player on the gamepad", PlayerScenario.Run(gamepad: true)));
        costs.Add(("input script", ScriptScenario.Run()));
        costs.Add(("a preference changed every frame", PreferenceScenario.Run()));
        costs.Add(("main menu with reward countdowns", RewardScenario.Run()));
        foreach (var kind in Enum.GetValues<BossKind>())
        {
            costs.Add(($"{kind} fighting in its second phase", BossScenario.Run(kind, awake: true)));
        }
        // A scenario must be added to the list before this loop to get an allocation row.
        foreach (var (name, cost) in costs)
        {
            rows.Add(new Row($"bytes per frame: {name}", $"{cost.BytesPerFrame:F1} (worst {cost.WorstBytes})", "0", cost.BytesPerFrame == 0 && cost.WorstBytes == 0));
        }
        // Recording has to keep its events and frame times, so only the bytes beyond those are
        // held to zero.
        var recording = RecorderScenario.Run();
        rows.Add(new Row($"bytes per frame: recording a run, beyond the {recording.KeptBytesPerFrame:F1} B of events and frame times it keeps", $"{recording.OverheadBytesPerFrame:F1}", "0", recording.OverheadBytesPerFrame == 0));
        rows.Add(new Row("sprite painter: every sprite of the catalogue", Ms(PaintScenario.Run()), "", null));
        var jitter = JitterScenario.Run();
        rows.Add(new Row($"Jitter2 step, one body ({jitter.Slots} pair slots)", $"{jitter.Step:F1} us (narrow phase {jitter.NarrowPhase:F1})", "report upstream", null));

        // Each sample is a fresh process, so its wall time includes runtime start-up and shutdown
        // as well as the frame.
        var headlessFirst = Median(3, () => ProcessScenario.Run("--headless", "--scene", "MainMenu", "--frames", "1").WallMilliseconds);
        rows.Add(new Row("headless first menu frame (program start to exit)", Ms(headlessFirst), "<= 250 ms", headlessFirst <= 250));
        var headlessLevel = ProcessScenario.Run("--headless", "--level", "1", "--mode", "1", "--robot", "0", "--frames", "600");
        rows.Add(new Row("peak resident memory, headless level", Mb(headlessLevel.PeakMegabytes), "<= 80 MB", headlessLevel.PeakMegabytes <= 80));

        if (WindowScenario.HasDisplay)
        {
            AddWindowRows(rows);
        }
        else
        {
            // The verdict is null, not false: a machine without a display skips these goals and
            // does not fail them.
            rows.Add(new Row("window scenarios", "skipped: no display", "run under xvfb-run", null));
        }
        Print(rows);
        return 0;
    }

    private static void AddWindowRows(List<Row> rows)
    {
        // A run that reports no first frame counts as NaN, which sorts before every number. One
        // such run among three still leaves a number in the middle; two make the median NaN, and
        // NaN <= 500 is false, so the row says NO.
        var firstFrame = Median(3, () => ProcessScenario.Run("--scene", "MainMenu", "--frames", "2").FirstFrameMilliseconds ?? double.NaN);
        rows.Add(new Row("first drawn menu frame after program start", Ms(firstFrame), "<= 500 ms", firstFrame <= 500));
        var referenceMemory = ProcessScenario.RunBench("reference").PeakMegabytes;
        var autoMemory = ProcessScenario.Run("--level", "1", "--mode", "1", "--robot", "0", "--frames", "300").PeakMegabytes;
        var highMemory = ProcessScenario.Run("--level", "1", "--mode", "1", "--robot", "0", "--frames", "300", "--quality", "High").PeakMegabytes;
        rows.Add(new Row($"peak resident memory, windowed level at Auto ({Mb(autoMemory)}) vs the reference program ({Mb(referenceMemory)})", Times(autoMemory / referenceMemory), "<= 1.2x", autoMemory <= 1.2 * referenceMemory));
        rows.Add(new Row("peak resident memory, windowed level at High", Mb(highMemory), "<= 200 MB", highMemory <= 200));

        // Without a comparison the method ends here, so the bot and load scenarios below are not
        // tried either. The start-up and memory rows above are already in the list.
        if (RenderComparison.Run() is not { } c)
        {
            rows.Add(new Row("window scenarios", "skipped: no window opened", "", null));
            return;
        }
        var a = c.Auto;
        var h = c.High;
        // The ratio comes ready from the comparison; the two costs printed beside it are not
        // divided here.
        rows.Add(new Row($"window 1280x720, level 1, Auto = {a.Level.Name} ({a.Driver}): CPU per frame vs the reference drawn in turn", $"{Times(c.LowVsShadowed)} ({Cpu(a.Cost)} vs {Cpu(c.Shadowed)})", "<= 1.5x", c.LowVsShadowed <= 1.5));
        rows.Add(new Row($"  the same against the reference without its shadow map ({Cpu(c.Plain)})", Times(c.LowVsPlain), "", null));
        rows.Add(new Row("  the same at High vs the reference with 4x MSAA and a 2048² shadow map", $"{Times(c.HighVsHigh)} ({Cpu(h.Cost)} vs {Cpu(c.HighReference)})", "<= 1.3x", c.HighVsHigh <= 1.3));
        // Judged on the frame time, not the printed rate: 12.5 ms shows as 80.0 fps and passes,
        // and the limit is about 16.67 ms.
        rows.Add(new Row($"  frame rate of the uncapped bench loop at {a.Level.Name} (a player's window is capped at 60)", $"{1000.0 / a.Cost.WallMilliseconds:F1} fps ({a.Cost.WallMilliseconds:F2} ms)", ">= 60 fps", a.Cost.WallMilliseconds <= FrameMicroseconds / 1000.0));
        rows.Add(new Row("  the same at High", $"{1000.0 / h.Cost.WallMilliseconds:F1} fps ({h.Cost.WallMilliseconds:F2} ms)", "", null));

        if (WindowScenario.RunBot(RenderQuality.Low, capped: true) is { } bot)
        {
            // Judged as a player sees it: the window keeps to 60 frames a second, so a frame that does its work in
            // time waits for its turn, and a hitch is an interval longer than that.
            var spread = bot.Cost.SlowestPercentMilliseconds / bot.Cost.MedianMilliseconds;
            // With a median of 16.67 ms, the 1.5x limit lets the slowest frames reach about 25 ms.
            rows.Add(new Row($"window, bot playing level 1 for 60 s at Low, capped at 60 fps: slowest 1 % of frame intervals ({bot.Cost.SlowestPercentMilliseconds:F2} ms) vs the median ({bot.Cost.MedianMilliseconds:F2} ms)", Times(spread), "<= 1.5x", spread <= 1.5));
            // The bot wins within the minute, so the most in one frame is the next level's load; the other frames
            // that allocate are first uses in play (a kind of event or panel seen for the first time).
            rows.Add(new Row("  frames of that minute that allocated; most in one (the next level's load)", $"{bot.AllocatingFrames} of {WindowScenario.BotFrames}; {bot.WorstFrameBytes} B", "", null));
        }
        if (WindowScenario.RunBot(RenderQuality.Low) is { } uncapped)
        {
            // Reported without a goal, because a short median inflates the ratio: 8 ms against 4
            // ms is 2.00x, though both fit within a 60 fps frame.
            rows.Add(new Row($"  the same uncapped: slowest 1 % ({uncapped.Cost.SlowestPercentMilliseconds:F2} ms) vs the median ({uncapped.Cost.MedianMilliseconds:F2} ms)", Times(uncapped.Cost.SlowestPercentMilliseconds / uncapped.Cost.MedianMilliseconds), "", null));
        }
        if (WindowScenario.RunLoad(RenderQuality.Low) is { } load)
        {
            rows.Add(new Row("window, staged load of level 1 from the level selection: longest frame", $"{load.Cost.WorstMilliseconds:F1} ms", "<= 50 ms", load.Cost.WorstMilliseconds <= 50));
        }
    }

    private static string Cpu(WindowCost c) => c.CpuMilliseconds.ToString("F2", CultureInfo.InvariantCulture) + " ms";

    /// <summary>
    /// Takes the measurements one after another, so they do not compete for the machine. The middle
    /// of three ignores one outlier; an even count would give the upper of the two middle values,
    /// and runs must be at least 1.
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
        // list, so at least one row is needed; Run always adds some.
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
        // Printed with the table because timings taken on a busy machine are less reliable.
        Console.WriteLine($"{Environment.ProcessorCount} logical processors; load average {LoadAverage()}");
    }

    /// <summary>
    /// Reads the first field, Linux's one-minute average. Where /proc does not exist, the missing
    /// path raises an IOException and the result is "unknown", so the finished table is not lost.
    /// </summary>
    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>
    /// Rounds for display only: a ratio of 4.504 prints as 4.50x, yet fails a 4.5x goal because the
    /// verdict uses the full value.
    /// </summary>
    private static string Times(double x) => x.ToString("F2", CultureInfo.InvariantCulture) + "x";

    private static string Us(FrameCost c) => c.Microseconds.ToString("F0", CultureInfo.InvariantCulture) + " us";

    private static string Ms(double ms) => ms.ToString("F0", CultureInfo.InvariantCulture) + " ms";

    private static string Mb(double mb) => mb.ToString("F1", CultureInfo.InvariantCulture) + " MB";
}
