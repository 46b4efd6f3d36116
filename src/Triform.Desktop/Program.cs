/*
 * Attaches a parent console first, then returns the host's result as exit code.
 */
using Triform.Desktop.Host;
using Triform.Desktop.Platform;

namespace Triform.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return DesktopHost.Run(args);
    }
}
