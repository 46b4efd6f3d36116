using System.Globalization;
using System.Text;
using Triform.Desktop.Replays;
using Triform.Engine.Services;

namespace Triform.Desktop.Host;

/// <summary>
/// "crash-&lt;time&gt;.txt" in the data folder after an unhandled error: the version, the commit, the options,
/// the error, the last log lines and the recording of the run up to the crash, which --replay plays.
/// </summary>
internal static class CrashReport
{
    public const int LogLines = 200;

    /// <summary>Writes the report atomically; returns its path, or null (logged) when it could not be written.</summary>
    public static string? Write(string dataFolder, DateTime utc, IReadOnlyList<string> args, Exception error, IReadOnlyList<string> log, Recording? recording)
    {
        var path = Path.Combine(dataFolder, "crash-" + utc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt");
        var text = new StringBuilder();
        text.Append("Triform crash report\n");
        text.Append("version ").Append(BuildInfo.Version).Append('\n');
        text.Append("commit ").Append(BuildInfo.Commit).Append('\n');
        text.Append("time ").Append(utc.ToString("O", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("options ").Append(LogLine.Escape(string.Join(' ', args))).Append('\n');
        text.Append("error ").Append(LogLine.Escape(error.ToString())).Append('\n');
        text.Append('\n').Append("The last ").Append(log.Count).Append(" log lines:\n");
        foreach (var line in log)
        {
            text.Append(line).Append('\n');
        }
        text.Append('\n');
        if (recording is not null)
        {
            text.Append("To play the run up to the crash again: Triform --replay ").Append(path).Append('\n');
            text.Append(RecordingFile.CrashReportLine(recording)).Append('\n');
        }
        try
        {
            FileStore.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogChannel.Process.Error("Could not write the crash report " + path + ": " + e.Message);
            return null;
        }
    }
}
