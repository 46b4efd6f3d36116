using System.Diagnostics;
using System.Globalization;
using Triform.Bench.Scenarios;

namespace Triform.Bench;

/// <summary>
/// The enemy crowds of 10, 50 and 200 side by side in a bench process pinned to two cores (taskset), so a
/// busy machine moving the process between cores and caches does not change one crowd's cost and not another's.
/// </summary>
public static class CrowdCommand
{
    private const string ResultMark = "crowd result ";

    public static readonly int[] Sizes = [10, 50, 200];

    /// <summary>Runs the crowds in this process and prints one result line each for <see cref="RunPinned"/>.</summary>
    public static int Run()
    {
        // A first crowd meets every code path once (compiled, types loaded, pools grown), as a player's game has after its first fights.
        EnemyScenario.Run(50, melee: false);
        foreach (var size in Sizes)
        {
            var cost = EnemyScenario.Run(size, melee: false);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultMark}{size} {cost.Microseconds:R} {cost.BytesPerFrame:R} {cost.WorstBytes} {cost.WorstMilliseconds:R}"));
        }
        return 0;
    }

    /// <summary>The cores the crowds ran on and each crowd's cost; the cores are null when taskset is missing (then unpinned).</summary>
    public static (string? Cores, Dictionary<int, FrameCost> Costs) RunPinned()
    {
        var cores = Cores();
        var bench = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Triform.Bench.exe" : "Triform.Bench");
        var taskset = File.Exists("/usr/bin/taskset") ? "/usr/bin/taskset" : null;
        var start = new ProcessStartInfo(taskset ?? bench) { RedirectStandardOutput = true };
        if (taskset is not null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(cores);
            start.ArgumentList.Add(bench);
        }
        start.ArgumentList.Add("crowds");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The bench did not start again.");
        var costs = new Dictionary<int, FrameCost>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
            if (!line.StartsWith(ResultMark, StringComparison.Ordinal))
            {
                continue;
            }
            var parts = line[ResultMark.Length..].Split(' ');
            var c = CultureInfo.InvariantCulture;
            costs[int.Parse(parts[0], c)] = new FrameCost(double.Parse(parts[1], c), double.Parse(parts[2], c), long.Parse(parts[3], c), double.Parse(parts[4], c));
        }
        process.WaitForExit();
        return (taskset is null ? null : cores, costs);
    }

    // The two highest-numbered processors: the first ones take most of the machine's interrupts.
    private static string Cores()
    {
        var last = Math.Max(1, Environment.ProcessorCount - 1);
        return (last - 1).ToString(CultureInfo.InvariantCulture) + "," + last.ToString(CultureInfo.InvariantCulture);
    }
}
