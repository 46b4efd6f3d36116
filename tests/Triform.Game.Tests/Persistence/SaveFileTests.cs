/*
 * Checks the save file from its exact bytes to its recovery from damage. GSF_SaveLoad works on the
 * shared SaveData.Instance, so a test sets that record, saves it, perhaps alters the file, and
 * then calls LoadFresh to read it into a new record. A file that cannot be read or whose digest
 * does not match its contents must give the default record, a warning, and a rewritten file. The
 * log lines are compared as well, because they tell a reset from a normal load that happens to
 * give the same values.
 */
using System.Text;
using System.Text.Json;
using Triform.Engine.Services;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.Persistence;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// The exact text the digest is taken over, before the digest is put into it: four spaces per
    /// level, one robot per line, and line feeds only.
    /// </summary>
    private const string DefaultDigestText =
        "{\n    \"RemoveAds\": false,\n    \"Level\": 1,\n    \"Mode2Level\": 1,\n    \"Coins\": 0,\n    \"Robots\": [\n" +
        "        true,\n        false,\n        false,\n        false,\n        false\n    ],\n    \"hashOfSaveData\": \"\"\n}";

    /// <summary>
    /// The digest of the text above. The two constants belong together: a change to a default
    /// value, the field order or the spacing needs a new digest, and existing saves would no longer
    /// match.
    /// </summary>
    private const string DefaultDigest = "dbb18b19697f77568a8078d80807a6de88a56385025825a21e2957430c76230e";

    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string Loaded => "Game Load Successful --> " + _world.SavePath;

    private const string Reset = "Save file modification detected, Resetting your progress !";

    private static void AssertDefaults(SaveData record)
    {
        Assert.False(record.RemoveAds);
        Assert.Equal(1, record.Level);
        Assert.Equal(1, record.Mode2Level);
        Assert.Equal(0, record.Coins);
        Assert.Equal([true, false, false, false, false], record.Robots);
    }

    /// <summary>
    /// Stands in for a new process. The record in memory is replaced first, so the values checked
    /// afterwards cannot be left over from the one that was saved.
    /// </summary>
    private void LoadFresh()
    {
        SaveData.Instance = new SaveData();
        GSF_SaveLoad.LoadProgress();
    }

    [Fact]
    public void The_default_record_is_written_byte_for_byte_as_earlier_builds_wrote_it()
    {
        SaveData.Instance = new SaveData();

        Assert.Equal(DefaultDigestText, GSF_SaveLoad.SaveObjectJSON());
        Assert.Equal(DefaultDigest, GSF_SaveLoad.HashGenerator(DefaultDigestText));

        GSF_SaveLoad.SaveProgress();

        // The file is the digested text with the digest filled in. Comparing bytes rather than
        // text also catches a byte order mark or changed line ends.
        var expected = DefaultDigestText.Replace("\"hashOfSaveData\": \"\"", "\"hashOfSaveData\": \"" + DefaultDigest + "\"");
        Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(_world.SavePath));
    }

    [Fact]
    public void Another_record_is_written_in_the_same_layout()
    {
        // Six robots instead of five: the list is written at its own length.
        SaveData.Instance = new SaveData(true, 12, 3, 45678, [true, true, false, true, false, true]);

        GSF_SaveLoad.SaveProgress();

        const string digestText =
            "{\n    \"RemoveAds\": true,\n    \"Level\": 12,\n    \"Mode2Level\": 3,\n    \"Coins\": 45678,\n    \"Robots\": [\n" +
            "        true,\n        true,\n        false,\n        true,\n        false,\n        true\n    ],\n    \"hashOfSaveData\": \"\"\n}";
        // The expected digest comes from the generator under test, so this test proves the layout;
        // the fixed constant in the test above proves the digest itself.
        var digest = GSF_SaveLoad.HashGenerator(digestText);
        Assert.Matches("^[0-9a-f]{64}$", digest);
        // Saving also leaves the digest in the record, which other tests here rely on to find it
        // in the file.
        Assert.Equal(digest, SaveData.Instance.hashOfSaveData);
        Assert.Equal(Encoding.UTF8.GetBytes(digestText.Replace("\"hashOfSaveData\": \"\"", "\"hashOfSaveData\": \"" + digest + "\"")),
            File.ReadAllBytes(_world.SavePath));
    }

    [Fact]
    public void First_launch_creates_the_file_with_the_defaults()
    {
        LoadFresh();

        // A missing file is logged as a new game, not as a modification.
        Assert.True(_world.LogLines.Contains("New Game Creation Successful --> " + _world.SavePath));
        Assert.Contains("\"hashOfSaveData\": \"" + DefaultDigest + "\"", File.ReadAllText(_world.SavePath));
        AssertDefaults(SaveData.Instance!);
    }

    [Fact]
    public void Save_then_load_in_a_fresh_process_keeps_the_progress()
    {
        SaveData.Instance = new SaveData(true, 5, 4, 1500, [true, false, true, false, false]);
        GSF_SaveLoad.SaveProgress();

        LoadFresh();

        var record = SaveData.Instance!;
        Assert.True(record.RemoveAds);
        Assert.Equal((5, 4, 1500), (record.Level, record.Mode2Level, record.Coins));
        Assert.Equal([true, false, true, false, false], record.Robots);
        // The whole log is compared, so an unexpected warning or reset would fail here.
        Assert.Equal([(LogLevel.Info, Loaded)], _world.LogLines.Lines);
    }

    [Fact]
    public void A_hand_edited_coin_count_resets_the_progress_and_rewrites_the_file()
    {
        SaveData.Instance = new SaveData(false, 4, 2, 100, [true, true, false, false, false]);
        GSF_SaveLoad.SaveProgress();
        // Only the coins change. The file keeps the digest made for 100 coins, which no longer
        // fits 99999.
        File.WriteAllText(_world.SavePath, File.ReadAllText(_world.SavePath).Replace("\"Coins\": 100", "\"Coins\": 99999"));

        LoadFresh();

        AssertDefaults(SaveData.Instance!);
        // The order matters: the warning comes first, then the message that loading succeeded, as
        // a reset still ends in a usable record.
        Assert.Equal([(LogLevel.Warning, Reset), (LogLevel.Info, Loaded)], _world.LogLines.Lines);
        Assert.Contains("\"hashOfSaveData\": \"" + DefaultDigest + "\"", File.ReadAllText(_world.SavePath));
    }

    [Fact]
    public void An_uppercase_digest_does_not_match()
    {
        SaveData.Instance = new SaveData(false, 3, 1, 10, [true, false, false, false, false]);
        GSF_SaveLoad.SaveProgress();
        // Taken before LoadFresh, which replaces the record that holds it.
        var digest = SaveData.Instance.hashOfSaveData;
        // The digest has the same hexadecimal value in capitals, so only a comparison that
        // respects case rejects it.
        File.WriteAllText(_world.SavePath, File.ReadAllText(_world.SavePath).Replace(digest, digest.ToUpperInvariant()));

        LoadFresh();

        AssertDefaults(SaveData.Instance!);
        Assert.True(_world.LogLines.Contains(Reset));
    }

    [Fact]
    public void Another_layout_and_robot_count_with_a_matching_digest_loads()
    {
        var robots = new List<bool> { true, true, false };
        SaveData.Instance = new SaveData(false, 2, 1, 30, robots);
        // The digest is made from the record, while the file below has another field order, no
        // spacing and an unknown field. It loads only if the check digests the values read,
        // written out again in the standard layout, and not the file's own text.
        var digest = GSF_SaveLoad.HashGenerator(GSF_SaveLoad.SaveObjectJSON());
        File.WriteAllText(_world.SavePath,
            "{\"hashOfSaveData\":\"" + digest + "\",\"Robots\":[true,true,false],\"Coins\":30,\"Level\":2,\"Mode2Level\":1,\"RemoveAds\":false,\"Extra\":{}}");

        LoadFresh();

        Assert.Equal([true, true, false], SaveData.Instance!.Robots);
        Assert.Equal(30, SaveData.Instance.Coins);
        Assert.False(_world.LogLines.Contains(Reset));
    }

    /// <summary>
    /// The rows cover text cut off midway, a root that is no object, values of the wrong type, a
    /// null list, missing fields, lone surrogates in a value and in a name, a repeated field,
    /// numbers out of range and arrays nested 5000 deep. Each must end in a reset and not in an
    /// exception.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "{\n    \"RemoveAds\": false,\n    \"Level\": 9,\n    \"Mode2",
        "",
        "[1, 2, 3]",
        "{\"RemoveAds\": false, \"Level\": 1, \"Mode2Level\": 1, \"Coins\": \"5\", \"Robots\": [true], \"hashOfSaveData\": \"\"}",
        "{\"Level\": 1.5}",
        "{\"Robots\": [true, 1]}",
        "{\"Robots\": null}",
        "{\"Level\": 3}",
        "{\"hashOfSaveData\":\"\\ud800\"}",
        "{\"\\udc00x\": 1}",
        "{\"Coins\": 0, \"Coins\": 0}",
        "{\"Level\": 1e400}",
        "{\"Coins\": 99999999999999999999}",
        "{\"Extra\": " + new string('[', 5000) + new string(']', 5000) + "}",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_counts_as_modified(string content)
    {
        File.WriteAllText(_world.SavePath, content);

        LoadFresh();

        AssertDefaults(SaveData.Instance!);
        Assert.Equal([(LogLevel.Warning, Reset), (LogLevel.Info, Loaded)], _world.LogLines.Lines);
        Assert.Contains(DefaultDigest, File.ReadAllText(_world.SavePath));
    }

    [Fact]
    public void A_lone_surrogate_in_an_otherwise_valid_file_counts_as_modified()
    {
        SaveData.Instance = new SaveData(false, 3, 1, 40, [true, true, false, false, false]);
        GSF_SaveLoad.SaveProgress();
        var digest = SaveData.Instance.hashOfSaveData;
        // The last 4 of the 64 digits give way to an escaped high surrogate with no partner. The
        // rest stays valid, so the loader gets as far as this string.
        File.WriteAllText(_world.SavePath, File.ReadAllText(_world.SavePath).Replace(digest, digest[..60] + "\\ud800"));

        LoadFresh();

        AssertDefaults(SaveData.Instance!);
        Assert.Equal([(LogLevel.Warning, Reset), (LogLevel.Info, Loaded)], _world.LogLines.Lines);
    }

    [Fact]
    public void A_file_too_large_to_be_a_save_counts_as_modified_without_being_read_whole()
    {
        using (var stream = File.Create(_world.SavePath))
        {
            // Setting the length makes a file one byte over the limit without writing that much
            // data. The stream must be closed before the load.
            stream.SetLength(GSF_SaveLoad.MaxFileBytes + 1L);
        }

        LoadFresh();

        AssertDefaults(SaveData.Instance!);
        Assert.Equal([(LogLevel.Warning, Reset), (LogLevel.Info, Loaded)], _world.LogLines.Lines);
        Assert.Contains(DefaultDigest, File.ReadAllText(_world.SavePath));
    }

    [Fact]
    public void A_fifo_in_place_of_the_save_is_not_opened_and_counts_as_modified()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "FIFOs are made with mkfifo, on Linux");
        // The pipe must exist before the load, hence the wait. Opening a pipe for reading blocks
        // until a writer comes, so a loader that opened it would hang here rather than fail.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", _world.SavePath))
        {
            mkfifo.WaitForExit();
        }

        LoadFresh();

        AssertDefaults(SaveData.Instance!);
        Assert.Equal([(LogLevel.Warning, Reset), (LogLevel.Info, Loaded)], _world.LogLines.Lines);
        // Reading the path also shows that an ordinary file has taken the pipe's place.
        Assert.Contains(DefaultDigest, File.ReadAllText(_world.SavePath));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_go_at_the_next_load_and_a_fresh_one_stays()
    {
        // Two names carry a GUID of 32 hexadecimal digits, as a save's temporary files do; the
        // third has a word there instead.
        var stale = Path.Combine(_world.Folder, ".SavedGame.json." + Guid.NewGuid().ToString("N") + ".tmp");
        var fresh = Path.Combine(_world.Folder, ".SavedGame.json." + Guid.NewGuid().ToString("N") + ".tmp");
        var other = Path.Combine(_world.Folder, ".SavedGame.json.mine.tmp");
        foreach (var file in new[] { stale, fresh, other })
        {
            File.WriteAllText(file, "{");
        }
        // Five seconds past the age limit, so this one must go, while the fresh file may belong to
        // a save still running.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow - FileStore.StaleAge - TimeSpan.FromSeconds(5));
        // A day old, but its name does not fit the pattern, so it must be left alone.
        File.SetLastWriteTimeUtc(other, DateTime.UtcNow - TimeSpan.FromDays(1));

        LoadFresh();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void A_file_of_random_bytes_counts_as_modified()
    {
        var bytes = new byte[300];
        // The fixed seed gives the same 300 bytes in each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(_world.SavePath, bytes);

        LoadFresh();

        AssertDefaults(SaveData.Instance!);
        Assert.True(_world.LogLines.Contains(Reset));
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_record_stays_in_memory()
    {
        // A folder in the file's place makes every write fail.
        Directory.CreateDirectory(_world.SavePath);

        LoadFresh();
        SaveData.Instance!.Coins = 250;
        GSF_SaveLoad.SaveProgress();

        Assert.Equal(250, SaveData.Instance.Coins);
        // One error comes from the write that the load attempts and one from the explicit save.
        // Neither may throw.
        Assert.Equal(2, _world.Count(LogLevel.Error));
        Assert.StartsWith("The save file could not be written to " + _world.SavePath, _world.LogLines.Lines[^1].Message);
    }

    [Fact]
    public void Delete_removes_the_file_and_keeps_the_record()
    {
        SaveData.Instance = new SaveData { Coins = 7 };
        GSF_SaveLoad.SaveProgress();

        GSF_SaveLoad.DeleteProgress();
        // The second call finds no file and must pass quietly.
        GSF_SaveLoad.DeleteProgress();

        Assert.False(File.Exists(_world.SavePath));
        Assert.Equal(7, SaveData.Instance.Coins);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("[false, true]")]
    public void Robot_0_is_owned_whatever_a_valid_save_lists(string robots)
    {
        var list = JsonSerializer.Deserialize<List<bool>>(robots)!;
        SaveData.Instance = new SaveData(false, 2, 1, 0, list);
        GSF_SaveLoad.SaveProgress();

        LoadFresh();

        // A list that is empty or has false for robot 0 is still a valid save. Ownership of robot
        // 0 comes from HasRobot, not from a reset to the defaults.
        Assert.False(_world.LogLines.Contains(Reset));
        Assert.True(SaveData.Instance!.HasRobot(0));
        // The empty list has no entry 1, which counts as not owned; the other row has true there.
        Assert.Equal(list.Count > 1, SaveData.Instance.HasRobot(1));
    }

    /// <summary>
    /// Sums are held at the ends of int instead of wrapping: 10 below the maximum plus 500 gives
    /// the maximum, where plain addition would turn negative. A total below zero is allowed, as 100
    /// - 250 = -150 shows.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, -250, -150)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void Coin_additions_stop_at_the_ends_of_the_range(int coins, int amount, int expected)
    {
        var record = new SaveData { Coins = coins };

        record.AddCoins(amount);

        Assert.Equal(expected, record.Coins);
    }

    [Fact]
    public void Writing_a_robot_past_a_short_list_grows_it_with_false()
    {
        var record = new SaveData(false, 1, 1, 0, [true, false]);

        // Index 4 in a list of two: entries 2 and 3 are filled with false and the list ends at
        // length 5.
        record.SetRobot(4, true);

        Assert.Equal([true, false, false, false, true], record.Robots);
        // Reading past the end or at a negative index gives false rather than an exception.
        Assert.False(record.HasRobot(7));
        Assert.False(record.HasRobot(-1));
        Assert.True(record.HasRobot(4));
    }
}
