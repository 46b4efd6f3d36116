/*
 * Checks where a script's screenshots may be written, both when the script is loaded and when a
 * picture is saved. The constructor lays out three sibling folders, for the script, the data and
 * everything outside, and plants two symbolic links in the script folder that lead outside. Load
 * writes a small script around one path and parses it, so a bad path fails there, before any
 * picture is taken. The last test goes straight to ScreenshotFile.Save and checks that a link
 * already at the target name is replaced.
 */
using Triform.Desktop.Graphics;
using Triform.Desktop.Scripting;

namespace Triform.Tests.Desktop.Scripting;

/// <summary>A script handed over by someone else must not write pictures over files outside its own folder and the data folder.</summary>
public sealed class ScreenshotPlacesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "triform-shots-" + Guid.NewGuid().ToString("N"));

    public ScreenshotPlacesTests()
    {
        Directory.CreateDirectory(ScriptFolder);
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(Outside);
        File.WriteAllText(Path.Combine(Outside, "precious.txt"), "keep me");
        // One link is to a folder and the other to a file, because a path can pass through a link
        // on the way or end at one.
        Directory.CreateSymbolicLink(Path.Combine(ScriptFolder, "linked"), Outside);
        File.CreateSymbolicLink(Path.Combine(ScriptFolder, "planted.png"), Path.Combine(Outside, "precious.txt"));
    }

    public void Dispose() => Directory.Delete(_root, true);

    private string ScriptFolder => Path.Combine(_root, "scripts");

    private string DataFolder => Path.Combine(_root, "data");

    private string Outside => Path.Combine(_root, "outside");

    /// <summary>
    /// Test data has to be constant, so rows write {data} and {outside} for folders whose names are
    /// known only at run time; they are filled in here.
    /// </summary>
    private List<ScriptEvent> Load(string shot)
    {
        var script = Path.Combine(ScriptFolder, "run.txt");
        File.WriteAllText(script, "# look\n3 screenshot \"" + shot.Replace("{data}", DataFolder, StringComparison.Ordinal).Replace("{outside}", Outside, StringComparison.Ordinal) + "\"\n4 quit\n");
        // The script uses no keys, so the key check can refuse every name.
        return InputScript.Load(script, static _ => false, DataFolder);
    }

    [Theory]
    [InlineData("menu.png", "scripts/menu.png")]
    [InlineData("shots/level 1.png", "scripts/shots/level 1.png")]
    [InlineData("{data}/shots/menu.png", "data/shots/menu.png")]
    public void A_screenshot_in_the_script_folder_or_the_data_folder_is_kept_as_a_full_path(string shot, string placed)
    {
        var events = Load(shot);

        // The screenshot at frame 3 sorts ahead of the quit at frame 4, so it is the first event.
        Assert.Equal(Path.Combine(_root, placed), events[0].Name);
    }

    /// <summary>
    /// The second row would leave the folder only after going into a subfolder, and it is refused
    /// for holding ".." at all. The linked rows name paths that look as if they lie inside the
    /// script folder, so comparing path text alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("../outside/x.png", "a screenshot path may not hold '..'")]
    [InlineData("shots/../../outside/x.png", "a screenshot path may not hold '..'")]
    [InlineData("{outside}/x.png", "a screenshot goes in the script's folder ")]
    [InlineData("linked/x.png", " is a symbolic link; screenshots are not written through one")]
    [InlineData("planted.png", " is a symbolic link; screenshots are not written through one")]
    public void A_screenshot_elsewhere_or_through_a_link_stops_the_script_at_its_line(string shot, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => Load(shot));

        Assert.Equal(2, e.Line);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_replaces_a_link_at_its_name_instead_of_writing_through_it()
    {
        var name = Path.Combine(ScriptFolder, "planted.png");

        // The callback writes to the path it is handed, not to the final name, and returns true to
        // say that the picture was made.
        Assert.True(ScreenshotFile.Save(name, fresh =>
        {
            File.WriteAllText(fresh, "picture");
            return true;
        }));

        Assert.Equal("keep me", File.ReadAllText(Path.Combine(Outside, "precious.txt")));
        // LinkTarget is null for an ordinary file, so the link itself is gone and not merely left
        // unfollowed.
        Assert.Null(new FileInfo(name).LinkTarget);
        Assert.Equal("picture", File.ReadAllText(name));
        // The full listing also shows that no intermediate file stays behind and that the other
        // link is untouched.
        Assert.Equal(["linked", "planted.png"], Directory.GetFileSystemEntries(ScriptFolder).Select(Path.GetFileName).Order());
    }
}
