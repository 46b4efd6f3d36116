/*
 * Checks that Preferences keeps typed values across restarts, survives bad files and bad values,
 * and limits how often it writes. A restart is played by making a second Preferences on the same
 * path, which loads whatever the first one wrote. Flush is called before such a reload, while the
 * timing tests call EndFrame with made-up clock values and read the file through Written. Warnings
 * and errors are read from the log that TestWorld captures, so counts of log lines also prove that
 * nothing else went wrong.
 */
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Services;

public sealed class PreferencesTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string PathOf(string name) => Path.Combine(_world.Folder, name);

    /// <summary>
    /// Waits for writes under way before reading, so the result does not depend on timing. It does
    /// not ask for a write itself, unlike Flush, and gives an empty string when no file exists yet.
    /// </summary>
    private static string Written(Preferences prefs)
    {
        prefs.WaitForWrites();
        return File.Exists(prefs.Path) ? File.ReadAllText(prefs.Path) : "";
    }

    [Fact]
    public void Values_survive_a_reload_with_their_types()
    {
        var path = PathOf("p.json");
        var prefs = new Preferences(path);
        prefs.SetInt("Bullets", 100);
        prefs.SetFloat("Volume", 0.5f);
        prefs.SetString("Name", "a \"quoted\" name \u00e9\U0001F600");
        prefs.Flush();

        var again = new Preferences(path);
        Assert.Equal(100, again.GetInt("Bullets"));
        Assert.Equal(0.5f, again.GetFloat("Volume"));
        Assert.Equal("a \"quoted\" name \u00e9\U0001F600", again.GetString("Name"));
        // Types are not converted: Volume is stored as a float, so asking for an int gives the
        // caller's default, 7.
        Assert.Equal(7, again.GetInt("Volume", 7));
        Assert.False(again.HasKey("Missing"));
        Assert.Empty(_world.LogLines.Lines);
    }

    [Fact]
    public void A_file_written_by_earlier_builds_reads_back()
    {
        var path = PathOf("old.json");
        // The text is spelled out rather than made by Flush, so a change to the writer cannot hide
        // a change in the format that is read. Each key holds an object whose one member names the
        // type.
        File.WriteAllText(path, "{\n  \"Bullets\": {\n    \"int\": 42\n  },\n  \"LastRewardTime\": {\n    \"string\": \"2026-12-01T10:00:00.0000000Z\"\n  },\n  \"V\": {\n    \"float\": 0.25\n  }\n}");

        var prefs = new Preferences(path);

        Assert.Equal(42, prefs.GetInt("Bullets"));
        Assert.Equal("2026-12-01T10:00:00.0000000Z", prefs.GetString("LastRewardTime"));
        Assert.Equal(0.25f, prefs.GetFloat("V"));
    }

    /// <summary>
    /// Each entry breaks one rule of the format: bad JSON, a root that is not an object, a repeated
    /// key or type, an unknown type, a value that does not fit, a lone surrogate or very deep
    /// nesting. For example, 3000000000 is above the int limit of 2147483647, and 1e39 is above the
    /// float limit of about 3.4e38.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "{ not json",
        "",
        "[1,2,3]",
        "{\"Bullets\": {\"int\": \"many\"}}",
        "{\"Bullets\": 5}",
        "{\"Bullets\": {\"int\": 5}, \"Bullets\": {\"int\": 6}}",
        "{\"Bullets\": {\"int\": 5, \"int\": 6}}",
        "{\"Bullets\": {\"int\": 5, \"float\": 6}}",
        "{\"Bullets\": {\"int\": 1.5}}",
        "{\"Bullets\": {\"int\": 3000000000}}",
        "{\"Volume\": {\"float\": 1e39}}",
        "{\"Volume\": {\"float\": -1e400}}",
        "{\"Name\": {\"string\": \"\\ud800\"}}",
        "{\"\\udc00\": {\"int\": 1}}",
        "{\"Bullets\": {\"long\": 1}}",
        "{\"Deep\": " + new string('[', 1000) + new string(']', 1000) + "}",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_defaults_are_used(string content)
    {
        var path = PathOf(Preferences.FileName);
        File.WriteAllText(path, content);

        var prefs = new Preferences(path);

        // One bad entry rejects the whole file. With a repeated Bullets key, neither 5 nor 6 is
        // used.
        Assert.False(prefs.HasKey("Bullets") || prefs.HasKey("Volume") || prefs.HasKey("Name"));
        Assert.False(File.Exists(path));
        // The copy must match the input exactly, so a player's values can still be recovered by
        // hand.
        Assert.Equal(content, File.ReadAllText(path + Preferences.DamagedSuffix));
        var warning = Assert.Single(_world.LogLines.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("The preference file " + path + " is damaged (", warning.Message);
        Assert.EndsWith("; it was kept as " + path + Preferences.DamagedSuffix + " and the defaults are used.", warning.Message);

        // The next start reads the values played with, without a warning.
        prefs.SetInt("Bullets", 9);
        prefs.Flush();
        // The damage warning is cleared first, so the empty log below speaks only for the second
        // load.
        _world.LogLines.Clear();
        Assert.Equal(9, new Preferences(path).GetInt("Bullets"));
        Assert.Empty(_world.LogLines.Lines);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_damage_the_file()
    {
        var path = PathOf(Preferences.FileName);
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte. The JSON
        // around it is well formed, so only strict decoding can reject the file; a lenient decoder
        // would put a replacement character into the name.
        File.WriteAllBytes(path, [.. "{\"N\": {\"string\": \""u8, 0xC3, 0x28, .. "\"}}"u8]);

        var prefs = new Preferences(path);

        Assert.False(prefs.HasKey("N"));
        Assert.True(File.Exists(path + Preferences.DamagedSuffix));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_reported_and_play_goes_on()
    {
        var path = PathOf(Preferences.FileName);
        // A folder can be neither read nor replaced as a file, so loading warns and flushing logs
        // an error, while values set in memory keep working.
        Directory.CreateDirectory(path);

        var prefs = new Preferences(path);
        prefs.SetInt("Bullets", 3);
        prefs.Flush();

        Assert.Equal(3, prefs.GetInt("Bullets"));
        Assert.Contains(_world.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("The preference file " + path + " is damaged (it is not a regular file)"));
        Assert.Contains(_world.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Preferences could not be written to " + path));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_float_that_cannot_be_written_is_refused(float value)
    {
        var prefs = new Preferences(PathOf("f.json"));
        prefs.SetFloat("Volume", 0.5f);

        // The refused value must leave the earlier 0.5 in place, both in memory and in the file.
        // JSON has no number for infinity or NaN.
        prefs.SetFloat("Volume", value);
        prefs.Flush();

        Assert.Equal(0.5f, prefs.GetFloat("Volume"));
        Assert.Equal(0.5f, new Preferences(prefs.Path).GetFloat("Volume"));
        Assert.Equal(LogLevel.Warning, Assert.Single(_world.LogLines.Lines).Level);
    }

    // Built in code and not enumerated at discovery: attribute arguments and serialised cases lose a lone surrogate.
    public static TheoryData<string, string> LoneSurrogates => new()
    {
        { "Name", "bad \ud800 text" },
        { "Name", "ends high \udbff" },
        { "bad \udc00 key", "text" },
    };

    [Theory]
    [MemberData(nameof(LoneSurrogates), DisableDiscoveryEnumeration = true)]
    public void Text_with_a_lone_surrogate_is_refused(string key, string value)
    {
        var prefs = new Preferences(PathOf("s.json"));

        prefs.SetString(key, value);
        // A good value set after the refused one shows that the refusal does not spoil the rest of
        // the file.
        prefs.SetInt("Bullets", 1);
        prefs.Flush();

        Assert.False(prefs.HasKey(key));
        var again = new Preferences(prefs.Path);
        Assert.Equal(1, again.GetInt("Bullets"));
        Assert.False(again.HasKey(key));
        // The single warning comes from SetString; the reload adds none, so the written file was
        // sound.
        Assert.Equal(LogLevel.Warning, Assert.Single(_world.LogLines.Lines).Level);
    }

    [Fact]
    public void Changes_are_written_at_the_first_change_then_at_most_every_interval()
    {
        var prefs = new Preferences(PathOf("t.json"));

        prefs.SetInt("Bullets", 1);
        // The first change is written without waiting, and its time, 10.0, starts the interval.
        prefs.EndFrame(10.0, false, false);
        Assert.Contains("\"int\": 1", Written(prefs));

        prefs.SetInt("Bullets", 2);
        prefs.EndFrame(10.5, false, false);
        prefs.EndFrame(11.9, false, false);
        // The frames at 10.5 and 11.9 fall inside the interval, so the file still holds 1 although
        // memory holds 2.
        Assert.Contains("\"int\": 1", Written(prefs));

        prefs.EndFrame(10.0 + Preferences.WriteInterval, false, false);
        Assert.Contains("\"int\": 2", Written(prefs));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_scene_switch_or_a_pause_writes_at_once(bool sceneSwitched, bool paused)
    {
        var prefs = new Preferences(PathOf("t.json"));
        prefs.SetInt("Bullets", 1);
        // This uses up the free first write. At 10.1 the interval has not passed, so only the flag
        // can cause the next one.
        prefs.EndFrame(10.0, false, false);
        prefs.SetInt("Bullets", 2);

        prefs.EndFrame(10.1, sceneSwitched, paused);

        Assert.Contains("\"int\": 2", Written(prefs));
    }

    [Fact]
    public void Staying_paused_does_not_write_again_before_the_interval()
    {
        var prefs = new Preferences(PathOf("t.json"));
        prefs.SetInt("Bullets", 1);
        // Only the change to paused forces a write. The pause begins here, so the same flag at
        // 10.1 is no longer news and the value 2 has to wait.
        prefs.EndFrame(10.0, false, true);
        prefs.SetInt("Bullets", 2);

        prefs.EndFrame(10.1, false, true);

        Assert.Contains("\"int\": 1", Written(prefs));
    }

    [Fact]
    public void The_runtime_writes_changes_while_it_runs_and_everything_when_it_ends()
    {
        var prefs = _world.Runtime.Prefs;
        // 150 frames at 1/60 s are 2.5 seconds of play, with a change in every frame.
        for (var frame = 0; frame < 150; frame++)
        {
            prefs.SetInt("Bullets", frame);
            _world.Step(1, 1f / 60f);
        }
        var during = Written(prefs);

        // Ending the runtime must write the last value, 149, which the interval still held back.
        // TestWorld disposes the runtime again after the test, so a second Dispose has to be
        // harmless.
        _world.Runtime.Dispose();

        Assert.Contains("\"int\": ", during);
        Assert.DoesNotContain("\"int\": 149", during);
        Assert.Contains("\"int\": 149", File.ReadAllText(prefs.Path));
    }

    [Fact]
    public void Temporary_files_of_a_killed_write_go_at_load()
    {
        var path = PathOf(Preferences.FileName);
        var stale = PathOf("." + Preferences.FileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        File.WriteAllText(stale, "{");
        // The file is dated one second past StaleAge, since only age marks it as left over and not
        // part of a running write.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow - FileStore.StaleAge - TimeSpan.FromSeconds(1));

        // Loading does the cleaning, so making the object is enough and the object itself is not
        // needed.
        _ = new Preferences(path);

        Assert.False(File.Exists(stale));
    }
}
