namespace Triform.Desktop.Graphics;

/// <summary>
/// Puts a picture at its name without writing through what stands there: the picture is written to a new
/// file beside it and renamed over the name, so a symbolic link planted at the name is replaced, never followed.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>
    /// Has <paramref name="write"/> write the picture to a fresh file in the folder of <paramref name="full"/>
    /// (same extension, so the format stays), then renames it to <paramref name="full"/>. False when writing
    /// failed; the new file is then gone. A folder at the name throws IOException.
    /// </summary>
    public static bool Save(string full, Func<string, bool> write)
    {
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var fresh = Path.Combine(folder, "." + Guid.NewGuid().ToString("N") + Path.GetExtension(full));
        try
        {
            if (!write(fresh) || !File.Exists(fresh))
            {
                return false;
            }
            File.Move(fresh, full, true);
            return true;
        }
        finally
        {
            if (File.Exists(fresh))
            {
                File.Delete(fresh);
            }
        }
    }
}
