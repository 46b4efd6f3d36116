/*
 * Keeps the best time, health, stars and shots for each level and mode in memory, with a JSON file
 * as the lasting copy. Building the book loads that file, so lookups work as soon as the
 * constructor returns. Note compares a won run with the stored record, merges in what it beat, and
 * has Save rewrite the whole file from the dictionary. Loading fills that same dictionary entry by
 * entry, and a failure part way empties it again.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.Records;

/// <summary>
/// The records of every level and mode, kept in "records.json" beside the save and written atomically on
/// each new best. A damaged file is set aside as "records.json.bad" and the records start again, as the
/// preferences do. Main thread.
/// </summary>
public sealed class RecordBook
{
    public const string FileName = "records.json";
    public const string DamagedSuffix = ".bad";
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// A repeated property name makes the parse throw, so the file counts as damaged. The layout
    /// nests three deep (object, list, entry), well within the limit of 8.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false, MaxDepth = 8 };

    /// <summary>
    /// Each key repeats the Level and Mode of its own record; Note and TryParse both build it that
    /// way.
    /// </summary>
    private readonly Dictionary<(int Level, int Mode), LevelRecord> _records = new();
    private readonly string _path;
    private readonly LogChannel _log;

    public RecordBook(string dataFolder, LogChannel log)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        Load();
    }

    /// <summary>The current runtime's book, read from its data folder the first time it is asked for.</summary>
    public static RecordBook For(Runtime runtime) =>
        runtime.Singletons.GetOrCreate(runtime, static r => new RecordBook(r.Options.DataFolder, r.Logging));

    public LevelRecord? Get(int level, int mode) => _records.GetValueOrDefault((level, mode));

    /// <summary>
    /// A live view, not a copy: records noted later show up in it.
    /// </summary>
    public IReadOnlyCollection<LevelRecord> All => _records.Values;

    /// <summary>Keeps what <paramref name="run"/> beat; a loss beats nothing. Writes the file when anything changed.</summary>
    public RecordNews Note(LevelRun run)
    {
        if (!run.Won)
        {
            return default;
        }
        var old = Get(run.Level, run.Mode);
        // The comparisons are strict, so equalling a best is not news. Against 42 s, 3 stars and
        // 10 shots, a run of 40 s, 2 stars and 10 shots beats only the time.
        var news = old is null
            ? new RecordNews(true, true, true, true)
            : new RecordNews(run.Seconds < old.BestSeconds, run.HealthLeft > old.BestHealth, run.Stars > old.MostStars, run.Shots < old.FewestShots);
        if (!news.Any)
        {
            return news;
        }
        // Each value is merged on its own, so one record can combine several runs: the example
        // above leaves 40 s, 3 stars and 10 shots. When old is null all four flags are true, so no
        // old! branch is evaluated.
        _records[(run.Level, run.Mode)] = new LevelRecord(run.Level, run.Mode,
            news.Time ? run.Seconds : old!.BestSeconds,
            news.Health ? run.HealthLeft : old!.BestHealth,
            news.Stars ? run.Stars : old!.MostStars,
            news.Shots ? run.Shots : old!.FewestShots);
        Save();
        return news;
    }

    private void Save()
    {
        var text = new StringBuilder("{\n  \"version\": 1,\n  \"levels\": [");
        var first = true;
        foreach (var r in _records.Values.OrderBy(r => r.Mode).ThenBy(r => r.Level))
        {
            // Invariant culture keeps the decimal point: a comma, as in 12,5, would break the
            // JSON. The R format lets numbers read back unchanged.
            text.Append(first ? "\n" : ",\n").Append(string.Create(CultureInfo.InvariantCulture,
                $"    {{ \"level\": {r.Level}, \"mode\": {r.Mode}, \"bestSeconds\": {r.BestSeconds:R}, \"bestHealth\": {r.BestHealth:R}, \"mostStars\": {r.MostStars}, \"fewestShots\": {r.FewestShots} }}"));
            first = false;
        }
        text.Append("\n  ]\n}\n");
        try
        {
            FileStore.WriteAllText(_path, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged; the new best stays in memory and goes out with the
            // next Save that succeeds.
            _log.Error("Could not write the records " + _path + ": " + e.Message);
        }
    }

    private void Load()
    {
        FileStore.RemoveStaleTemporaries(_path);
        var status = FileStore.TryReadAllBytes(_path, MaxFileBytes, out var bytes, out var problem);
        if (status == FileReadStatus.Missing)
        {
            return;
        }
        // TryParse replaces problem, so the warning below gives either the read failure or the
        // parse failure.
        if (status == FileReadStatus.Read && TryParse(bytes, out problem))
        {
            return;
        }
        // If the third entry is bad, the first two are already in the dictionary and must go.
        _records.Clear();
        var aside = _path + DamagedSuffix;
        try
        {
            // Overwriting means only the latest damaged file is kept.
            File.Move(_path, aside, true);
            _log.Warning("The records file " + _path + " is damaged (" + problem + "); it was kept as " + aside + " and the records start again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("The records file " + _path + " is damaged (" + problem + ") and could not be set aside (" + e.Message + "); the records start again.");
        }
    }

    private bool TryParse(byte[] bytes, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            var root = document.RootElement;
            // The kind is checked first because TryGetProperty throws on anything but an object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v != 1
                || !root.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
            {
                problem = "it is not a version 1 records file with a list of levels";
                return false;
            }
            foreach (var entry in levels.EnumerateArray())
            {
                if (!TryRead(entry, out var record) || !_records.TryAdd((record.Level, record.Mode), record))
                {
                    problem = "a level's entry is not understood or repeated";
                    return false;
                }
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A version that is not a number, such as "1" in quotes, arrives here as
            // InvalidOperationException.
            problem = e.Message;
            return false;
        }
    }

    private static bool TryRead(JsonElement e, out LevelRecord record)
    {
        record = null!;
        // Levels and modes start at 1, while stars and shots may be 0. Seconds must be finite and
        // not negative; health need only be finite.
        if (e.ValueKind != JsonValueKind.Object
            || !Int(e, "level", 1, out var level) || !Int(e, "mode", 1, out var mode) || !Int(e, "mostStars", 0, out var stars) || !Int(e, "fewestShots", 0, out var shots)
            || !e.TryGetProperty("bestSeconds", out var s) || s.ValueKind != JsonValueKind.Number || !s.TryGetDouble(out var seconds) || !double.IsFinite(seconds) || seconds < 0
            || !e.TryGetProperty("bestHealth", out var h) || h.ValueKind != JsonValueKind.Number || !h.TryGetSingle(out var health) || !float.IsFinite(health))
        {
            return false;
        }
        record = new LevelRecord(level, mode, seconds, health, stars, shots);
        return true;
    }

    private static bool Int(JsonElement e, string name, int minimum, out int value)
    {
        value = 0;
        // TryGetInt32 throws on a non-number, hence the kind check; it returns false for 1.5 or
        // 3000000000.
        return e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out value) && value >= minimum;
    }
}
