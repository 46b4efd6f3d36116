/*
 * Writes mutated preference files one at a time to a headless world's preference path and checks
 * how Preferences takes each. Try opens a store on the file, uses the number of log lines to tell
 * which outcome the store claims, then compares the disk and the held values with that claim. The
 * log, the path and the set-aside file are shared by all tries, so the log and the set-aside file
 * are cleared before each generated input. A last try puts a named pipe at the path where the
 * machine allows one.
 */
using Triform.Engine.Services;
using Triform.Testing;

namespace Triform.Fuzzing;

/// <summary>
/// The preference reader: every input is either read (nothing logged, the file stays, and the values write
/// back and read again unchanged) or set aside (one warning, the file kept as preferences.json.bad, no values).
/// </summary>
public static class PreferenceReaderFuzz
{
    /// <summary>
    /// Neither the sample nor Valid produces this key, so setting and deleting it does not disturb
    /// a value they stored.
    /// </summary>
    private const string Probe = "\u0001fuzz";

    public static FuzzTally Run(int count, int seed)
    {
        var tally = new FuzzTally("preferences");
        using var world = new HeadlessWorld();
        var path = Path.Combine(world.Folder, Preferences.FileName);
        var sample = """
            {
              "Bullets": {
                "int": 100
              },
              "Volume": {
                "float": 0.75
              },
              "LastRewardTime_3": {
                "string": "2026-12-01T10:00:00.0000000Z"
              },
              "MY_REWARD_KEY": {
                "int": -5
              }
            }
            """u8.ToArray();
        var inputs = new FuzzInputs(seed);
        for (var i = 0; i < count; i++)
        {
            var input = inputs.Json(sample, i, Preferences.MaxFileBytes, Valid);
            // Removes what an earlier input left, so a set-aside file found later belongs to this
            // one.
            File.Delete(path + Preferences.DamagedSuffix);
            input.WriteTo(path);
            // A padded file holds more than the input's bytes, so null is passed for its content.
            // Try then accepts only the set-aside outcome for it.
            Try(tally, world, path, input.Bytes, input.PadTo > input.Bytes.Length ? null : input.Bytes, input.Kind == FuzzInputs.ByteOrderMark);
        }
        File.Delete(path + Preferences.DamagedSuffix);
        // A pipe is no regular file and has no content to compare, so it too must be set aside.
        if (Fifo.TryMake(path))
        {
            Try(tally, world, path, "fifo"u8, null, false);
        }
        return tally;
    }

    /// <param name="written">What the file holds, when it is a regular file of that content.</param>
    /// <param name="sound">The input is a sound file (behind a mark), which must be read.</param>
    private static void Try(FuzzTally tally, HeadlessWorld world, string path, ReadOnlySpan<byte> input, byte[]? written, bool sound)
    {
        // Must come before the store is made: loading happens in the constructor, and the verdict
        // rests on the lines it logs.
        world.LogLines.Clear();
        try
        {
            var prefs = new Preferences(path);
            var lines = world.LogLines.Lines;
            if (lines.Count == 0)
            {
                if (written is null || !File.ReadAllBytes(path).AsSpan().SequenceEqual(written))
                {
                    tally.Wrong("read without a warning, but the file changed", input);
                    return;
                }
                // The two written files are compared with each other and not with the input, whose
                // spacing or repeated keys may differ from what the store writes. The second store
                // loads what the first wrote, and a line logged on the way also counts as a
                // failure.
                var first = WriteBack(prefs);
                var second = WriteBack(new Preferences(path));
                if (world.LogLines.Lines.Count > 0 || !first.AsSpan().SequenceEqual(second))
                {
                    tally.Wrong("read values did not write back unchanged: " + string.Join(" | ", world.LogLines.Lines), input);
                    return;
                }
                tally.Outcome("read");
                return;
            }
            if (sound)
            {
                tally.Wrong("a sound file behind a byte-order mark was set aside: " + string.Join(" | ", lines), input);
                return;
            }
            var aside = path + Preferences.DamagedSuffix;
            // The message is matched in two pieces around the reason in brackets, which varies
            // with the damage.
            var expected = "The preference file " + path + " is damaged (";
            var tail = "; it was kept as " + aside + " and the defaults are used.";
            // Bullets is a key of the sample, so its absence shows that values read before the
            // damage were not kept. The bytes set aside must equal those written, where they are
            // known.
            if (lines.Count == 1 && lines[0].Level == LogLevel.Warning && lines[0].Message.StartsWith(expected, StringComparison.Ordinal)
                && lines[0].Message.EndsWith(tail, StringComparison.Ordinal) && !File.Exists(path) && !prefs.HasKey("Bullets")
                && (written is null || File.ReadAllBytes(aside).AsSpan().SequenceEqual(written)))
            {
                tally.Outcome("set aside");
                return;
            }
            tally.Wrong("log: " + string.Join(" | ", lines), input);
        }
        catch (Exception e)
        {
            tally.Escape(e, input);
        }
    }

    /// <summary>Makes the store write everything it holds, and returns the file.</summary>
    private static byte[] WriteBack(Preferences prefs)
    {
        // The set and delete cancel out, leaving the values as they were but giving Flush a change
        // to write.
        prefs.SetInt(Probe, 1);
        prefs.DeleteKey(Probe);
        prefs.Flush();
        return File.ReadAllBytes(prefs.Path);
    }

    /// <summary>
    /// Builds the JSON text by hand, with zero to five entries. Keys go through a dictionary, so a
    /// number drawn twice replaces the earlier entry instead of repeating the key.
    /// </summary>
    private static byte[] Valid(Random random)
    {
        var prefs = new Dictionary<string, string>();
        for (var i = random.Next(0, 6); i > 0; i--)
        {
            var key = "\"k" + random.Next(100) + (random.Next(3) == 0 ? "\\u00e9\\ud83d\\ude00" : "") + "\"";
            // The invariant culture keeps the decimal point a point on every machine, and "R"
            // writes a float so that it parses back to the same value.
            prefs[key] = random.Next(3) switch
            {
                0 => "{\"int\": " + random.Next(int.MinValue, int.MaxValue) + "}",
                1 => "{\"float\": " + ((float)(random.NextDouble() * 1e6 - 5e5)).ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "}",
                _ => "{\"string\": \"s" + random.Next() + "\\n\\\"\"}",
            };
        }
        return System.Text.Encoding.UTF8.GetBytes("{" + string.Join(", ", prefs.Select(p => p.Key + ": " + p.Value)) + "}");
    }
}
