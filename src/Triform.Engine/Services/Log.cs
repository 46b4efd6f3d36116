using Triform.Engine.Core;

namespace Triform.Engine.Services;

/// <summary>
/// The log facade: writes to the current runtime's <see cref="Runtime.Logging"/>, or to
/// <see cref="LogChannel.Process"/> while no runtime exists (option parsing, window start-up). Code on a
/// worker thread logs through the channel of the runtime it captured, not through this facade.
/// </summary>
public static class Log
{
    private static LogChannel Channel => Runtime.Current?.Logging ?? LogChannel.Process;

    /// <summary>The lowest level the current channel logs. Default <see cref="LogLevel.Info"/>.</summary>
    public static LogLevel MinimumLevel
    {
        get => Channel.MinimumLevel;
        set => Channel.MinimumLevel = value;
    }

    /// <summary>Logs an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning: something is off and the game carries on.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error: something failed and was given up.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs <paramref name="message"/> at <paramref name="level"/> in the current channel, unchanged.</summary>
    public static void Write(LogLevel level, string message) => Channel.Write(level, message);

    /// <summary>Adds a sink to the current channel.</summary>
    public static void AddSink(ILogSink sink) => Channel.AddSink(sink);

    /// <summary>Removes a sink from the current channel.</summary>
    public static void RemoveSink(ILogSink sink) => Channel.RemoveSink(sink);

    /// <summary>Replaces every sink of the current channel; a new runtime takes its sinks from <see cref="RuntimeOptions.LogSinks"/>.</summary>
    public static void SetSinks(params ILogSink[] sinks) => Channel.SetSinks(sinks);

    /// <summary>"info", "warning" or "error", as log lines show the level.</summary>
    public static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
