/*
 * Drives RecordingFile with damaged recordings, which are gzip-packed text ending in a digest
 * line. Run unpacks a written sample once, then turns each input into a file in one of four ways
 * by index: mutated text packed as it is, the packed sample cut short, the packed sample with
 * bytes changed, or mutated text with its digest recomputed. Try loads the file and either checks
 * that writing and reading it again gives an equal recording or checks the refusal. The files live
 * in a temporary folder that is deleted even when a run fails.
 */
using System.IO.Compression;
using System.Text;
using Triform.Desktop.Replays;
using Triform.Desktop.Scripting;
using Triform.Engine.Services;
using Triform.Game.Records;

namespace Triform.Fuzzing;

/// <summary>
/// The recording reader: every file is either read (and, written again, reads back the same) or refused
/// with the file and the problem, which the program turns into exit 2. The text inside is mutated as a
/// script is and then packed, half the time with a digest that matches (a careful editor), so the
/// parser behind the digest is tried too; the packed bytes are cut and flipped as well.
/// </summary>
public static class RecordingReaderFuzz
{
    /// <summary>
    /// Every list has at least one entry, so the comparison in Try covers each of them. The counts
    /// agree: three frames, three frame times, and events on frames 0 to 2. Valid starts from this
    /// record too.
    /// </summary>
    private static readonly Recording Sample = new()
    {
        Build = "0.2.0 abc1234",
        StartedUtc = new DateTime(2027, 1, 5, 3, 36, 34, DateTimeKind.Utc),
        Seed = 12345,
        Scene = "Main Menu",
        Level = 2,
        Mode = 1,
        Robot = 0,
        Save = "{\"coins\": 5}",
        Run = new LevelRun { Level = 2, Mode = 1, Result = "lose", Seconds = 12.5, HealthLeft = 0, Shots = 3, StartFrame = 1 },
        Frames = 3,
        Events = [ScriptEvent.Click(0, "Play Button"), ScriptEvent.Key(1, "W", true), ScriptEvent.Move(1, 2, -1), ScriptEvent.Quit(2)],
        FrameTimes = [0.016f, 0.017f, 0.0169f],
        ClockReads = [new ClockRead(1, 0.004)],
        FocusChanges = [new FocusChange(1, true), new FocusChange(2, false)],
        WallClockReads = [new WallClockRead(1, false, 639_000_000_000_000_000)],
        WebAnswers = [new WebAnswer(1, 0, false, "{\"datetime\": \"2027-01-05T03:36:34.000000+00:00\"}", ""), new WebAnswer(2, 1, true, "", "Request timed out")],
    };

    public static FuzzTally Run(int count, int seed)
    {
        var tally = new FuzzTally("recording");
        var folder = Path.Combine(Path.GetTempPath(), "triform-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "run.replay");
            var packed = RecordingFile.Write(Sample);
            var text = Unpack(packed);
            var inputs = new FuzzInputs(seed);
            // A separate generator for cuts and flips, so they do not shift the sequence of draws
            // inside FuzzInputs.
            var random = new Random(seed);
            for (var i = 0; i < count; i++)
            {
                // Made even when the packed sample is used instead, so the input's kind and
                // padding are known on each turn.
                var input = inputs.Script(text, i, RecordingFile.MaxFileBytes, Valid);
                // A huge file skips the packing and keeps its padding length through the with
                // expression below, so the size on disk is what gets tried.
                var bytes = input.Kind == "huge file" ? input.Bytes
                    : (i % 4) switch
                    {
                        0 => Pack(Encoding.UTF8.GetString(input.Bytes)),
                        1 => packed[..random.Next(packed.Length + 1)],
                        2 => Flipped(packed, random),
                        _ => Pack(Signed(Encoding.UTF8.GetString(input.Bytes))),
                    };
                (input with { Bytes = bytes }).WriteTo(path);
                Try(tally, path, bytes);
            }
            if (Fifo.TryMake(path))
            {
                Try(tally, path, "fifo"u8.ToArray());
            }
            // This device has no end, so a reader that tried to take in the whole file would not
            // return; it has to stop at a limit.
            Try(tally, "/dev/zero", "/dev/zero"u8.ToArray());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        return tally;
    }

    private static void Try(FuzzTally tally, string path, byte[] input)
    {
        try
        {
            var read = RecordingFile.Load(path);
            // The second reading takes its bytes from memory, so the file under test is not
            // rewritten.
            var again = RecordingFile.Read(path, RecordingFile.Write(read));
            // Lists are compared item by item, since a record's own equality would compare them by
            // reference. Bare empties them so that the final comparison covers just the remaining
            // members.
            if (!again.Events.SequenceEqual(read.Events) || !again.FrameTimes.SequenceEqual(read.FrameTimes) || !again.ClockReads.SequenceEqual(read.ClockReads)
                || !again.FocusChanges.SequenceEqual(read.FocusChanges) || !again.WallClockReads.SequenceEqual(read.WallClockReads) || !again.WebAnswers.SequenceEqual(read.WebAnswers)
                || Bare(again) != Bare(read))
            {
                tally.Wrong("the recording read did not read back the same once written", input);
                return;
            }
            tally.Outcome("read");
        }
        catch (RecordingException e)
        {
            // A refusal counts only if it names the very path given and states a problem.
            if (e.File != path || string.IsNullOrEmpty(e.Problem))
            {
                tally.Wrong("refused without the file and the problem: " + e.Message, input);
                return;
            }
            tally.Outcome("refused");
        }
        catch (Exception e)
        {
            tally.Escape(e, input);
        }
    }

    private static Recording Bare(Recording r) => r with { Events = [], FrameTimes = [], ClockReads = [], FocusChanges = [], WallClockReads = [], WebAnswers = [] };

    private static string Valid(Random random)
    {
        var frames = random.Next(0, 50);
        var events = new List<ScriptEvent>();
        // Steps of 1 to 5 keep event frames rising and below the frame count. With zero frames
        // there are no events and no frame times.
        for (var f = 0; f < frames; f += random.Next(1, 6))
        {
            events.Add(random.Next(3) == 0 ? ScriptEvent.Click(f, "Next \"one\"") : ScriptEvent.Key(f, "Space", random.Next(2) == 0));
        }
        var recording = Sample with
        {
            Frames = frames,
            Seed = random.Next(),
            FrameTimes = Enumerable.Range(0, frames).Select(_ => (float)random.NextDouble() / 10f).ToList(),
            Events = events,
        };
        // Goes through the real writer, so the text has the current layout and a matching digest,
        // and is unpacked because the mutations work on text.
        return Unpack(RecordingFile.Write(recording));
    }

    /// <summary>
    /// Replaces everything from the last "digest " on with the SHA-256 of the text before it, so
    /// "a\ndigest 00\n" is signed over "a\n". Text without that word is signed whole.
    /// </summary>
    private static string Signed(string text)
    {
        var at = text.LastIndexOf("digest ", StringComparison.Ordinal);
        var body = at < 0 ? text : text[..at];
        return body + "digest " + Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(body))) + "\n";
    }

    /// <summary>
    /// XOR with 1 to 255 alters the byte at each step, though two steps on one position can cancel
    /// out. The array must not be empty.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, Random random)
    {
        var copy = (byte[])bytes.Clone();
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            copy[random.Next(copy.Length)] ^= (byte)random.Next(1, 256);
        }
        return copy;
    }

    private static string Unpack(byte[] packed)
    {
        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip);
        return reader.ReadToEnd();
    }

    private static byte[] Pack(string text)
    {
        using var packed = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, because closing writes the
        // last block and the trailer. The true argument leaves the memory stream open for that.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(text));
        }
        return packed.ToArray();
    }
}
