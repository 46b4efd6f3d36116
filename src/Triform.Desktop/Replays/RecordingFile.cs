using System.IO.Compression;
using System.Text;
using Triform.Desktop.Scripting;
using Triform.Engine.Services;

namespace Triform.Desktop.Replays;

/// <summary>
/// The recording file: gzip-compressed text, a header of "name value" lines, the input events in the input
/// script format (plus "dt" lines for measured frame times, "clock" lines for real-clock spans, "now" and
/// "utc" lines for the dates read and "web" lines for web answers) and a
/// last line with the SHA-256 of all before it, so a changed file is refused rather than played wrong.
/// A crash report carries the same bytes as one base64 "recording" line, and is read as well.
/// </summary>
public static class RecordingFile
{
    public const string Extension = ".replay";

    /// <summary>
    /// The format this build writes; it reads this one and the older ones (format 1 kept no dates, web
    /// answers or gamepad), and refuses a newer one by name.
    /// </summary>
    public const int FormatVersion = 2;

    /// <summary>Largest file read (a crash report's base64 included).</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Largest text once decompressed: four input-script files' worth.</summary>
    public const int MaxTextBytes = 4 * InputScript.MaxFileBytes;

    /// <summary>Longest run read: a day of frames at 60 a second.</summary>
    public const int MaxFrames = 60 * 60 * 60 * 24;

    private const string Magic = "triform-recording";
    private const string CrashLine = "recording ";

    public static byte[] Write(Recording recording)
    {
        var text = Format(recording);
        var digest = Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(text)));
        var whole = Encoding.UTF8.GetBytes(text + "digest " + digest + "\n");
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, true))
        {
            gzip.Write(whole);
        }
        return packed.ToArray();
    }

    /// <summary>Reads <paramref name="path"/>; anything that cannot be played throws <see cref="RecordingException"/> saying why.</summary>
    public static Recording Load(string path)
    {
        if (FileStore.TryReadAllBytes(path, MaxFileBytes, out var bytes, out var problem) != FileReadStatus.Read)
        {
            throw new RecordingException(path, problem);
        }
        return Read(path, bytes);
    }

    /// <summary>As <see cref="Load"/>, and refuses a recording made by another build, naming both.</summary>
    public static Recording LoadFor(string path, string build)
    {
        var recording = Load(path);
        if (recording.Build != build)
        {
            throw new RecordingException(path, "it was recorded by Triform " + recording.Build + " and this is Triform " + build
                + "; a recording plays only in the build that made it");
        }
        return recording;
    }

    public static Recording Read(string file, byte[] bytes)
    {
        var packed = bytes.Length >= 2 && bytes[0] == 0x1f && bytes[1] == 0x8b ? bytes : FromCrashReport(file, bytes);
        var text = Unpack(file, packed);
        var end = text.LastIndexOf("digest ", StringComparison.Ordinal);
        if (end < 0 || (end > 0 && text[end - 1] != '\n'))
        {
            throw new RecordingException(file, "it is cut short (its last line, the digest, is missing)");
        }
        var body = text[..end];
        var digest = text[(end + "digest ".Length)..].TrimEnd('\n');
        if (digest != Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(body))))
        {
            throw new RecordingException(file, "it has been changed or damaged since it was recorded (its digest does not match)");
        }
        return RecordingText.Parse(file, body, Magic, FormatVersion);
    }

    private static string Format(Recording r) => RecordingText.Format(r, Magic, FormatVersion);

    /// <summary>The base64 line of a crash report, for the report's writer.</summary>
    public static string CrashReportLine(Recording recording) => CrashLine + Convert.ToBase64String(Write(recording));

    private static byte[] FromCrashReport(string file, byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith(CrashLine, StringComparison.Ordinal))
            {
                try
                {
                    return Convert.FromBase64String(line[CrashLine.Length..].TrimEnd('\r'));
                }
                catch (FormatException)
                {
                    throw new RecordingException(file, "the crash report's recording line is damaged");
                }
            }
        }
        throw new RecordingException(file, "it is neither a recording nor a crash report with one");
    }

    private static string Unpack(string file, byte[] packed)
    {
        try
        {
            using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var text = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = gzip.Read(buffer)) > 0)
            {
                if (text.Length + read > MaxTextBytes)
                {
                    throw new RecordingException(file, "it unpacks to more than " + MaxTextBytes / (1024 * 1024) + " MB");
                }
                text.Write(buffer, 0, read);
            }
            return new UTF8Encoding(false, true).GetString(text.GetBuffer(), 0, (int)text.Length);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or DecoderFallbackException or IOException)
        {
            throw new RecordingException(file, "it is damaged or cut short (" + e.Message.TrimEnd('.') + ")");
        }
    }
}
