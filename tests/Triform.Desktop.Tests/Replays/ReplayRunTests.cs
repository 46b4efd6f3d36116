/*
 * Runs the whole program headless in a temporary data folder, then plays back what it left there.
 * Most checks compare the state hash printed by the recorded run with the one printed by its
 * replay, so any step that is not deterministic shows up as a mismatch. The exit codes matter too:
 * 0 is a finished run, 1 a crash and 2 a recording that was refused. Each test has its own folder,
 * because the assertions count the files in it.
 */
using Triform.Desktop.Replays;
using Triform.Tests.Desktop.Host;

namespace Triform.Tests.Desktop.Replays;

/// <summary>The program records every level it plays, and --replay plays a recording (or a crash report's) to the same end.</summary>
public sealed class ReplayRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    private string Replays => Path.Combine(_folder, ReplayLibrary.FolderName);

    [Fact]
    public void A_bot_win_of_level_one_leaves_recordings_that_replay_to_the_hash_of_the_run_they_recorded()
    {
        // Level 1 is won at about frame 3,000 and level 2 begins; the run stops in level 2.
        var run = HeadlessProgram.Run(_folder, "--level", "1", "--mode", "1", "--robot", "0", "--autoplay", "--frames", "3400", "--state-hash");
        // The program's error output serves as the assertion message, so a failure shows what the
        // run reported.
        Assert.True(run.ExitCode == 0, run.Errors);

        var level1 = Recorded(1);
        var level2 = Recorded(2);
        var best = RecordingFile.Load(Path.Combine(Replays, ReplayLibrary.BestName(1, 1)));
        Assert.Equal("win", RecordingFile.Load(level1).Run!.Result);
        // The best copy must be the level-1 win itself, and an equal frame count is the sign of
        // that.
        Assert.Equal(RecordingFile.Load(level1).Frames, best.Frames);
        // Frames are counted from the start of the program and not of the level, so the level-2
        // recording spans all 3400 and can be compared with the whole run's hash.
        Assert.Equal(3400, RecordingFile.Load(level2).Frames);
        // The win's record counts the shots the bot fired in level 1 alone.
        var won = RecordingFile.Load(level1).Run!;
        Assert.InRange(won.Shots, 1, 200);
        // The space after the number keeps 17 from matching 170.
        Assert.Contains("\"fewestShots\": " + won.Shots + " ", File.ReadAllText(Path.Combine(_folder, "records.json")), StringComparison.Ordinal);

        var replayOfLast = HeadlessProgram.Run(_folder, "--replay", level2, "--state-hash");
        Assert.True(replayOfLast.ExitCode == 0, replayOfLast.Errors);
        Assert.Equal(HeadlessProgram.HashOf(run.Output), HeadlessProgram.HashOf(replayOfLast.Output));

        // The level-1 recording ends where level 2 began, in another state; playing it twice agrees with itself.
        var first = HeadlessProgram.HashOf(HeadlessProgram.Run(_folder, "--replay", level1, "--state-hash").Output);
        var again = HeadlessProgram.HashOf(HeadlessProgram.Run(_folder, "--replay", level1, "--state-hash").Output);
        Assert.Equal(first, again);
        // This shows that the hash does tell states apart; a constant one would pass the equality
        // checks above.
        Assert.NotEqual(HeadlessProgram.HashOf(run.Output), first);
        // Watching a replay does not record it again.
        Assert.Equal(3, Directory.GetFiles(Replays).Length);
    }

    [Fact]
    public void A_forced_crash_leaves_a_report_whose_recording_fails_the_same_way_in_the_same_state()
    {
        // The fault is injected at a fixed frame, and the option is carried in the report, so the
        // replay can fail at the same point.
        var run = HeadlessProgram.Run(_folder, "--level", "1", "--mode", "1", "--robot", "0", "--autoplay", "--fault-at-frame", "900", "--state-hash");

        Assert.Equal(1, run.ExitCode);
        // Assert.Single also checks that one crash leaves one report.
        var report = Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.Contains("version " + Triform.Desktop.BuildInfo.Version + "\n", text, StringComparison.Ordinal);
        Assert.Contains("commit " + Triform.Desktop.BuildInfo.Commit + "\n", text, StringComparison.Ordinal);
        Assert.Contains("options --level 1 --mode 1 --robot 0 --autoplay --fault-at-frame 900", text, StringComparison.Ordinal);
        Assert.Contains("Injected fault at frame 900", text, StringComparison.Ordinal);
        Assert.Contains("Scene GamePlay started", text, StringComparison.Ordinal);
        Assert.Contains("The crash report is " + report, run.Errors, StringComparison.Ordinal);

        var replay = HeadlessProgram.Run(_folder, "--replay", report, "--state-hash");
        Assert.Equal(1, replay.ExitCode);
        Assert.Contains("Injected fault at frame 900", replay.Errors, StringComparison.Ordinal);
        // Both runs print a hash even though they end with exit code 1, which lets the states at
        // the crash be compared.
        Assert.Equal(HeadlessProgram.HashOf(run.Output), HeadlessProgram.HashOf(replay.Output));
        // A replay that fails writes no report of its own.
        Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
    }

    [Fact]
    public void Watch_replay_on_the_complete_panel_ends_the_run_to_show_the_level_just_played()
    {
        // The level-1 win script shows the complete panel by frame 2847, where it would press Next.
        Directory.CreateDirectory(_folder);
        var script = Path.Combine(_folder, "watch.txt");
        // Keeps blank lines, lines that do not start with a digit, such as comments, and events
        // before frame 2847. The digit test comes first so that int.Parse sees frame numbers only,
        // and a numbered line must have a space after its number for the slice to work.
        var win = File.ReadAllLines(Repository.Script("level1-win.txt"))
            .Where(line => line.Length == 0 || !char.IsAsciiDigit(line[0]) || int.Parse(line[..line.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture) < 2847);
        // Takes the place of the script's own events from frame 2847 on, so the panel is still
        // open when the button is clicked.
        File.WriteAllLines(script, [.. win, "2847 click WatchReplayButton"]);

        var run = HeadlessProgram.Run(_folder, "--level", "1", "--mode", "1", "--robot", "0", "--input", script, "--frames", "4000");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Watching the level just played: the run ends here", run.Errors, StringComparison.Ordinal);
        var recording = RecordingFile.Load(Recorded(1));
        Assert.Equal("win", recording.Run!.Result);
        // Frames count from 0, so a run that ends with the click's frame 2847 holds 2848 frames;
        // one more is allowed for the ending to take effect. Both lie far below the 4000 asked
        // for, which shows that the click ended the run.
        Assert.InRange(recording.Frames, 2848, 2849);
    }

    [Fact]
    public void A_damaged_recording_is_refused_with_exit_2_and_the_reason()
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, "bad.replay");
        // The first three bytes are a valid gzip signature and the deflate method, but a gzip
        // header takes ten bytes and here are seven. The file is therefore taken for a recording
        // and refused as cut short, not as something else.
        File.WriteAllBytes(file, [0x1f, 0x8b, 8, 0, 1, 2, 3]);

        var run = HeadlessProgram.Run(_folder, "--replay", file);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("The recording " + file + " cannot be played: it is cut short", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs exactly one timestamped recording of the level and fails on none or several. The
    /// leading 2 matches the year and so passes over the best copy.
    /// </summary>
    private string Recorded(int level) =>
        Assert.Single(Directory.GetFiles(Replays, "2*-level-" + level + "-mode-1" + RecordingFile.Extension));
}
