namespace Triform.Tests.Desktop.Host;

/// <summary>The program run in a process of its own, headless, on a fresh data folder.</summary>
internal static class HeadlessProgram
{
    /// <summary>The run's state-hash line (without its label), given the options that pick what it plays.</summary>
    public static string StateHash(params string[] options)
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-hash-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = GameProcess.Run(options.Concat(["--headless", "--data-dir", folder, "--state-hash", "--log-level", "error"]));
            Assert.True(result.ExitCode == 0, "exit code " + result.ExitCode + ": " + result.Error);
            return HashOf(result.Output);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>The hash of the "state-hash" line in <paramref name="output"/>.</summary>
    public static string HashOf(string output)
    {
        var line = output.Split('\n').Single(l => l.StartsWith("state-hash ", StringComparison.Ordinal));
        return line["state-hash ".Length..].Trim();
    }

    /// <summary>Runs the program headless on <paramref name="folder"/> and returns how it ended and what it printed.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string folder, params string[] options)
    {
        var result = GameProcess.Run(options.Concat(["--headless", "--data-dir", folder]));
        return (result.ExitCode, result.Output, result.Error);
    }
}
