namespace Triform.Engine.Services;

/// <summary>
/// A log: its sinks and lowest level. Each runtime has one; a runtime made without sinks of its own
/// passes its lines on to <see cref="Process"/>, the one the host points at standard error and the log
/// file, and which takes the lines logged while no runtime exists. Thread-safe: a worker continuation
/// that captured its runtime logs through the same channel. Messages are passed to the sinks unchanged.
/// </summary>
public sealed class LogChannel
{
    private readonly object _gate = new();
    private LogChannel? _forward;
    private ILogSink[] _sinks;

    /// <summary>
    /// A channel writing to <paramref name="sinks"/> from <paramref name="minimumLevel"/> up; with no sinks
    /// it passes its lines on to <see cref="Process"/>.
    /// </summary>
    public LogChannel(IReadOnlyList<ILogSink>? sinks = null, LogLevel minimumLevel = LogLevel.Info)
    {
        _sinks = sinks is null ? [] : [.. sinks];
        _forward = sinks is null ? Process : null;
        MinimumLevel = minimumLevel;
    }

    private LogChannel(ILogSink sink)
    {
        _sinks = [sink];
        MinimumLevel = LogLevel.Info;
    }

    /// <summary>The process's log: standard error from Info up until the host sets its sinks and level.</summary>
    public static LogChannel Process { get; } = new(new ConsoleLogSink());

    /// <summary>Lines below this level are dropped. Default <see cref="LogLevel.Info"/>.</summary>
    public LogLevel MinimumLevel { get; set; }

    /// <summary>Logs an informational line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning: something is off and the game carries on.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error: something failed and was given up.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Passes <paramref name="message"/> to every sink (or on to the process log), unless <paramref name="level"/> is below <see cref="MinimumLevel"/>.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        if (_forward is { } forward)
        {
            forward.Write(level, message);
            return;
        }
        // Nothing to write to: the clock is not read (its first read sets up the time zone, which allocates).
        if (_sinks.Length == 0)
        {
            return;
        }
        var now = RealClock.Current.StampNow;
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                sink.Write(now, level, message);
            }
        }
    }

    /// <summary>Adds a sink; a channel that passed its lines on writes to its own sinks from now on.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
            _forward = null;
        }
    }

    /// <summary>Removes a sink; a channel passing its lines on is not changed.</summary>
    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>Replaces every sink; a channel that passed its lines on writes to these from now on.</summary>
    public void SetSinks(params ILogSink[] sinks)
    {
        lock (_gate)
        {
            _sinks = [.. sinks];
            _forward = null;
        }
    }
}
