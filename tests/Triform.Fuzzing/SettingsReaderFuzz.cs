/*
 * Writes generated settings into a HeadlessWorld's folder, loads them with GameSettings.Load and
 * judges the result by what was logged and what came back. Run first takes the shipped settings as
 * JSON text, then writes each input over the same file and passes it to Try. Try clears the log
 * before it loads, so the lines it reads belong to that one input. A fifo is tried last, where one
 * can be made.
 */
using System.Text;
using System.Text.Json;
using Triform.Engine.Services;
using Triform.Game.Services;
using Triform.Testing;

namespace Triform.Fuzzing;

/// <summary>
/// The settings reader: every copy in the data folder is either used (nothing logged) or ignored as a whole
/// (the damaged-settings warning, and exactly the shipped settings in force).
/// </summary>
public static class SettingsReaderFuzz
{
    public static FuzzTally Run(int count, int seed)
    {
        var tally = new FuzzTally("settings");
        using var world = new HeadlessWorld();
        var path = Path.Combine(world.Folder, GameSettings.FileName);
        // Taken as text, so that loaded settings can be compared with it by content and not by
        // reference.
        var shipped = JsonSerializer.Serialize(GameSettings.Load(null));
        // The comment and the trailing commas go beyond strict JSON, so a reader has to be set to
        // allow them.
        var sample = """
            {
              // a local build
              "adNetwork": "absent",
              "adOverlays": false,
              "analytics": true,
              "worldTimeServices": [
                { "name": "Local", "url": "https://time.example/now", "timeFormat": "O" }
              ],
              "termsUrl": "https://example.com/terms",
            }
            """u8.ToArray();
        var inputs = new FuzzInputs(seed);
        for (var i = 0; i < count; i++)
        {
            var input = inputs.Json(sample, i, GameSettings.MaxFileBytes, Valid);
            input.WriteTo(path);
            Try(tally, world, path, input.Bytes, shipped, input.Kind == FuzzInputs.ByteOrderMark);
        }
        if (Fifo.TryMake(path))
        {
            Try(tally, world, path, "fifo"u8, shipped, false);
        }
        return tally;
    }

    /// <param name="sound">The input is sound settings (behind a mark), which must be used.</param>
    private static void Try(FuzzTally tally, HeadlessWorld world, string path, ReadOnlySpan<byte> input, string shipped, bool sound)
    {
        // A warning left from the input before would make a file that was used look ignored.
        world.LogLines.Clear();
        GameSettings settings;
        try
        {
            settings = GameSettings.Load(world.Folder);
        }
        catch (Exception e)
        {
            tally.Escape(e, input);
            return;
        }
        var lines = world.LogLines.Lines;
        if (lines.Count == 0)
        {
            tally.Outcome("used");
        }
        else if (sound)
        {
            // This case stands before the ignored one, so that a proper damage warning still
            // counts as wrong when the input was sound.
            tally.Wrong("sound settings behind a byte-order mark were not used: " + string.Join(" | ", lines), input);
        }
        else if (lines.Count == 1 && lines[0].Level == LogLevel.Warning
            && lines[0].Message.StartsWith("The settings file " + path + " is damaged and was ignored: ", StringComparison.Ordinal)
            && JsonSerializer.Serialize(settings) == shipped)
        {
            tally.Outcome("ignored");
        }
        else
        {
            // A second log line, another level or wording, or settings that differ from the
            // shipped ones all end here.
            tally.Wrong("log: " + string.Join(" | ", lines), input);
        }
    }

    private static byte[] Valid(Random random)
    {
        var fields = new List<string>();
        // Each field is put in by its own even draw, so about one file in sixteen is just "{}".
        if (random.Next(2) == 0)
        {
            fields.Add("\"adNetwork\": \"" + (random.Next(2) == 0 ? "absent" : "simulated") + "\"");
        }
        if (random.Next(2) == 0)
        {
            fields.Add("\"analytics\": " + (random.Next(2) == 0 ? "true" : "false"));
        }
        if (random.Next(2) == 0)
        {
            fields.Add("\"moreGamesUrl\": \"https://example.com/" + random.Next() + "\"");
        }
        if (random.Next(2) == 0)
        {
            fields.Add("\"unknownKey\": [1, {\"a\": null}]");
        }
        return Encoding.UTF8.GetBytes("{" + string.Join(", ", fields) + "}");
    }
}
