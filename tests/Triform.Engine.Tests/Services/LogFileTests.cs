/*
 * Exercises FileLogSink, and the analytics file that shares its caution about links, on real files
 * in the test world's folder. Most tests put something at LogPath first, write through a sink,
 * dispose it, and then read the files back. Where the path is a link or a FIFO, the rule is that
 * the write is dropped without an exception and whatever lies behind the path stays as it was.
 * Link refusals by analytics are read from the world's captured log lines.
 */
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Services;

public sealed class LogFileTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string LogPath => Path.Combine(_world.Folder, "triform.log");

    /// <summary>
    /// A fixed time lets the tests spell out whole lines, timestamp included.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0);

    [Theory]
    [InlineData("plain text, unchanged", "plain text, unchanged")]
    [InlineData("Gallery\n2026-12-24T12:00:00.000 error forged", "Gallery\\n2026-12-24T12:00:00.000 error forged")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("bell \u0007 escape \u001b[31m del \u007f", "bell \\u0007 escape \\u001b[31m del \\u007f")]
    [InlineData("next line \u0085 separator \u2028", "next line \\u0085 separator \\u2028")]
    [InlineData("path C:\\games\\triform \u00e9", "path C:\\games\\triform \u00e9")]
    public void A_message_stays_on_its_own_line_with_control_characters_escaped(string message, string written)
    {
        // The block ends before the file is read, so that disposing the sink has written out and
        // closed it.
        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(Noon, LogLevel.Warning, message);
        }

        Assert.Equal("2026-12-24T12:00:00.000 warning " + written + "\n", File.ReadAllText(LogPath));
    }

    [Fact]
    public void The_log_starts_again_past_its_size_and_keeps_one_old_copy()
    {
        using (var sink = new FileLogSink(LogPath, 1000))
        {
            for (var i = 0; i < 60; i++)
            {
                sink.Write(Noon, LogLevel.Info, "line " + i.ToString("D2") + " " + new string('x', 20));
            }
        }

        // Each line is 58 bytes, so 17 fit in 1,000: 60 lines fill three files and start a fourth; two are kept.
        static string Line(int i) => "2026-12-24T12:00:00.000 info line " + i.ToString("D2") + " " + new string('x', 20);
        Assert.Equal(Enumerable.Range(51, 9).Select(Line), File.ReadAllLines(LogPath));
        Assert.Equal(Enumerable.Range(34, 17).Select(Line), File.ReadAllLines(LogPath + FileLogSink.OldCopySuffix));
    }

    [Fact]
    public void A_log_already_past_its_size_is_set_aside_at_start()
    {
        // Twice the limit before the sink even opens, so the size of an existing file has to count
        // from the start.
        File.WriteAllText(LogPath, new string('o', 2000));

        using (var sink = new FileLogSink(LogPath, 1000))
        {
            sink.Write(Noon, LogLevel.Info, "fresh");
        }

        Assert.Equal("2026-12-24T12:00:00.000 info fresh\n", File.ReadAllText(LogPath));
        // The old content is kept whole, although it is larger than the limit.
        Assert.Equal(2000, new FileInfo(LogPath + FileLogSink.OldCopySuffix).Length);
    }

    [Fact]
    public void A_symbolic_link_in_place_of_the_log_is_not_written_through()
    {
        var target = Path.Combine(_world.Folder, "elsewhere.txt");
        File.WriteAllText(target, "keep me\n");
        File.CreateSymbolicLink(LogPath, target);

        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(Noon, LogLevel.Error, "must not land in the target");
        }

        Assert.Equal("keep me\n", File.ReadAllText(target));
    }

    [Fact]
    public void A_dangling_symbolic_link_does_not_create_its_target()
    {
        // The target is never created here, because opening a dangling link for writing would make
        // the file it names.
        var target = Path.Combine(_world.Folder, "created-elsewhere.txt");
        File.CreateSymbolicLink(LogPath, target);

        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(Noon, LogLevel.Error, "nothing");
        }

        Assert.False(File.Exists(target));
    }

    [Fact]
    public void A_fifo_in_place_of_the_log_is_not_opened()
    {
        // There is no assertion below: the test passes by coming to its end, and an open that
        // blocked would hang it.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "FIFOs are made with mkfifo, on Linux");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", LogPath))
        {
            mkfifo.WaitForExit();
        }

        // Opening a FIFO to write blocks until someone reads it; the sink must not even try.
        using var sink = new FileLogSink(LogPath);
        sink.Write(Noon, LogLevel.Info, "nothing");
    }

    [Fact]
    public void Analytics_lines_are_not_appended_through_a_symbolic_link()
    {
        var target = Path.Combine(_world.Folder, "elsewhere.jsonl");
        File.WriteAllText(target, "");
        File.CreateSymbolicLink(Path.Combine(_world.Folder, TellixAnalyticsService.FileName), target);
        // The service is static, so it must be pointed at this test's folder before an event is
        // logged.
        TellixAnalyticsService.Configure(_world.Folder, writeFile: true);

        TellixAnalyticsService.LogEvent("gameplay_level_1_started", "", "");

        Assert.Equal("", File.ReadAllText(target));
        // The event is still recorded in memory; only the line in the file is lost.
        Assert.Single(TellixAnalyticsService.Events);
        Assert.StartsWith("Analytics could not be written to ", Assert.Single(_world.LogLines.Lines).Message);
    }

    [Fact]
    public void A_hard_link_in_place_of_the_log_or_the_analytics_file_is_not_appended_to()
    {
        var log = Path.Combine(_world.Folder, "outside.log");
        var events = Path.Combine(_world.Folder, "outside.jsonl");
        File.WriteAllText(log, "keep me\n");
        File.WriteAllText(events, "");
        // A hard link looks like an ordinary file, so a check for symbolic links does not catch
        // it. Both links must be made, or the test would prove nothing for one of the two files.
        Assert.SkipUnless(HardLink(log, LogPath) && HardLink(events, Path.Combine(_world.Folder, TellixAnalyticsService.FileName)), "hard links are made with ln, on Linux");
        TellixAnalyticsService.Configure(_world.Folder, writeFile: true);

        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(Noon, LogLevel.Error, "must not land in the outside file");
        }
        TellixAnalyticsService.LogEvent("gameplay_level_1_started", "", "");
        // A second event shows that the warning is not repeated, while the file must still be
        // empty.
        TellixAnalyticsService.LogEvent("gameplay_level_1_failed", "", "");

        // Refused every time, said once.
        Assert.Equal(("keep me\n", ""), (File.ReadAllText(log), File.ReadAllText(events)));
        Assert.Contains("has other hard links", Assert.Single(_world.LogLines.Lines).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_leaves_the_log_to_standard_error_and_nothing_escapes()
    {
        using var disk = SmallDisk.TryMount(64 * 1024, out var reason);
        Assert.SkipWhen(disk is null, reason);
        var path = Path.Combine(disk!.Folder, "triform.log");
        // Opened before the disk is filled, so the failure comes in the middle of writing and not
        // at the start.
        var sink = new FileLogSink(path);
        disk.Fill();

        // Enough lines to pass the file's buffer, so the write reaches the full disk.
        for (var i = 0; i < 2000; i++)
        {
            // At 77 to 80 bytes a line this comes to about 159,000 bytes, more than the whole 64
            // KiB disk could hold.
            sink.Write(Noon, LogLevel.Info, "line " + i + " " + new string('x', 40));
        }
        // Disposing may have to write what is still buffered, so it too must not throw on the full
        // disk.
        sink.Dispose();

        // The second sink meets the full disk from its first moment. Any exception from here on
        // would fail the test, which is the check.
        var start = new FileLogSink(Path.Combine(disk.Folder, "second.log"));
        start.Write(Noon, LogLevel.Info, new string('y', 10_000));
        start.Dispose();
    }

    /// <summary>
    /// Returns false outside Linux or when ln fails, so that the caller can skip. The paths go as
    /// separate arguments and need no quoting.
    /// </summary>
    private static bool HardLink(string target, string link)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        using var ln = System.Diagnostics.Process.Start("ln", [target, link]);
        ln.WaitForExit();
        return ln.ExitCode == 0;
    }
}
