using System.Diagnostics;
using System.Globalization;
using Triform.Desktop.Graphics;

namespace Triform.Bench.Scenarios;

/// <summary>
/// Starts the game itself (the program built beside the bench) and measures it from outside: wall time to
/// exit, peak resident memory (read from /proc while it runs) and, with a window, when its first frame was drawn.
/// </summary>
public static class ProcessScenario
{
    /// <summary>What one run of the game measured.</summary>
    public readonly record struct GameRun(double WallMilliseconds, double PeakMegabytes, double? FirstFrameMilliseconds, int ExitCode);

    /// <summary>Runs the game with <paramref name="arguments"/> (a fresh data folder is added) and waits for it to quit.</summary>
    public static GameRun Run(params string[] arguments)
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        return RunProgram(HostPath("Triform", "The game is not built beside the bench."), [.. arguments, "--data-dir", folder], folder);
    }

    /// <summary>Runs this bench again with <paramref name="arguments"/> (a command that does not start itself again) and waits for it to quit.</summary>
    public static GameRun RunBench(params string[] arguments) => RunProgram(HostPath("Triform.Bench", "The bench has no program host."), arguments, null);

    private static GameRun RunProgram(string path, string[] arguments, string? folder)
    {
        var start = new ProcessStartInfo(path) { RedirectStandardError = true, RedirectStandardOutput = true };
        // Both start as a player's game does, with the base library's precompiled code.
        start.Environment.Remove(OptimisedRun.Switch);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        double? firstFrame = null;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        void Read(string? line)
        {
            var at = line?.IndexOf(RaylibRenderer.FirstFrameLine, StringComparison.Ordinal) ?? -1;
            if (at >= 0)
            {
                var rest = line![(at + RaylibRenderer.FirstFrameLine.Length)..];
                var end = rest.IndexOf(' ', StringComparison.Ordinal);
                if (double.TryParse(end < 0 ? rest : rest[..end], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
                {
                    firstFrame = ms;
                }
            }
        }
        process.ErrorDataReceived += (_, e) => Read(e.Data);
        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        long peakKilobytes = 0;
        while (!process.WaitForExit(15))
        {
            peakKilobytes = Math.Max(peakKilobytes, HighWaterKilobytes(process.Id));
        }
        watch.Stop();
        process.WaitForExit();
        try
        {
            if (folder is not null && Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
        catch (IOException)
        {
        }
        return new GameRun(watch.Elapsed.TotalMilliseconds, peakKilobytes / 1024.0, firstFrame, process.ExitCode);
    }

    private static string HostPath(string name, string missing)
    {
        var host = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);
        return File.Exists(host) ? host : throw new FileNotFoundException(missing, host);
    }

    // VmHWM: the most resident memory the process has had so far; 0 once it is gone.
    private static long HighWaterKilobytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/" + pid + "/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return 0;
    }
}
