using System.Diagnostics;

namespace Triform.Testing;

/// <summary>
/// A small tmpfs mounted on a fresh folder, to fill up like a full disk, or a read-only view of a folder
/// (a bind mount), which stops writes even by root. Mounting needs root on Linux; <see cref="TryMount"/>
/// and <see cref="TryReadOnly"/> say why not otherwise, for the test to skip with.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string folder) => Folder = folder;

    /// <summary>The mounted folder.</summary>
    public string Folder { get; }

    /// <summary>A tmpfs of <paramref name="bytes"/> on a new folder, or null with the reason it cannot be had.</summary>
    public static SmallDisk? TryMount(int bytes, out string reason)
    {
        var folder = NewFolder();
        return Mount(folder, out reason, "-t", "tmpfs", "-o", "size=" + bytes, "tmpfs", folder);
    }

    /// <summary>A read-only view of <paramref name="source"/> on a new folder, or null with the reason it cannot be had.</summary>
    public static SmallDisk? TryReadOnly(string source, out string reason)
    {
        var folder = NewFolder();
        var disk = Mount(folder, out reason, "--bind", source, folder);
        if (disk is not null && !Run(out reason, "mount", "-o", "remount,ro,bind", folder))
        {
            disk.Dispose();
            return null;
        }
        return disk;
    }

    /// <summary>Fills the disk to the last byte with a file called "filler"; deleting it frees the room.</summary>
    public string Fill()
    {
        var filler = Path.Combine(Folder, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
        }
        // Whatever a smaller write still fits is taken too.
        for (var size = 2048; size > 0; size /= 2)
        {
            try
            {
                stream.Write(block, 0, size);
                stream.Flush();
            }
            catch (IOException)
            {
            }
        }
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
        }
        return filler;
    }

    public void Dispose()
    {
        Run(out _, "umount", "-l", Folder);
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static SmallDisk? Mount(string folder, out string reason, params string[] arguments)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            reason = "mounting a small disk needs root on Linux";
            Directory.Delete(folder);
            return null;
        }
        if (!Run(out reason, "mount", arguments))
        {
            Directory.Delete(folder);
            return null;
        }
        return new SmallDisk(folder);
    }

    private static bool Run(out string reason, string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            reason = process.ExitCode == 0 ? "" : program + " failed (" + error.Trim() + "); this machine does not allow it";
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            reason = program + " cannot be run: " + e.Message;
            return false;
        }
    }
}
