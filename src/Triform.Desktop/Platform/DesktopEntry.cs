using System.Text;

namespace Triform.Desktop.Platform;

/// <summary>
/// The Linux menu entry: a .desktop file that starts this copy of the game wherever it was unpacked, and the
/// icon at 256 and 64 pixels in the hicolor theme, all under the user's XDG data folder (~/.local/share).
/// </summary>
internal static class DesktopEntry
{
    public const string EntryName = "triform.desktop";
    public const string IconName = "triform";

    /// <summary>The icon sizes installed, in pixels.</summary>
    public static readonly int[] IconSizes = [256, 64];

    /// <summary>$XDG_DATA_HOME when it is absolute (the base directory rules ignore a relative one), else ~/.local/share.</summary>
    public static string DataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg;
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    /// <summary>The files the entry consists of, under <paramref name="dataHome"/>.</summary>
    public static IReadOnlyList<string> Files(string dataHome) =>
    [
        Path.Combine(dataHome, "applications", EntryName),
        .. IconSizes.Select(size => IconFile(dataHome, size)),
    ];

    public static string IconFile(string dataHome, int size) =>
        Path.Combine(dataHome, "icons", "hicolor", size + "x" + size, "apps", IconName + ".png");

    /// <summary>How this process was started, to start it again from the menu: the program, or dotnet and the program's assembly.</summary>
    public static IReadOnlyList<string> ThisProgram()
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("the program's own path is not known");
        if (Path.GetFileNameWithoutExtension(process) == "dotnet")
        {
            return [process, Path.Combine(AppContext.BaseDirectory, "Triform.dll")];
        }
        return [process];
    }

    /// <summary>The entry's text for a command line of absolute paths; null when a path cannot be written in one (a line break in it).</summary>
    public static string? Text(IReadOnlyList<string> command)
    {
        if (command.Any(part => part.Contains('\n', StringComparison.Ordinal) || part.Contains('\r', StringComparison.Ordinal)))
        {
            return null;
        }
        return "[Desktop Entry]\n"
            + "Type=Application\n"
            + "Name=Triform\n"
            + "GenericName=Action game\n"
            + "Comment=Robot, elephant, car: a third-person action game\n"
            + "Exec=" + Exec(command) + "\n"
            + "Icon=" + IconName + "\n"
            + "Terminal=false\n"
            + "Categories=Game;ActionGame;\n"
            + "StartupWMClass=Triform\n";
    }

    /// <summary>
    /// The Exec value: every argument in double quotes with ", `, $ and \ escaped inside them, % doubled (it
    /// starts a field code), and then every \ doubled again, as the value is itself an escaped string.
    /// So a folder named with spaces, quotes or $(...) is one argument, never a second command.
    /// </summary>
    public static string Exec(IReadOnlyList<string> command)
    {
        var line = new StringBuilder();
        foreach (var part in command)
        {
            if (line.Length > 0)
            {
                line.Append(' ');
            }
            line.Append('"');
            foreach (var c in part)
            {
                if (c is '"' or '`' or '$' or '\\')
                {
                    line.Append('\\');
                }
                line.Append(c == '%' ? "%%" : c.ToString());
            }
            line.Append('"');
        }
        return line.Replace("\\", "\\\\").ToString();
    }

    /// <summary>Writes the entry and the icons; the lines say what was written, or why nothing could be.</summary>
    public static bool Install(string dataHome, IReadOnlyList<string> command, Func<int, byte[]> iconPng, TextWriter output, TextWriter error)
    {
        if (Text(command) is not { } text)
        {
            error.WriteLine(Engine.Services.LogLine.Escape("triform: the game's folder has a line break in its name, which a menu entry cannot hold: " + string.Join(' ', command)));
            return false;
        }
        var files = Files(dataHome);
        try
        {
            Write(files[0], Encoding.UTF8.GetBytes(text));
            for (var i = 0; i < IconSizes.Length; i++)
            {
                Write(files[i + 1], iconPng(IconSizes[i]));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(Engine.Services.LogLine.Escape("triform: could not install the menu entry: " + e.Message));
            return false;
        }
        foreach (var file in files)
        {
            output.WriteLine("installed " + file);
        }
        return true;
    }

    /// <summary>Removes what <see cref="Install"/> wrote; what is not there is not an error.</summary>
    public static bool Uninstall(string dataHome, TextWriter output, TextWriter error)
    {
        var removed = 0;
        foreach (var file in Files(dataHome))
        {
            try
            {
                if (File.Exists(file))
                {
                    File.Delete(file);
                    output.WriteLine("removed " + file);
                    removed++;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine(Engine.Services.LogLine.Escape("triform: could not remove " + file + ": " + e.Message));
                return false;
            }
        }
        if (removed == 0)
        {
            output.WriteLine("no menu entry was installed under " + dataHome);
        }
        return true;
    }

    // Through a temporary file and a rename, so a menu never reads half an entry.
    private static void Write(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, content);
        File.Move(temporary, path, overwrite: true);
    }
}
