namespace Triform.Engine.Services;

/// <summary>Where the game keeps its files: an explicit folder, else TRIFORM_DATA_DIR, else the XDG data home.</summary>
public static class DataFolder
{
    /// <summary>
    /// Resolves the folder, creates it if needed and checks that files can be made in it. False, with what is
    /// wrong, for a path that is not valid, names a file, cannot be created or is not writable.
    /// </summary>
    public static bool TryPrepare(string? explicitFolder, out string folder, out string problem)
    {
        folder = explicitFolder ?? "";
        try
        {
            folder = Resolve(explicitFolder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = "it is not a valid path (" + e.Message + ")";
            return false;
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

    /// <summary>The data folder: <paramref name="explicitFolder"/> if given, else TRIFORM_DATA_DIR, else $XDG_DATA_HOME/triform when that is absolute, else ~/.local/share/triform; always a full path. Nothing is created.</summary>
    public static string Resolve(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder);
        }
        var env = Environment.GetEnvironmentVariable("TRIFORM_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env))
        {
            return Path.GetFullPath(env);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "triform");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "triform");
    }
}
