using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Triform.Engine.Services;

namespace Triform.Engine.Packages.Analytics;

/// <summary>
/// The analytics client. While collection is enabled, every event and user property is kept in memory
/// and, once <see cref="Configure"/> gave a folder with file output on, appended as one JSON line to
/// "analytics.jsonl" there. Thread-safe: the start-up continuation enables collection from a worker thread.
/// </summary>
public static class TellixAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private static readonly object Gate = new();
    private static readonly List<AnalyticsEvent> EventList = new();
    private static readonly List<UserProperty> PropertyList = new();
    private static string? _filePath;
    private static volatile bool _collectionEnabled = true;

    /// <summary>The file lines go to, or null when nothing is written.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate)
            {
                return _filePath;
            }
        }
    }

    public static bool CollectionEnabled => _collectionEnabled;

    /// <summary>Events handed over while collection was enabled, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (Gate)
            {
                return EventList.ToArray();
            }
        }
    }

    public static IReadOnlyList<UserProperty> UserProperties
    {
        get
        {
            lock (Gate)
            {
                return PropertyList.ToArray();
            }
        }
    }

    /// <summary>Sets where lines are written; with <paramref name="writeFile"/> false they are only kept in memory.</summary>
    public static void Configure(string dataFolder, bool writeFile)
    {
        lock (Gate)
        {
            _filePath = writeFile ? Path.Combine(dataFolder, FileName) : null;
        }
    }

    /// <summary>Forgets what was recorded and the file, and enables collection again.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            EventList.Clear();
            PropertyList.Clear();
            _filePath = null;
            _collectionEnabled = true;
        }
    }

    public static void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public static void SetUserProperty(string name, string value)
    {
        if (!_collectionEnabled)
        {
            return;
        }
        var property = new UserProperty(DateTime.UtcNow, name ?? "", value ?? "");
        lock (Gate)
        {
            PropertyList.Add(property);
            Append("{\"time\": " + Quote(Stamp(property.Time)) + ", \"property\": " + Quote(property.Name) +
                ", \"value\": " + Quote(property.Value) + "}");
        }
    }

    public static void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (!_collectionEnabled)
        {
            return;
        }
        var entry = new AnalyticsEvent(DateTime.UtcNow, name ?? "", parameterName ?? "", parameterValue ?? "");
        lock (Gate)
        {
            EventList.Add(entry);
            Append("{\"time\": " + Quote(Stamp(entry.Time)) + ", \"event\": " + Quote(entry.Name) +
                ", \"parameter\": " + Quote(entry.Parameter) + ", \"value\": " + Quote(entry.Value) + "}");
        }
    }

    private static void Append(string line)
    {
        if (_filePath is null)
        {
            return;
        }
        try
        {
            File.AppendAllText(_filePath, line + "\n", Utf8NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Analytics could not be written to " + _filePath + ": " + e.Message);
        }
    }

    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static string Quote(string text) =>
        "\"" + JsonEncodedText.Encode(WellFormed(text), JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";

    /// <summary>Replaces lone surrogates, which JSON text cannot carry, so the line stays valid.</summary>
    private static string WellFormed(string text)
    {
        char[]? chars = null;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                chars ??= text.ToCharArray();
                chars[i] = '\uFFFD';
            }
        }
        return chars is null ? text : new string(chars);
    }
}
