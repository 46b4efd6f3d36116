using System.Runtime.InteropServices;

namespace Triform.Desktop.Platform;

/// <summary>
/// The Windows build is a windowed program, so no console opens behind the game; started from a command prompt
/// it joins that prompt's console, so --help, --version and the log still show there. Output already
/// redirected to a file or a pipe is left where it goes.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StdOutputHandle) != 0)
        {
            return;
        }
        _ = AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
