namespace Triform.Engine.Services;

/// <summary>Receives log lines; called under the log's lock, from any thread.</summary>
public interface ILogSink
{
    void Write(DateTime time, LogLevel level, string message);
}
