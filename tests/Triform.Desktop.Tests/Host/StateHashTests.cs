/*
 * Starts the built program as a child process, replays an input script in it and compares the hash
 * lines it prints. Replay does the work of one run: it starts the process, collects its output,
 * checks the exit code and deletes the data folder. The test runs one script twice and a different
 * one once, so it checks both that the hash repeats and that it tells runs apart.
 */
using System.Diagnostics;

namespace Triform.Tests.Desktop.Host;

/// <summary>A replayed script ends in the same state in every process: the program's --state-hash line.</summary>
public sealed class StateHashTests
{
    /// <summary>Runs the program in a process of its own, headless, on a fresh data folder; returns its state-hash line.</summary>
    private static string Replay(string script, int level)
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-hash-" + Guid.NewGuid().ToString("N"));
        // DOTNET_HOST_PATH names the dotnet host of the running SDK; without it, the one on the
        // PATH is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Triform.dll"), "--headless", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--mode", "1", "--robot", "0", "--input", Repository.Script(script), "--data-dir", folder, "--state-hash", "--log-level", "error",
        })
        {
            start.ArgumentList.Add(arg);
        }
        try
        {
            using var process = Process.Start(start)!;
            // Error output is drained in the background while standard output is read, because a
            // child that fills an unread pipe blocks and neither side would go on.
            var errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
            var output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(120_000), "the replay did not end within two minutes");
            Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + errors.Result);
            // Single fails the test unless exactly one such line was printed.
            var line = output.Split('\n').Single(l => l.StartsWith("state-hash ", StringComparison.Ordinal));
            return line["state-hash ".Length..].Trim();
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    [Fact]
    public void The_level_one_win_replayed_in_two_processes_ends_with_one_hash_and_another_run_with_another()
    {
        var first = Replay("level1-win.txt", 1);
        var second = Replay("level1-win.txt", 1);
        var other = Replay("level2-timeout.txt", 2);

        Assert.Matches("^[0-9a-f]{64}$", first);
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }
}
