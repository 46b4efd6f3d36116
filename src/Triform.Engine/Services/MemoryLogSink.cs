namespace Triform.Engine.Services;

/// <summary>Keeps lines in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>Every line received, oldest first (a copy).</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <inheritdoc/>
    public void Write(DateTime time, LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    /// <summary>True when a line was exactly <paramref name="message"/>.</summary>
    public bool Contains(string message)
    {
        lock (_lines)
        {
            return _lines.Exists(l => l.Message == message);
        }
    }

    /// <summary>How many lines were exactly <paramref name="message"/>.</summary>
    public int Count(string message)
    {
        lock (_lines)
        {
            return _lines.FindAll(l => l.Message == message).Count;
        }
    }

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }
}
