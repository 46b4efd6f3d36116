using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Fuzzing;

/// <summary>A runtime in a fresh temporary data folder with the log kept in memory; the folder goes with it.</summary>
internal sealed class FuzzFolder : IDisposable
{
    public FuzzFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "triform-fuzz-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, LogSinks = [LogLines] });
    }

    public string Folder { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Makes a FIFO at <paramref name="path"/> (Linux only); false where there is none to make.</summary>
    public static bool TryMakeFifo(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        File.Delete(path);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
