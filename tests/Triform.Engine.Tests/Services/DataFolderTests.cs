/*
 * Runs DataFolder.TryPrepare against a made-up environment and a scratch directory tree, so the
 * user's own variables and saves play no part. The constructor creates a home and points the
 * variables at it; each test then adds, changes or removes variables before it calls Prepare. The
 * checks cover the folder returned, what is on disk afterwards, and the problem or note text. Two
 * tests need a special disk from SmallDisk and are skipped where none can be had.
 */
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Services;

/// <summary>The data folder from a given environment: the platform's place, an earlier build's folder taken over, and no folder without a home.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets a tree of its own under a
    /// fresh GUID.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "triform-folders-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, string> _environment = new();

    public DataFolderTests()
    {
        // The folder must really exist, as a HOME that points nowhere is refused.
        Directory.CreateDirectory(Home);
        _environment["HOME"] = Home;
        _environment["USERPROFILE"] = Home;
    }

    public void Dispose() => Directory.Delete(_root, true);

    private string Home => Path.Combine(_root, "home");

    /// <summary>
    /// A variable missing from the dictionary comes back as null, which stands for one that is not
    /// set.
    /// </summary>
    private string? Variable(string name) => _environment.GetValueOrDefault(name);

    private bool Prepare(DataFolderStyle style, out string folder, out string problem, out string note) =>
        DataFolder.TryPrepare(null, style, Variable, out folder, out problem, out note);

    /// <summary>
    /// Leaves a save in .local/share/triform under the home, the same place the Xdg style uses, and
    /// returns that folder.
    /// </summary>
    private string EarlierSave()
    {
        var earlier = Path.Combine(Home, ".local", "share", "triform");
        Directory.CreateDirectory(earlier);
        File.WriteAllText(Path.Combine(earlier, "SavedGame.json"), "level 5");
        return earlier;
    }

    [Theory]
    [InlineData(DataFolderStyle.Xdg, "home/.local/share/triform")]
    [InlineData(DataFolderStyle.MacOS, "home/Library/Application Support/Triform")]
    [InlineData(DataFolderStyle.Windows, "appdata/Triform")]
    public void Each_platform_keeps_the_files_in_its_own_place(DataFolderStyle style, string place)
    {
        Directory.CreateDirectory(Path.Combine(_root, "appdata"));
        _environment["APPDATA"] = Path.Combine(_root, "appdata");

        Assert.True(Prepare(style, out var folder, out var problem, out var note), problem);

        Assert.Equal(Path.Combine(_root, place), folder);
        Assert.True(Directory.Exists(folder));
        // Nothing was there to move, so there is nothing to tell the player.
        Assert.Equal("", note);
    }

    /// <summary>
    /// Xdg has no row, because the earlier folder already is its place and no move is due.
    /// </summary>
    [Theory]
    [InlineData(DataFolderStyle.MacOS, "home/Library/Application Support/Triform")]
    [InlineData(DataFolderStyle.Windows, "appdata/Triform")]
    public void An_earlier_build_s_folder_is_moved_to_the_platform_s_place_with_the_save_in_it(DataFolderStyle style, string place)
    {
        Directory.CreateDirectory(Path.Combine(_root, "appdata"));
        _environment["APPDATA"] = Path.Combine(_root, "appdata");
        var earlier = EarlierSave();

        Assert.True(Prepare(style, out var folder, out var problem, out var note), problem);

        Assert.Equal(Path.Combine(_root, place), folder);
        Assert.Equal("level 5", File.ReadAllText(Path.Combine(folder, "SavedGame.json")));
        // The old folder must be gone, so that this is a move and not a copy that leaves two
        // saves.
        Assert.False(Directory.Exists(earlier));
        Assert.Equal("The game's files were moved from " + earlier + " to " + folder, note);
    }

    [Fact]
    public void An_earlier_folder_that_cannot_be_moved_is_used_where_it_is()
    {
        // A folder on another disk cannot be renamed into this one.
        using var disk = SmallDisk.TryMount(256 * 1024, out var reason);
        Assert.SkipWhen(disk is null, reason);
        // The earlier folder is found through XDG_DATA_HOME even in the macOS style, while that
        // style's own place stays under Home on the other disk.
        _environment["XDG_DATA_HOME"] = disk!.Folder;
        Directory.CreateDirectory(Path.Combine(disk.Folder, "triform"));
        File.WriteAllText(Path.Combine(disk.Folder, "triform", "SavedGame.json"), "level 5");

        // A move that fails is still a success for the caller: the save stays usable and only the
        // note tells of it.
        Assert.True(Prepare(DataFolderStyle.MacOS, out var folder, out var problem, out var note), problem);

        Assert.Equal(Path.Combine(disk.Folder, "triform"), folder);
        Assert.Equal("level 5", File.ReadAllText(Path.Combine(folder, "SavedGame.json")));
        Assert.StartsWith("The game's files stay in " + folder, note, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(DataFolderStyle.Xdg, "missing", "HOME (")]
    [InlineData(DataFolderStyle.Xdg, "unset", "HOME is not set")]
    [InlineData(DataFolderStyle.Xdg, "relative", "HOME (")]
    [InlineData(DataFolderStyle.MacOS, "missing", "HOME (")]
    [InlineData(DataFolderStyle.Windows, "unset", "APPDATA is not set")]
    public void Without_a_home_there_is_no_folder_and_the_problem_names_the_option(DataFolderStyle style, string home, string start)
    {
        // Only the variable that the style depends on is spoiled. USERPROFILE still names a good
        // home, so these rows also show that it is not used as a fallback.
        var variable = style == DataFolderStyle.Windows ? "APPDATA" : "HOME";
        _environment.Remove("APPDATA");
        switch (home)
        {
            case "missing":
                _environment[variable] = Path.Combine(_root, "gone");
                break;
            case "relative":
                // A relative path would depend on the directory the game was started from, so it
                // is refused like a missing one.
                _environment[variable] = "home";
                break;
            default:
                _environment.Remove(variable);
                break;
        }

        Assert.False(Prepare(style, out var folder, out var problem, out _));

        Assert.Equal("", folder);
        Assert.StartsWith(start, problem, StringComparison.Ordinal);
        Assert.EndsWith(DataFolder.ChooseOne, problem, StringComparison.Ordinal);
        // Refusing must have no side effect: a home that does not exist is not created on the way.
        Assert.False(Directory.Exists(Path.Combine(_root, "gone")));
    }

    [Fact]
    public void A_home_that_cannot_be_written_is_refused()
    {
        // Disposed when the test method ends, before Dispose deletes the tree that holds Home.
        using var readOnly = SmallDisk.TryReadOnly(Home, out var reason);
        Assert.SkipWhen(readOnly is null, reason);
        _environment["HOME"] = readOnly!.Folder;

        Assert.False(Prepare(DataFolderStyle.Xdg, out _, out var problem, out _));

        Assert.StartsWith("it cannot be created", problem, StringComparison.Ordinal);
    }
}
