/*
 * Starts Triform.dll from the test output folder under the dotnet host, waits for it to end and
 * returns its exit code with both output streams as text. Tests that need a window call
 * RequireDisplay first, which skips them when none can be opened.
 */
using System.Diagnostics;

namespace Triform.Tests.Desktop.Host;

/// <summary>The program in a process of its own, for what only shows there: native libraries' output and crashes.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>Skips the calling test when there is no display to open the window on.</summary>
    public static void RequireDisplay()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "these window checks run on Linux");
        Assert.SkipWhen(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (DISPLAY is unset); run under xvfb-run to open the window.");
    }

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the child runs
        // on the same host; otherwise dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Triform.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // These are set on top of the inherited environment, replacing variables of the same name.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is drained; read in turn,
        // a full error pipe could block the child and leave both sides waiting.
        var errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the program did not end within two minutes");
        return new Result(process.ExitCode, output, errors.Result);
    }
}
