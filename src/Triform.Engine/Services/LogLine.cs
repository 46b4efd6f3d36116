namespace Triform.Engine.Services;

internal static class LogLine
{
    /// <summary>"2026-12-23T10:00:00.123 warning message".</summary>
    public static string Format(DateTime time, LogLevel level, string message) =>
        time.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + Log.LevelWord(level) + " " + message;
}
