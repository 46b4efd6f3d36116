namespace Triform.Engine.Services;

/// <summary>Writes to standard error, so standard output stays free for the program's own output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc/>
    public void Write(DateTime time, LogLevel level, string message) =>
        Console.Error.WriteLine(LogLine.Format(time, level, message));
}
