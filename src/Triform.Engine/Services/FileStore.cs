using System.Text;

namespace Triform.Engine.Services;

/// <summary>
/// Whole-file reads and writes of the data files. Reads take only regular files up to a cap, so a FIFO or a
/// device in a file's place cannot hang the game or fill its memory. Writes go to a temporary file in the
/// same folder and are renamed over the target, so a crash never leaves half a file.
/// </summary>
public static class FileStore
{
    /// <summary>A temporary file younger than this may belong to another instance that is writing right now.</summary>
    public static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(1);

    private const string TemporarySuffix = ".tmp";
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    // An encoding made without a mark has an empty preamble, so the mark is spelled out.
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads a regular file (a link to one is followed) of at most <paramref name="maxBytes"/> bytes as UTF-8,
    /// a leading byte-order mark dropped. Never throws for the file's sake; <paramref name="problem"/> says
    /// what was wrong when the status is not <see cref="FileReadStatus.Read"/>.
    /// </summary>
    public static FileReadStatus TryReadAllText(string path, int maxBytes, out string text, out string problem)
    {
        var status = TryReadAllBytes(path, maxBytes, out var bytes, out problem);
        var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        text = status == FileReadStatus.Read ? Utf8NoBom.GetString(bytes, start, bytes.Length - start) : "";
        return status;
    }

    /// <inheritdoc cref="TryReadAllText"/>
    public static FileReadStatus TryReadAllBytes(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        switch (FileNode.KindAt(path, true))
        {
            case FileNodeKind.Missing:
                problem = "there is no such file";
                return FileReadStatus.Missing;
            case FileNodeKind.RegularFile:
                break;
            default:
                problem = "it is not a regular file";
                return FileReadStatus.NotAFile;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > maxBytes)
            {
                problem = "it is larger than " + maxBytes + " bytes";
                return FileReadStatus.TooLarge;
            }
            // The length may grow while reading; read one byte past the cap to notice.
            var buffer = new byte[(int)stream.Length + 1];
            var filled = 0;
            int read;
            while ((read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
            {
                filled += read;
                if (filled == buffer.Length)
                {
                    if (filled > maxBytes)
                    {
                        problem = "it is larger than " + maxBytes + " bytes";
                        return FileReadStatus.TooLarge;
                    }
                    Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
                }
            }
            bytes = buffer.AsSpan(0, filled).ToArray();
            return FileReadStatus.Read;
        }
        catch (FileNotFoundException)
        {
            problem = "there is no such file";
            return FileReadStatus.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileReadStatus.Unreadable;
        }
    }

    /// <summary>Writes UTF-8 without a byte-order mark, atomically. Throws IOException or UnauthorizedAccessException on failure; the old file is then untouched.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/> atomically (a temporary file in the same folder, then a rename). Throws IOException or UnauthorizedAccessException on failure; the old file is then untouched.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        #pragma warning disable RS0030 // A temporary file name, unique so two writers never share one.
        var temporary = Path.Combine(folder, TemporaryPrefix(path) + Guid.NewGuid().ToString("N") + TemporarySuffix);
        #pragma warning restore RS0030
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temporary, path, true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when the process was
    /// killed mid-write (older than <see cref="StaleAge"/>). Returns how many went; failures are skipped.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = TemporaryPrefix(path);
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + TemporarySuffix))
            {
                var id = Path.GetFileName(file.AsSpan())[prefix.Length..^TemporarySuffix.Length];
                if (id.Length != 32 || !IsLowerHex(id) || RealClock.Current.StampUtcNow - File.GetLastWriteTimeUtc(file) < StaleAge)
                {
                    continue;
                }
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not clear old temporary files in " + folder + ": " + e.Message);
        }
        return removed;
    }

    /// <summary>
    /// Opens a file to append to, creating it if needed, without following a symbolic link at the last
    /// component: a link, FIFO or device planted in the data folder, or a file with more than one hard link,
    /// is refused with an IOException, so the game never writes through it to a file elsewhere.
    /// </summary>
    public static FileStream OpenForAppend(string path)
    {
        var kind = FileNode.KindAt(path, false);
        if (kind is not (FileNodeKind.Missing or FileNodeKind.RegularFile))
        {
            throw new IOException(path + " is " + Describe(kind) + ", not a regular file; it is not written");
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete);
        // Something may have taken the file's place between the check and the open.
        if (!FileNode.IsStillAt(stream.SafeFileHandle, path))
        {
            stream.Dispose();
            throw new IOException(path + " was replaced while it was opened; it is not written");
        }
        // A hard link makes another name of an outside file; appending would write to that file.
        if (FileNode.HardLinks(stream.SafeFileHandle) > 1)
        {
            stream.Dispose();
            throw new IOException(path + " has other hard links, so it may be a file elsewhere; it is not written");
        }
        return stream;
    }

    /// <summary>Appends UTF-8 text through <see cref="OpenForAppend"/>.</summary>
    public static void AppendAllText(string path, string text)
    {
        using var stream = OpenForAppend(path);
        stream.Write(Utf8NoBom.GetBytes(text));
    }

    /// <summary>Whether a failed write failed because the disk (or the user's quota) is full.</summary>
    public static bool IsDiskFull(Exception e) => e is IOException && (e.HResult & 0xFFFF) is DiskFullErrno or QuotaErrno or DiskFullWindows or HandleDiskFullWindows;

    // ENOSPC and EDQUOT on Linux, where the error number is the HResult; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private const int DiskFullErrno = 28;
    private const int QuotaErrno = 122;
    private const int DiskFullWindows = 112;
    private const int HandleDiskFullWindows = 39;

    /// <summary>Deletes the file if there is one; a missing file is fine.</summary>
    public static void Delete(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static string Describe(FileNodeKind kind) => kind switch
    {
        FileNodeKind.SymbolicLink => "a symbolic link",
        FileNodeKind.Directory => "a folder",
        _ => "a FIFO, socket or device",
    };

    private static string TemporaryPrefix(string path) => "." + Path.GetFileName(path) + ".";

    private static bool IsLowerHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
