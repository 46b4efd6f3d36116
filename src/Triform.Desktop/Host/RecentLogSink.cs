/*
 * Keeps the newest formatted log lines in a queue of fixed length, where writers and readers share
 * one lock on the queue itself.
 */
using System.Globalization;
using Triform.Engine.Services;

namespace Triform.Desktop.Host;

/// <summary>The last lines logged, for a crash report; any thread.</summary>
internal sealed class RecentLogSink : ILogSink
{
    private readonly Queue<string> _lines;
    private readonly int _capacity;

    public RecentLogSink(int capacity)
    {
        _capacity = capacity;
        _lines = new Queue<string>(capacity);
    }

    public void Write(DateTime time, LogLevel level, string message)
    {
        var line = time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level + " " + LogLine.Escape(message);
        lock (_lines)
        {
            // Dropping before adding keeps the count within the capacity.
            if (_lines.Count == _capacity)
            {
                _lines.Dequeue();
            }
            _lines.Enqueue(line);
        }
    }

    public IReadOnlyList<string> Lines()
    {
        lock (_lines)
        {
            // A copy, so a caller can walk it while other threads go on logging.
            return _lines.ToList();
        }
    }
}
