using System.Runtime.InteropServices;

namespace Triform.Desktop.Platform;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library dies with a crash, not an error, when
/// there is no X display or the one named does not answer, so ask the X library first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise why not, in a few words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display (DISPLAY is not set)";
        }
        try
        {
            // By name: the X library would read the C environment, which .NET's own copy may not match.
            var connection = XConnection.Open(() => XOpenDisplay(display));
            if (connection == IntPtr.Zero)
            {
                return "the display " + display + " does not answer";
            }
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X library (libX11.so.6) is not installed";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
