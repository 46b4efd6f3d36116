namespace Triform.Engine.Services;

/// <summary>Keeps lines in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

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

    public void Write(DateTime time, LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    public bool Contains(string message)
    {
        lock (_lines)
        {
            return _lines.Exists(l => l.Message == message);
        }
    }

    public int Count(string message)
    {
        lock (_lines)
        {
            return _lines.FindAll(l => l.Message == message).Count;
        }
    }

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }
}
