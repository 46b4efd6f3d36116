using System.Buffers;
using System.Globalization;
using System.Text;

namespace Triform.Engine.Services;

/// <summary>How a log line is written to standard error and the log file.</summary>
public static class LogLine
{
    // Line breaks and other control characters in a message (a scene name from the command line, a
    // script's element name, a file path) would start a line that looks like the game's own.
    private static readonly SearchValues<char> Unsafe = SearchValues.Create(
        string.Concat(Enumerable.Range(0, 0x20).Select(c => (char)c)) + "\u007f" +
        string.Concat(Enumerable.Range(0x80, 0x20).Select(c => (char)c)) + "\u2028\u2029");

    /// <summary>"2026-12-23T10:00:00.123 warning message", the message on one line with its control characters escaped.</summary>
    public static string Format(DateTime time, LogLevel level, string message) =>
        time.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Log.LevelWord(level) + " " + Escape(message);

    /// <summary>\n, \r and \t as written in C#, any other control character as \u followed by four hex digits.</summary>
    public static string Escape(string message)
    {
        var first = message.AsSpan().IndexOfAny(Unsafe);
        if (first < 0)
        {
            return message;
        }
        var text = new StringBuilder(message.Length + 16).Append(message, 0, first);
        for (var i = first; i < message.Length; i++)
        {
            var c = message[i];
            if (!Unsafe.Contains(c))
            {
                text.Append(c);
                continue;
            }
            text.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }
        return text.ToString();
    }
}
