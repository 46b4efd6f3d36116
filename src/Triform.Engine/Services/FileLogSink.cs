using System.Text;

namespace Triform.Engine.Services;

/// <summary>
/// Appends to a log file in the data folder, never through a symbolic link or into a FIFO or device. When
/// the file would pass <see cref="MaxBytes"/> it starts again, the previous one kept as the name + ".1", so
/// the log never takes more than twice that. A file that cannot be written (a full disk) is given up, said once on
/// standard error, which goes on taking the lines. Called under the log channel's lock.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>5 MiB: the size at which the log starts again.</summary>
    public const long DefaultMaxBytes = 5 * 1024 * 1024;
    /// <summary>Added to the file name for the previous log.</summary>
    public const string OldCopySuffix = ".1";

    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private FileStream? _stream;
    private long _length;

    /// <summary>Opens (or creates) the log at <paramref name="path"/>, starting it again at once when it is already past <paramref name="maxBytes"/>; a file that cannot be opened is given up with one line on standard error.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            Open();
            if (_length >= MaxBytes)
            {
                Rotate();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp("Cannot open the log file " + path + ": " + e.Message);
        }
    }

    /// <summary>The log file.</summary>
    public string Path { get; }

    /// <summary>The size at which the log starts again.</summary>
    public long MaxBytes { get; }

    /// <inheritdoc/>
    public void Write(DateTime time, LogLevel level, string message)
    {
        if (_stream is null)
        {
            return;
        }
        var bytes = Utf8NoBom.GetBytes(LogLine.Format(time, level, message) + "\n");
        try
        {
            if (_length > 0 && _length + bytes.Length > MaxBytes)
            {
                Rotate();
            }
            _stream.Write(bytes);
            _stream.Flush();
            _length += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp("The log file " + Path + " cannot be written any more: " + e.Message);
        }
    }

    private void Open()
    {
        _stream = FileStore.OpenForAppend(Path);
        _length = _stream.Length;
    }

    private void Rotate()
    {
        Close();
        File.Move(Path, Path + OldCopySuffix, true);
        Open();
    }

    private void GiveUp(string reason)
    {
        Close();
        Console.Error.WriteLine(LogLine.Escape(reason));
    }

    // Closing writes what is still buffered, which fails again on a full disk; the file is let go all the same.
    private void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogLine.Escape("The log file " + Path + " lost its last lines: " + e.Message));
        }
    }

    /// <summary>Closes the file; later lines are dropped.</summary>
    public void Dispose() => Close();
}
