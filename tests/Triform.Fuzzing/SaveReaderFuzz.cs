/*
 * Checks that the save loader accepts a file only when its digest fits and otherwise falls back to
 * a default record and file. Run first saves a fresh record to learn what a default file looks
 * like, then writes each input to the save path and has Try load it. Try tells the outcome from
 * the exact log lines and confirms it against the record and the file. The loader works on the
 * static SaveData.Instance, so the code here replaces it before each load and swaps it when
 * building files.
 */
using System.Text;
using System.Text.Json.Nodes;
using Triform.Engine.Services;
using Triform.Game.Persistence;
using Triform.Testing;

namespace Triform.Fuzzing;

/// <summary>
/// The save reader: every input either loads (its digest matches, nothing is logged but the load line and
/// the file stays) or resets (the modification warning, the default record, a default file).
/// </summary>
public static class SaveReaderFuzz
{
    /// <summary>
    /// Compared with the logged text character by character, so it must match the loader's message
    /// exactly, punctuation included.
    /// </summary>
    private const string Reset = "Save file modification detected, Resetting your progress !";

    public static FuzzTally Run(int count, int seed)
    {
        var tally = new FuzzTally("save");
        using var world = new HeadlessWorld();
        var path = GSF_SaveLoad.GetSavePath();
        // The default file has to be captured before any input is written, since the inputs go to
        // the same path.
        SaveData.Instance = new SaveData();
        GSF_SaveLoad.SaveProgress();
        var defaults = File.ReadAllBytes(path);
        var sample = FileText(new SaveData(true, 4, 2, 1234, [true, false, true, false, true]));
        var inputs = new FuzzInputs(seed);
        for (var i = 0; i < count; i++)
        {
            var input = inputs.Json(sample, i, GSF_SaveLoad.MaxFileBytes, Valid);
            input.WriteTo(path);
            // Padded files pass null for their content, which rules out the "loaded" outcome: a
            // file over the cap must be reset.
            Try(tally, world, path, input.Bytes, input.PadTo > input.Bytes.Length ? null : input.Bytes, defaults, input.Kind == FuzzInputs.ByteOrderMark);
        }
        // A pipe has no fixed content either, so again only a reset is accepted.
        if (Fifo.TryMake(path))
        {
            Try(tally, world, path, "fifo"u8, null, defaults, false);
        }
        return tally;
    }

    /// <param name="written">What the file holds, when it is a regular file of that content.</param>
    /// <param name="sound">The input is a sound save (behind a mark), which must load.</param>
    private static void Try(FuzzTally tally, HeadlessWorld world, string path, ReadOnlySpan<byte> input, byte[]? written, byte[] defaults, bool sound)
    {
        world.LogLines.Clear();
        try
        {
            // A fresh record per input keeps values loaded earlier from passing for this input's
            // result.
            SaveData.Instance = new SaveData();
            GSF_SaveLoad.LoadProgress();
        }
        catch (Exception e)
        {
            tally.Escape(e, input);
            return;
        }
        var loaded = "Game Load Successful --> " + path;
        var lines = world.LogLines.Lines;
        var record = SaveData.Instance!;
        // A reset logs the warning and then the usual load line, so the load line alone does not
        // prove that the input was accepted.
        if (lines.Count == 2 && lines[0] == (LogLevel.Warning, Reset) && lines[1] == (LogLevel.Info, loaded))
        {
            if (sound)
            {
                tally.Wrong("a sound save behind a byte-order mark was reset", input);
                return;
            }
            if (record.Level != 1 || record.Coins != 0 || !File.ReadAllBytes(path).AsSpan().SequenceEqual(defaults))
            {
                tally.Wrong("reset left a record or file that is not the default", input);
                return;
            }
            tally.Outcome("reset");
        }
        else if (lines.Count == 1 && lines[0] == (LogLevel.Info, loaded))
        {
            // The digest is computed again from the record now in SaveData.Instance, which shows
            // that the values in memory are the ones the stored digest covers.
            if (GSF_SaveLoad.HashGenerator(GSF_SaveLoad.SaveObjectJSON()) != record.hashOfSaveData || written is null
                || !File.ReadAllBytes(path).AsSpan().SequenceEqual(written))
            {
                tally.Wrong("loaded a record whose digest does not match, or changed the file", input);
                return;
            }
            tally.Outcome("loaded");
        }
        else
        {
            tally.Wrong("log: " + string.Join(" | ", lines), input);
        }
    }

    /// <summary>A random record as a save file, in the layout the game writes or as compact JSON.</summary>
    private static byte[] Valid(Random random)
    {
        var robots = Enumerable.Range(0, random.Next(0, 8)).Select(_ => random.Next(2) == 0).ToList();
        var record = new SaveData(random.Next(2) == 0, random.Next(-5, 1000), random.Next(int.MinValue, int.MaxValue), random.Next(), robots);
        var text = FileText(record);
        // The compact form changes spacing but no value. It should still load, because the digest
        // is taken over the text SaveObjectJSON produces and not over the file's own layout.
        return random.Next(2) == 0 ? text : Encoding.UTF8.GetBytes(JsonNode.Parse(text)!.ToJsonString());
    }

    private static byte[] FileText(SaveData record)
    {
        // SaveObjectJSON reads the static instance, so the record is put there for the call and
        // the previous one is restored afterwards.
        var previous = SaveData.Instance;
        SaveData.Instance = record;
        var digestText = GSF_SaveLoad.SaveObjectJSON();
        SaveData.Instance = previous;
        var digest = GSF_SaveLoad.HashGenerator(digestText);
        // The digest is taken while its own field is still empty, then written into that field.
        // The search text must match the serializer's spacing exactly, or nothing is replaced and
        // the file goes out without a digest.
        return Encoding.UTF8.GetBytes(digestText.Replace("\"hashOfSaveData\": \"\"", "\"hashOfSaveData\": \"" + digest + "\"", StringComparison.Ordinal));
    }
}
