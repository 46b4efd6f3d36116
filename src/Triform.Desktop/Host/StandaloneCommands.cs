using Triform.Desktop.Options;
using Triform.Desktop.Platform;

namespace Triform.Desktop.Host;

/// <summary>The options that do one thing and exit without starting the game: help, version, icon, menu entry.</summary>
internal static class StandaloneCommands
{
    /// <summary>Carries out such an option, if one was given; false when the game should start.</summary>
    public static bool TryRun(LaunchOptions options, out int exitCode)
    {
        exitCode = DesktopHost.ExitOk;
        if (options.Help)
        {
            Console.WriteLine(OptionParser.Usage);
        }
        else if (options.Version)
        {
            Console.WriteLine(BuildInfo.Line);
        }
        else if (options.ExportIcon is { } iconFile)
        {
            exitCode = WindowIcon.Export(iconFile) ? DesktopHost.ExitOk : DesktopHost.ExitError;
        }
        else if (options.InstallDesktopEntry || options.UninstallDesktopEntry)
        {
            exitCode = MenuEntry(options.InstallDesktopEntry);
        }
        else
        {
            return false;
        }
        return true;
    }

    private static int MenuEntry(bool install)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("triform: the menu entry is for Linux desktops.");
            return DesktopHost.ExitUsage;
        }
        var home = DesktopEntry.DataHome();
        var done = install
            ? DesktopEntry.Install(home, DesktopEntry.ThisProgram(), WindowIcon.Png, Console.Out, Console.Error)
            : DesktopEntry.Uninstall(home, Console.Out, Console.Error);
        return done ? DesktopHost.ExitOk : DesktopHost.ExitUsage;
    }
}
