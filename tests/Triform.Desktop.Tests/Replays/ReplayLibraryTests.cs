/*
 * Saves 24 recordings a minute apart into a temporary library and checks which files remain once
 * the background work is flushed.
 */
using Triform.Desktop.Replays;
using Triform.Game.Records;

namespace Triform.Tests.Desktop.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-library-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void The_last_twenty_are_kept_and_each_levels_fastest_win_stays_beside_them()
    {
        var library = new ReplayLibrary(_folder);
        var start = new DateTime(2027, 1, 5, 3, 0, 0, DateTimeKind.Utc);
        // The fastest win of level 1 is the first saved, so trimming would drop it but for the best copy.
        double[] seconds = [30, 45, 80, 31];
        // Runs 0 to 3 win with the times above, and 5, 10, 15 and 20 win in 55 to 70 seconds, so
        // 30 stays the fastest throughout.
        for (var i = 0; i < 24; i++)
        {
            var won = i < seconds.Length || i % 5 == 0;
            var run = new LevelRun { Level = 1, Mode = 1, Result = won ? "win" : "lose", Seconds = i < seconds.Length ? seconds[i] : 50 + i };
            library.SaveInBackground(RecordingFileTests.Sample with { FrameTime = 0.0166f, Run = run, Frames = i + 4 }, start.AddMinutes(i));
        }
        // Saving happens in the background, so the folder may be listed only after this returns.
        library.Flush();

        var files = Directory.GetFiles(library.Folder).Select(Path.GetFileName).ToList();
        // The latest 20 of the 24 plus the best copy make 21. The runs stamped 03:00 to 03:03 are
        // trimmed, and the fastest win is among them.
        Assert.Equal(21, files.Count);
        Assert.Contains(ReplayLibrary.BestName(1, 1), files);
        Assert.DoesNotContain("20270105-030000-000-level-1-mode-1.replay", files);
        Assert.Contains("20270105-032300-000-level-1-mode-1.replay", files);
        var best = RecordingFile.Load(Path.Combine(library.Folder, ReplayLibrary.BestName(1, 1)));
        Assert.Equal(30, best.Run!.Seconds);
        // A leftover .tmp file would mean that a save had not been finished.
        Assert.Empty(Directory.GetFiles(library.Folder, "*.tmp"));
    }
}
