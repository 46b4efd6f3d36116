using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Triform.Engine.Services;

/// <summary>
/// The kind of a path and the identity of an open file. .NET reports FIFOs and devices as ordinary files,
/// so on Linux this asks the kernel (statx, whose layout is the same on every architecture); elsewhere it
/// falls back to what .NET can tell (directories, links and, on Windows, devices).
/// </summary>
internal static class FileNode
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxNlink = 0x4;
    private const uint StatxIno = 0x100;
    private const int StatxSize = 256;
    private const int NlinkOffset = 16;
    private const int ModeOffset = 28;
    private const int InodeOffset = 32;
    private const int DevMajorOffset = 136;
    private const int TypeMask = 0xF000;

    /// <summary>What <paramref name="path"/> names; with <paramref name="followLink"/> false a symbolic link is reported as one.</summary>
    public static FileNodeKind KindAt(string path, bool followLink)
    {
        if (OperatingSystem.IsLinux() && TryStatx(AtFdCwd, path, followLink ? 0 : AtSymlinkNoFollow, out var buffer) is { } found)
        {
            return found ? Kind(buffer) : FileNodeKind.Missing;
        }
        if (!followLink && new FileInfo(path).LinkTarget is not null)
        {
            return FileNodeKind.SymbolicLink;
        }
        if (Directory.Exists(path))
        {
            return FileNodeKind.Directory;
        }
        if (!File.Exists(path))
        {
            return FileNodeKind.Missing;
        }
        return File.GetAttributes(path).HasFlag(FileAttributes.Device) ? FileNodeKind.Other : FileNodeKind.RegularFile;
    }

    /// <summary>
    /// Whether <paramref name="path"/>, not followed if it is a link, is still the regular file open in
    /// <paramref name="handle"/>: closes the gap between checking a path and opening it. Where the identity of
    /// an open file cannot be had, whether the path names a regular file.
    /// </summary>
    public static bool IsStillAt(SafeFileHandle handle, string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return KindAt(path, false) == FileNodeKind.RegularFile;
        }
        var descriptor = (int)handle.DangerousGetHandle();
        if (TryStatx(descriptor, "", AtEmptyPath, out var open) is not true || TryStatx(AtFdCwd, path, AtSymlinkNoFollow, out var named) is not true)
        {
            return false;
        }
        return Kind(named) == FileNodeKind.RegularFile && Kind(open) == FileNodeKind.RegularFile
            && open.AsSpan(InodeOffset, 8).SequenceEqual(named.AsSpan(InodeOffset, 8))
            && open.AsSpan(DevMajorOffset, 8).SequenceEqual(named.AsSpan(DevMajorOffset, 8));
    }

    /// <summary>
    /// How many names the file open in <paramref name="handle"/> has; 1 where that cannot be had. More than one
    /// means a hard link elsewhere shares its content.
    /// </summary>
    public static int HardLinks(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux())
        {
            return 1;
        }
        var descriptor = (int)handle.DangerousGetHandle();
        return TryStatx(descriptor, "", AtEmptyPath, out var open, StatxNlink) is true ? (int)BitConverter.ToUInt32(open, NlinkOffset) : 1;
    }

    private static FileNodeKind Kind(byte[] statx) => (BitConverter.ToUInt16(statx, ModeOffset) & TypeMask) switch
    {
        0x8000 => FileNodeKind.RegularFile,
        0x4000 => FileNodeKind.Directory,
        0xA000 => FileNodeKind.SymbolicLink,
        _ => FileNodeKind.Other,
    };

    /// <summary>True when found, false when the path names nothing, null when the call is not available or failed otherwise.</summary>
    private static bool? TryStatx(int directory, string path, int flags, out byte[] buffer, uint mask = StatxType | StatxIno)
    {
        buffer = new byte[StatxSize];
        try
        {
            if (Statx(directory, path, flags, mask, buffer) == 0)
            {
                return true;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        var error = Marshal.GetLastPInvokeError();
        // ENOENT and ENOTDIR: nothing is there.
        return error is 2 or 20 ? false : null;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
