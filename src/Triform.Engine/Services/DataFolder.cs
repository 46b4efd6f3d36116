namespace Triform.Engine.Services;

/// <summary>
/// Where the game keeps its files: an explicit folder, else TRIFORM_DATA_DIR, else the platform's place for
/// a program's data (XDG on Linux, Application Support on macOS, %APPDATA% on Windows). Earlier builds used
/// the XDG place everywhere; a folder found there is moved to the platform's place, or used where it is.
/// </summary>
public static class DataFolder
{
    /// <summary>What to do when no folder can be had; the host's message ends with it.</summary>
    public const string ChooseOne = "choose one with --data-dir DIR";

    /// <summary>The style of the platform the game runs on.</summary>
    public static DataFolderStyle CurrentStyle =>
        OperatingSystem.IsWindows() ? DataFolderStyle.Windows : OperatingSystem.IsMacOS() ? DataFolderStyle.MacOS : DataFolderStyle.Xdg;

    /// <summary>
    /// Resolves the folder, creates it if needed and checks that files can be made in it. False, with what is
    /// wrong, for a path that is not valid, names a file, cannot be created or is not writable, and when no
    /// home folder gives a default place.
    /// </summary>
    public static bool TryPrepare(string? explicitFolder, out string folder, out string problem) =>
        TryPrepare(explicitFolder, CurrentStyle, Environment.GetEnvironmentVariable, out folder, out problem, out _);

    /// <summary>As <see cref="TryPrepare(string?, out string, out string)"/>; <paramref name="note"/> says where an earlier build's folder went, or is "".</summary>
    public static bool TryPrepare(string? explicitFolder, out string folder, out string problem, out string note) =>
        TryPrepare(explicitFolder, CurrentStyle, Environment.GetEnvironmentVariable, out folder, out problem, out note);

    internal static bool TryPrepare(string? explicitFolder, DataFolderStyle style, Func<string, string?> environment, out string folder, out string problem, out string note)
    {
        note = "";
        folder = explicitFolder ?? "";
        try
        {
            folder = Resolve(explicitFolder, style, environment);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = "it is not a valid path (" + e.Message + ")";
            return false;
        }
        if (folder.Length == 0)
        {
            problem = NoHome(style, environment);
            return false;
        }
        if (IsDefault(explicitFolder, environment) && Earlier(style, environment) is { } earlier && !Directory.Exists(folder) && Directory.Exists(earlier))
        {
            folder = TakeOver(earlier, folder, out note);
        }
        if (File.Exists(folder))
        {
            problem = "it is a file, not a folder";
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = FileOnTheWay(folder) is { } file ? "it cannot be created: " + file + " is a file" : "it cannot be created (" + e.Message + ")";
            return false;
        }
        try
        {
            #pragma warning disable RS0030 // A probe file name, unique so two programs never share one.
            var probe = Path.Combine(folder, ".write-check." + Guid.NewGuid().ToString("N") + ".tmp");
            #pragma warning restore RS0030
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "files cannot be made in it (" + e.Message + ")";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// The data folder: <paramref name="explicitFolder"/> if given, else TRIFORM_DATA_DIR, else the platform's
    /// place; always a full path, or "" when there is no home folder to put it in. Nothing is created.
    /// </summary>
    public static string Resolve(string? explicitFolder) => Resolve(explicitFolder, CurrentStyle, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? explicitFolder, DataFolderStyle style, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder);
        }
        var chosen = environment("TRIFORM_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            return Path.GetFullPath(chosen);
        }
        switch (style)
        {
            case DataFolderStyle.Windows:
                return UsableFolder(environment("APPDATA")) is { } appData ? Path.Combine(appData, "Triform") : "";
            case DataFolderStyle.MacOS:
                return Home(style, environment) is { } home ? Path.Combine(home, "Library", "Application Support", "Triform") : "";
            default:
                return Earlier(style, environment) ?? "";
        }
    }

    /// <summary>The XDG place every earlier build used: $XDG_DATA_HOME/triform when that is absolute, else ~/.local/share/triform; null without a home.</summary>
    private static string? Earlier(DataFolderStyle style, Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "triform");
        }
        return Home(style, environment) is { } home ? Path.Combine(home, ".local", "share", "triform") : null;
    }

    // A home that is missing or relative would put the data under the current folder, wherever the game was started.
    private static string? Home(DataFolderStyle style, Func<string, string?> environment) =>
        UsableFolder(environment(style == DataFolderStyle.Windows ? "USERPROFILE" : "HOME"));

    private static string? UsableFolder(string? path) =>
        !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path) && Directory.Exists(path) ? path : null;

    private static bool IsDefault(string? explicitFolder, Func<string, string?> environment) =>
        string.IsNullOrWhiteSpace(explicitFolder) && string.IsNullOrWhiteSpace(environment("TRIFORM_DATA_DIR"));

    private static string NoHome(DataFolderStyle style, Func<string, string?> environment)
    {
        var name = style == DataFolderStyle.Windows ? "APPDATA" : "HOME";
        var value = environment(name);
        return (string.IsNullOrWhiteSpace(value) ? name + " is not set" : name + " (" + value + ") is not a folder that exists") + ", so there is no place for the game's files; " + ChooseOne;
    }

    /// <summary>Moves an earlier build's folder to the platform's place; where it cannot be moved it is used where it is, so nothing is lost.</summary>
    private static string TakeOver(string earlier, string folder, out string note)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
            Directory.Move(earlier, folder);
            note = "The game's files were moved from " + earlier + " to " + folder;
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = "The game's files stay in " + earlier + ": they could not be moved to " + folder + " (" + e.Message + ")";
            return earlier;
        }
    }

    private static string? FileOnTheWay(string folder)
    {
        for (var part = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
            {
                return part;
            }
        }
        return null;
    }
}
