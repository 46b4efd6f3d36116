using Triform.Engine.Services;

namespace Triform.Engine.Packages.Analytics;

/// <summary>
/// One runtime's analytics: while collection is enabled, every event and user property is kept in memory
/// and, once <see cref="Configure"/> gave a folder with file output on, appended as one JSON line to
/// "analytics.jsonl" there (never through a symbolic link). Thread-safe: the start-up continuation enables collection from a worker thread.
/// </summary>
public sealed class TellixAnalyticsClient
{
    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _events = new();
    private readonly List<UserProperty> _properties = new();
    private readonly LogChannel _log;
    private string? _filePath;
    private volatile bool _collectionEnabled = true;
    private bool _failing;

    /// <summary>A client that reports write failures to <paramref name="log"/>.</summary>
    public TellixAnalyticsClient(LogChannel log) => _log = log;

    /// <summary>The file lines go to, or null when nothing is written.</summary>
    public string? FilePath
    {
        get
        {
            lock (_gate)
            {
                return _filePath;
            }
        }
    }

    /// <summary>Whether events and properties are kept. Default true.</summary>
    public bool CollectionEnabled => _collectionEnabled;

    /// <summary>Events handed over while collection was enabled, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (_gate)
            {
                return _events.ToArray();
            }
        }
    }

    /// <summary>User properties set while collection was enabled, oldest first (a copy).</summary>
    public IReadOnlyList<UserProperty> UserProperties
    {
        get
        {
            lock (_gate)
            {
                return _properties.ToArray();
            }
        }
    }

    /// <summary>Sets where lines are written; with <paramref name="writeFile"/> false they are only kept in memory.</summary>
    public void Configure(string dataFolder, bool writeFile)
    {
        lock (_gate)
        {
            _filePath = writeFile ? Path.Combine(dataFolder, TellixAnalyticsService.FileName) : null;
        }
    }

    /// <summary>Switches collection on or off; from any thread.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    /// <summary>Records the user property and appends its line (while collection is enabled).</summary>
    public void SetUserProperty(string name, string value)
    {
        if (!_collectionEnabled)
        {
            return;
        }
        var property = new UserProperty(RealClock.Current.StampUtcNow, name ?? "", value ?? "");
        lock (_gate)
        {
            _properties.Add(property);
            Append("{\"time\": " + TellixAnalyticsService.Quote(TellixAnalyticsService.Stamp(property.Time)) +
                ", \"property\": " + TellixAnalyticsService.Quote(property.Name) +
                ", \"value\": " + TellixAnalyticsService.Quote(property.Value) + "}");
        }
    }

    /// <summary>Records the event with one parameter and appends its line (while collection is enabled).</summary>
    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (!_collectionEnabled)
        {
            return;
        }
        var entry = new AnalyticsEvent(RealClock.Current.StampUtcNow, name ?? "", parameterName ?? "", parameterValue ?? "");
        lock (_gate)
        {
            _events.Add(entry);
            Append("{\"time\": " + TellixAnalyticsService.Quote(TellixAnalyticsService.Stamp(entry.Time)) +
                ", \"event\": " + TellixAnalyticsService.Quote(entry.Name) +
                ", \"parameter\": " + TellixAnalyticsService.Quote(entry.Parameter) +
                ", \"value\": " + TellixAnalyticsService.Quote(entry.Value) + "}");
        }
    }

    private void Append(string line)
    {
        if (_filePath is null)
        {
            return;
        }
        try
        {
            FileStore.AppendAllText(_filePath, line + "\n");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once until a line is written again: on a full disk every event would repeat it.
            if (!_failing)
            {
                _log.Error("Analytics could not be written to " + _filePath + ": " + e.Message);
            }
            _failing = true;
        }
    }
}
