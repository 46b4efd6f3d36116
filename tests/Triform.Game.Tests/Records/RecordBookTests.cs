/*
 * Checks that the best time, health, stars and shots are kept apart per level and mode, and that
 * they outlive the RecordBook that noted them. Open builds a new book on the test's own temporary
 * folder, so reading through a second Open stands for a new start of the game. Won makes the
 * winning runs, and the log sink catches the warning that a damaged records file must cause.
 */
using Triform.Engine.Services;
using Triform.Game.Records;

namespace Triform.Tests.Game.Records;

public sealed class RecordBookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives each row of a
    /// theory a folder without earlier records.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-records-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public RecordBookTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    private RecordBook Open() => new(_folder, new LogChannel([_log]));

    private static LevelRun Won(double seconds, float health, int stars, int shots, int mode = 1) =>
        new() { Level = 4, Mode = mode, Result = "win", Seconds = seconds, HealthLeft = health, Stars = stars, Shots = shots };

    /// <summary>
    /// RecordNews lists time, health, stars and shots in that order. In the first row 55 s beats
    /// 60, while 40 health, 1 star and 40 shots are worse than 50, 2 and 30, so only the first flag
    /// is set and the kept record mixes both wins.
    /// </summary>
    public static TheoryData<string, double, float, int, int, RecordNews, LevelRecord> Seconds => new()
    {
        // After a first win of 60 s, 50 health, 2 stars, 30 shots:
        { "faster only", 55, 40, 1, 40, new RecordNews(true, false, false, false), new LevelRecord(4, 1, 55, 50, 2, 30) },
        { "healthier, starrier, thriftier", 70, 90, 3, 12, new RecordNews(false, true, true, true), new LevelRecord(4, 1, 60, 90, 3, 12) },
        { "ties beat nothing", 60, 50, 2, 30, default, new LevelRecord(4, 1, 60, 50, 2, 30) },
    };

    [Theory]
    [MemberData(nameof(Seconds))]
    public void Each_best_is_kept_from_whichever_win_set_it_and_survives_a_new_start(string about, double seconds, float health, int stars, int shots, RecordNews expected, LevelRecord kept)
    {
        var book = Open();
        Assert.Equal(new RecordNews(true, true, true, true), book.Note(Won(60, 50, 2, 30)));

        Assert.Equal(expected, book.Note(Won(seconds, health, stars, shots)));

        Assert.Equal(kept, Open().Get(4, 1));
        // Mode 2 was never played, so it must have no record; the row's description serves only as
        // the failure message.
        Assert.True(Open().Get(4, 2) is null, about);
    }

    [Fact]
    public void A_loss_beats_nothing_and_modes_keep_their_own_records()
    {
        var book = Open();
        book.Note(Won(60, 50, 2, 30, mode: 2));

        Assert.False(book.Note(new LevelRun { Level = 4, Mode = 1, Result = "lose", Seconds = 1 }).Any);
        Assert.Null(book.Get(4, 1));
        // 90 s is slower than the 60 s of mode 2, yet it is news because the earlier loss left
        // mode 1 without a record.
        Assert.Equal("New best time!", book.Note(Won(90, 10, 1, 99)).Headline);
        Assert.Equal(60, Open().Get(4, 2)!.BestSeconds);
        Assert.Equal("Best: 1:30 · 10 health · 1 \u2605 · 99 shots", Open().Get(4, 1)!.Line);
    }

    /// <summary>
    /// The rows are text that is not JSON, a different version number, a text where a number
    /// belongs, and the same level and mode listed twice.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"version\": 2, \"levels\": []}")]
    [InlineData("{\"version\": 1, \"levels\": [{\"level\": 1, \"mode\": 1, \"bestSeconds\": \"fast\", \"bestHealth\": 1, \"mostStars\": 1, \"fewestShots\": 1}]}")]
    [InlineData("{\"version\": 1, \"levels\": [{\"level\": 1, \"mode\": 1, \"bestSeconds\": 1, \"bestHealth\": 1, \"mostStars\": 1, \"fewestShots\": 1}, {\"level\": 1, \"mode\": 1, \"bestSeconds\": 2, \"bestHealth\": 1, \"mostStars\": 1, \"fewestShots\": 1}]}")]
    public void A_damaged_records_file_is_set_aside_and_the_records_start_again(string text)
    {
        var path = Path.Combine(_folder, RecordBook.FileName);
        File.WriteAllText(path, text);

        var book = Open();

        Assert.Empty(book.All);
        // The damaged text must survive unchanged under the suffixed name while the normal path is
        // free, so that the next noted win can write a new file there.
        Assert.Equal(text, File.ReadAllText(path + RecordBook.DamagedSuffix));
        Assert.False(File.Exists(path));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("records file " + path + " is damaged", StringComparison.Ordinal));
        book.Note(Won(60, 50, 2, 30));
        Assert.Equal(60, Open().Get(4, 1)!.BestSeconds);
    }
}
