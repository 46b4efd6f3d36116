namespace Triform.Engine.Services;

/// <summary>Receives log lines; called under the log's lock, from any thread.</summary>
public interface ILogSink
{
    /// <summary>Writes one line logged at <paramref name="time"/> (local time) and <paramref name="level"/>.</summary>
    void Write(DateTime time, LogLevel level, string message);
}
