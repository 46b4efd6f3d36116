namespace Triform.Desktop.Scripting;

/// <summary>
/// Where a script's screenshots may go: below the script's own folder or the data folder. A relative name is
/// taken from the script's folder. "..", a name outside both folders, and a symbolic link on the way below
/// them or at the name itself are refused, so a script handed over by someone else cannot write a picture
/// over a file elsewhere.
/// </summary>
public sealed class ScreenshotPlaces
{
    private readonly string _scriptFolder;
    private readonly string? _dataFolder;

    public ScreenshotPlaces(string scriptFolder, string? dataFolder)
    {
        _scriptFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(scriptFolder));
        _dataFolder = dataFolder is null ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
    }

    /// <summary>The places for a script file.</summary>
    public static ScreenshotPlaces For(string scriptPath, string? dataFolder) =>
        new(Path.GetDirectoryName(Path.GetFullPath(scriptPath))!, dataFolder);

    /// <summary>The full path of the screenshot <paramref name="name"/>, or null with the reason it is refused.</summary>
    public string? Place(string name, out string problem)
    {
        if (name.Split('/', '\\').Contains(".."))
        {
            problem = "a screenshot path may not hold '..'";
            return null;
        }
        string full;
        try
        {
            full = Path.GetFullPath(name, _scriptFolder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = "'" + name + "' is not a valid path";
            return null;
        }
        var root = Inside(full, _scriptFolder) ? _scriptFolder : _dataFolder is not null && Inside(full, _dataFolder) ? _dataFolder : null;
        if (root is null)
        {
            problem = "a screenshot goes in the script's folder " + _scriptFolder + (_dataFolder is null ? "" : " or the data folder " + _dataFolder);
            return null;
        }
        for (var part = full; part.Length > root.Length; part = Path.GetDirectoryName(part)!)
        {
            if (IsLink(part))
            {
                problem = part + " is a symbolic link; screenshots are not written through one";
                return null;
            }
        }
        if (Directory.Exists(full))
        {
            problem = full + " is a folder";
            return null;
        }
        problem = "";
        return full;
    }

    private static bool Inside(string full, string root) =>
        full.Length > root.Length + 1 && full.StartsWith(root, StringComparison.Ordinal) && full[root.Length] == Path.DirectorySeparatorChar;

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
