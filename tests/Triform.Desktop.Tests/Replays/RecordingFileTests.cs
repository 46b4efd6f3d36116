/*
 * Checks the recording format from both sides: what Write produces must read back equal, and
 * damaged or foreign input must be refused with a precise reason. The tests start from the shared
 * Sample and treat a packed recording as gzip over text that ends in a digest line. Unpacked opens
 * that text for editing. Packed closes it again with the old digest, while Resigned computes a new
 * one, so a test can choose whether the digest check or a later check meets the change.
 */
using System.IO.Compression;
using System.Text;
using Triform.Desktop.Replays;
using Triform.Desktop.Scripting;
using Triform.Game.Records;

namespace Triform.Tests.Desktop.Replays;

public sealed class RecordingFileTests
{
    /// <summary>
    /// Other test classes vary this with a with expression, so its parts must keep agreeing. Frames
    /// is 4, so there are four FrameTimes, and the last event is Quit at frame 3, the last frame
    /// counting from 0. The ë and the line break inside the texts check that neither is lost in a
    /// format made of lines.
    /// </summary>
    internal static readonly Recording Sample = new()
    {
        Build = "0.2.0 abc1234",
        StartedUtc = new DateTime(2027, 1, 5, 3, 36, 34, 250, DateTimeKind.Utc),
        Seed = 12345,
        FrameTime = null,
        Level = 3,
        Mode = 2,
        Robot = 1,
        StagedLoads = true,
        WebReached = true,
        Save = "{\"coins\": 5, \"name\": \"Zoë\"}",
        Preferences = "{}",
        Run = new LevelRun { Level = 3, Mode = 2, Robot = 1, Result = "win", Seconds = 61.25, HealthLeft = 42.5f, Shots = 17, Stars = 2, StartFrame = 5 },
        Frames = 4,
        Events = [ScriptEvent.Click(0, "Play Button"), ScriptEvent.Key(1, "W", true), ScriptEvent.Move(2, -3.5f, 2f), ScriptEvent.Pad(2, "South", true),
            ScriptEvent.PadAxis(2, "LeftX", 0.25f), ScriptEvent.Gamepad(2, true), ScriptEvent.Quit(3)],
        FrameTimes = [0.0166f, 0.017123457f, 0.1f, 0f],
        ClockReads = [new ClockRead(1, 0.0042), new ClockRead(1, 0.0091)],
        FocusChanges = [new FocusChange(2, true), new FocusChange(3, false)],
        WallClockReads = [new WallClockRead(0, false, 639_000_000_000_000_000), new WallClockRead(2, true, 639_000_000_360_000_000)],
        WebAnswers = [new WebAnswer(1, 1, false, "{\"datetime\": \"2027-01-05\"}\nzoë", ""), new WebAnswer(2, 0, true, "", "HTTP/1.1 500 Internal Server Error")],
    };

    [Fact]
    public void A_recording_reads_back_the_same_in_every_part()
    {
        var read = RecordingFile.Read("x.replay", RecordingFile.Write(Sample));

        // The lists are left out here and compared one by one below, so a failure names the part
        // that differs.
        Assert.Equal(Bare(Sample), Bare(read));
        Assert.Equal(Sample.FocusChanges, read.FocusChanges);
        Assert.Equal(Sample.Events, read.Events);
        Assert.Equal(Sample.FrameTimes, read.FrameTimes);
        Assert.Equal(Sample.ClockReads, read.ClockReads);
        Assert.Equal(Sample.WallClockReads, read.WallClockReads);
        Assert.Equal(Sample.WebAnswers, read.WebAnswers);
    }

    [Fact]
    public void A_recording_of_the_first_format_is_still_read_as_one_that_heard_no_web()
    {
        var old = Sample with { WebReached = false, WallClockReads = [], WebAnswers = [], Events = [ScriptEvent.Key(1, "W", true), ScriptEvent.Quit(3)] };
        // Makes first-format text from the current one by lowering the number in the header and
        // dropping the web line, which reads "web off" because WebReached is false above. Replace
        // returns the text unchanged when nothing matches, so these strings must follow the
        // writer's wording exactly.
        var text = Unpacked(RecordingFile.Write(old)).Replace("triform-recording 2\n", "triform-recording 1\n", StringComparison.Ordinal)
            .Replace("web off\n", "", StringComparison.Ordinal);

        // The edit changed the body, so the digest has to be computed anew or the read would stop
        // there.
        var read = RecordingFile.Read("old.replay", Resigned(text));

        Assert.Equal(Bare(old), Bare(read));
        Assert.Equal(old.Events, read.Events);
        Assert.Empty(read.WebAnswers);
    }

    /// <summary>
    /// Record equality compares the usual collection types by reference, so two recordings holding
    /// equal lists would still count as different. Emptying the lists leaves the remaining members
    /// to decide the result.
    /// </summary>
    private static Recording Bare(Recording r) => r with { Events = [], FrameTimes = [], ClockReads = [], FocusChanges = [], WallClockReads = [], WebAnswers = [] };

    [Fact]
    public void A_crash_report_is_read_for_the_recording_it_carries()
    {
        // The recording is one line among ordinary report lines, so Read has to find it in plain
        // text instead of unpacking the bytes as gzip.
        var report = "Triform crash report\nerror boom\n\n" + RecordingFile.CrashReportLine(Sample) + "\n";

        var read = RecordingFile.Read("crash.txt", Encoding.UTF8.GetBytes(report));

        Assert.Equal(Sample.Events, read.Events);
    }

    /// <summary>
    /// Each row pairs a kind of damage, built by the switch in the test below, with a part of the
    /// message it must produce. "missing frame times" has no arm of its own and falls to the
    /// default, so a new kind added here needs its own arm or it would be built as that one.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "truncated", "it is" },
        { "flipped", "it is damaged" },
        { "edited", "its digest does not match" },
        { "future", "it was made by a newer Triform (format 3; this one reads format 2)" },
        { "dates in the first format", "unknown event 'now'" },
        { "web answer twice", "each request once" },
        { "web answer not base64", "expected \"<frame> web <request> at-once|later <answer> <error>\"" },
        { "text", "it is neither a recording nor a crash report with one" },
        { "bomb", "it unpacks to more than 64 MB" },
        { "missing frame times", "it holds 2 frame times for 4 frames" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_recording_is_refused_saying_why(string kind, string reason)
    {
        var good = RecordingFile.Write(Sample);
        var text = Unpacked(good);
        // "edited" is packed with its old digest, so the digest check catches it. The kinds that
        // go through Resigned carry a matching digest and reach the check behind it. For "web
        // answer twice", Sample answers requests 1 and 0, and renaming 1 to 0 leaves two answers
        // for request 0. The "*" lies outside the base64 alphabet. "bomb" is one character over
        // the cap once unpacked, though it packs small.
        var bytes = kind switch
        {
            "truncated" => good[..(good.Length * 2 / 3)],
            "flipped" => Flip(good, good.Length / 2),
            "edited" => Packed(text.Replace("seed 12345", "seed 12346", StringComparison.Ordinal)),
            "future" => Resigned(text.Replace("triform-recording 2", "triform-recording 3", StringComparison.Ordinal)),
            "dates in the first format" => Resigned(text.Replace("triform-recording 2", "triform-recording 1", StringComparison.Ordinal)),
            "web answer twice" => Resigned(text.Replace(" web 1 later ", " web 0 later ", StringComparison.Ordinal)),
            "web answer not base64" => Resigned(text.Replace(" web 1 later ", " web 1 later *", StringComparison.Ordinal)),
            "text" => Encoding.UTF8.GetBytes("0 key W down\n"),
            "bomb" => Packed(new string('a', RecordingFile.MaxTextBytes + 1)),
            _ => RecordingFile.Write(Sample with { FrameTimes = [0.01f, 0.01f] }),
        };

        var e = Assert.Throws<RecordingException>(() => RecordingFile.Read("bad.replay", bytes));

        // Only a part of the message is compared, so wording around the reason may change without
        // breaking the rows.
        Assert.Contains(reason, e.Problem, StringComparison.Ordinal);
        Assert.Equal("bad.replay", e.File);
    }

    [Fact]
    public void A_recording_of_another_build_is_refused_naming_both()
    {
        var path = Path.Combine(Path.GetTempPath(), "triform-other-build-" + Guid.NewGuid().ToString("N") + ".replay");
        // The file itself is whole, so the build string passed to LoadFor is the one thing left to
        // refuse.
        File.WriteAllBytes(path, RecordingFile.Write(Sample));
        try
        {
            var e = Assert.Throws<RecordingException>(() => RecordingFile.LoadFor(path, "0.3.0 def5678"));

            Assert.Contains("recorded by Triform 0.2.0 abc1234 and this is Triform 0.3.0 def5678", e.Problem, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Unpacked(byte[] packed)
    {
        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip);
        return reader.ReadToEnd();
    }

    private static byte[] Packed(string text)
    {
        using var packed = new MemoryStream();
        // The gzip stream must be closed before ToArray, because closing writes its last block and
        // trailer. The true keeps the memory stream open past that point.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(text));
        }
        return packed.ToArray();
    }

    /// <summary>The text with a digest that matches it, as a careful editor would leave it.</summary>
    private static byte[] Resigned(string text)
    {
        // The digest covers everything before the last "digest ", including the line break that
        // ends the line above. LastIndexOf is used because the digest line closes the text and the
        // same word could occur earlier.
        var body = text[..text.LastIndexOf("digest ", StringComparison.Ordinal)];
        return Packed(body + "digest " + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(body))) + "\n");
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero value changes the byte whatever it held, and the clone leaves the
        // caller's array as it was.
        copy[at] ^= 0x5a;
        return copy;
    }
}
