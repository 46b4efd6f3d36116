using System.Diagnostics;

namespace Triform.Tests.Desktop.Host;

/// <summary>The program run in a process of its own, headless, on a fresh data folder.</summary>
internal static class HeadlessProgram
{
    /// <summary>The run's state-hash line (without its label), given the options that pick what it plays.</summary>
    public static string StateHash(params string[] options)
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-hash-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Triform.dll"));
        foreach (var arg in options.Concat(["--headless", "--data-dir", folder, "--state-hash", "--log-level", "error"]))
        {
            start.ArgumentList.Add(arg);
        }
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
            var output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(120_000), "the run did not end within two minutes");
            Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + errors.Result);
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
}
