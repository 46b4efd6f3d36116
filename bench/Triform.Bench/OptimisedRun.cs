using System.Diagnostics;

namespace Triform.Bench;

/// <summary>
/// With tiering off, the base library's precompiled (ReadyToRun) code is never replaced: it is built for any
/// x64 processor, and its vector and quaternion maths ran at half the speed of the game's, where hot methods
/// are recompiled for the machine. So the bench runs itself once more with precompiled code off, and
/// everything it measures is compiled for the machine from the first call, as the game's hot code ends up.
/// </summary>
internal static class OptimisedRun
{
    public const string Switch = "DOTNET_ReadyToRun";

    public static bool IsActive => Environment.GetEnvironmentVariable(Switch) == "0";

    /// <summary>Runs this program again with <paramref name="args"/> and precompiled code off; returns its exit code.</summary>
    public static int Relaunch(string[] args)
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("No program path.");
        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            // Started as "dotnet Triform.Bench.dll": the bench's own file goes first again.
            start.ArgumentList.Add(typeof(OptimisedRun).Assembly.Location);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment[Switch] = "0";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The bench did not start again.");
        process.WaitForExit();
        return process.ExitCode;
    }
}
