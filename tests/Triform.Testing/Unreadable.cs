using System.Runtime.InteropServices;

namespace Triform.Testing;

/// <summary>
/// Makes a file unreadable to the code a test runs. Permission bits stop an ordinary user; root passes them,
/// so for root the calling thread takes the file-system identity of "nobody" for the call, which drops the
/// right to pass them (Linux only).
/// </summary>
public static class Unreadable
{
    private const int Nobody = 65534;

    /// <summary>Runs <paramref name="action"/> while <paramref name="file"/> cannot be read; false with the reason when that cannot be arranged.</summary>
    public static bool While(string file, Action action, out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows())
        {
            reason = "permission bits are not used on Windows";
            return false;
        }
        var mode = File.GetUnixFileMode(file);
        File.SetUnixFileMode(file, UnixFileMode.None);
        try
        {
            if (Environment.UserName != "root")
            {
                action();
                return true;
            }
            if (!OperatingSystem.IsLinux())
            {
                reason = "root reads every file, and only Linux lets a thread give that up";
                return false;
            }
            var previous = SetFsUid(Nobody);
            try
            {
                action();
            }
            finally
            {
                SetFsUid(previous);
            }
            return true;
        }
        finally
        {
            File.SetUnixFileMode(file, mode);
        }
    }

    [DllImport("libc", EntryPoint = "setfsuid")]
    private static extern int SetFsUid(int uid);
}
