namespace Triform.Fuzzing;

/// <summary>Named pipes for the "a FIFO in a file's place" input.</summary>
internal static class Fifo
{
    /// <summary>Makes a FIFO at <paramref name="path"/> (Linux only); false where there is none to make.</summary>
    public static bool TryMake(string path)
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
}
