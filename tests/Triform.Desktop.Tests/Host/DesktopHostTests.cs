/*
 * Runs DesktopHost inside the test process and judges it by its exit code, its log file and what
 * it writes to standard error. Each test gets a fresh folder under the temp path, passed as the
 * data folder wherever the log is read afterwards. RunCaptured serves the tests that need standard
 * error or a chosen DISPLAY; it swaps both for the whole process and puts them back when the run
 * ends.
 */
using Triform.Desktop.Host;

namespace Triform.Tests.Desktop.Host;

public sealed class DesktopHostTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-host-" + Guid.NewGuid().ToString("N"));

    public DesktopHostTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// An IOException while deleting is swallowed, so a leftover temp folder does not turn a
    /// passing test into a failure.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Read anew on each use, so it must come after the run that writes the log.
    /// </summary>
    private string LogText => File.ReadAllText(Path.Combine(_folder, "triform.log"));

    [Fact]
    public void A_headless_run_plays_its_frames_logs_to_the_data_folder_and_exits_0()
    {
        var code = DesktopHost.Run(["--headless", "--frames", "3", "--data-dir", _folder]);

        Assert.Equal(DesktopHost.ExitOk, code);
        Assert.Contains("Scene Consent started", LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_screenshot_is_skipped_with_a_warning()
    {
        // The screenshot is asked for by a valid path, so its absence comes from running headless;
        // the run still counts as a success.
        var code = DesktopHost.Run(["--headless", "--frames", "1", "--screenshot", Path.Combine(_folder, "x.png"), "--data-dir", _folder]);

        Assert.Equal(DesktopHost.ExitOk, code);
        Assert.Contains("warning Screenshots need a window; they are skipped when headless.", LogText, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, "x.png")));
    }

    [Fact]
    public void Bad_options_and_bad_scripts_exit_with_2()
    {
        Assert.Equal(DesktopHost.ExitUsage, DesktopHost.Run(["--frames", "none"]));

        var script = Path.Combine(_folder, "bad.txt");
        File.WriteAllText(script, "1 quit\n2 fly away\n");
        var code = DesktopHost.Run(["--headless", "--input", script, "--data-dir", _folder]);

        Assert.Equal(DesktopHost.ExitUsage, code);
        Assert.Contains(script + ":2: unknown event 'fly'", LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_quit_ends_the_run_at_its_frame()
    {
        var script = Path.Combine(_folder, "quit.txt");
        // No --frames is given, so the script's quit is what has to end this run.
        File.WriteAllText(script, "# stop early\n4 quit\n");

        var code = DesktopHost.Run(["--headless", "--input", script, "--data-dir", _folder]);

        Assert.Equal(DesktopHost.ExitOk, code);
    }

    [Theory]
    [InlineData("--scene Nowhere", "There is no scene 'Nowhere'; the scenes are Consent, SplashScreen, MainMenu, PlayerSelection, LevelSelection, GamePlay, Main, Gallery, Arena.")]
    [InlineData("--level 13", "--level needs 1 to 12, not 13.")]
    [InlineData("--scene Arena --level 7", "--level needs 1 to 6 in the arena, not 7.")]
    [InlineData("--level 1 --mode 3", "--mode needs 1 or 2, not 3.")]
    [InlineData("--level 1 --robot 5", "--robot needs 0 to 4, not 5.")]
    public void A_scene_or_level_the_game_does_not_have_is_refused_before_anything_starts(string arguments, string message)
    {
        // Left uncreated, so that its absence after the run shows the arguments were refused
        // before the data folder was made.
        var dataDir = Path.Combine(_folder, "unused");

        var (code, error) = RunCaptured(["--headless", "--frames", "1", "--data-dir", dataDir, .. arguments.Split(' ')]);

        Assert.Equal(DesktopHost.ExitUsage, code);
        // The whole list is compared, so any further line on standard error, such as a stack
        // trace, fails the test. Trimming drops a carriage return at a line's end.
        Assert.Equal(["triform: " + message, "Try --help."], error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.False(Directory.Exists(dataDir));
    }

    /// <summary>
    /// The second row takes the top of each range that the refusals above print: level 12, mode 2
    /// and robot 4.
    /// </summary>
    [Theory]
    [InlineData("--scene Arena --level 4 --mode 2")]
    [InlineData("--level 12 --mode 2 --robot 4")]
    public void The_last_level_of_each_scene_and_the_last_robot_start(string arguments)
    {
        var code = DesktopHost.Run(["--headless", "--frames", "2", "--data-dir", _folder, .. arguments.Split(' ')]);

        Assert.Equal(DesktopHost.ExitOk, code);
        Assert.DoesNotContain("has not been defined", LogText, StringComparison.Ordinal);
    }

    /// <summary>Runs the program with standard error captured and, when given, DISPLAY set for the run.</summary>
    private static (int Code, string Error) RunCaptured(string[] args, bool setDisplay = false, string? display = null)
    {
        var saved = Console.Error;
        var savedDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        var error = new StringWriter();
        Console.SetError(error);
        if (setDisplay)
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
        try
        {
            // Tuple items are evaluated left to right, so the run has finished before the captured
            // text is read.
            return (DesktopHost.Run(args), error.ToString());
        }
        finally
        {
            // Both are process-wide, so they are restored even when the run throws. A null DISPLAY
            // removes the variable again, and when it was never changed this writes back the same
            // value.
            Console.SetError(saved);
            Environment.SetEnvironmentVariable("DISPLAY", savedDisplay);
        }
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder under a file")]
    [InlineData("a name with a NUL")]
    public void A_data_folder_that_cannot_be_used_is_one_line_and_exit_2(string which)
    {
        var file = Path.Combine(_folder, "plain.txt");
        File.WriteAllText(file, "not a folder");
        // Three ways to fail: the path is taken by a file, its parent is a file and so can hold no
        // folder, or it has a NUL, which no path may contain.
        var dataDir = which switch
        {
            "a file" => file,
            "a folder under a file" => Path.Combine(file, "triform"),
            _ => Path.Combine(_folder, "bad\0name"),
        };

        var (code, error) = RunCaptured(["--headless", "--frames", "1", "--data-dir", dataDir]);

        Assert.Equal(DesktopHost.ExitUsage, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("triform: cannot use the data folder ", line, StringComparison.Ordinal);
        // A .NET stack trace begins its frames with this text, so an exception printed in full
        // would be caught here.
        Assert.DoesNotContain("   at ", line, StringComparison.Ordinal);
        // The file standing in the folder's place must keep its contents.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>
    /// A null display unsets DISPLAY for the run; the other row names a display that is expected
    /// not to answer.
    /// </summary>
    [Theory]
    [InlineData(null, "there is no display (DISPLAY is not set)")]
    [InlineData(":4817", "the display :4817 does not answer")]
    public void Without_a_display_the_window_is_not_tried_and_the_message_names_the_ways_out(string? display, string reason)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the X display check is Linux's");

        // Without --headless, so the run goes on to the window and its display check.
        var (code, error) = RunCaptured(["--frames", "1", "--data-dir", _folder], setDisplay: true, display: display);

        Assert.Equal(DesktopHost.ExitUsage, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("triform: cannot open the window: ", line, StringComparison.Ordinal);
        // A line that names libX11 passes in place of the row's reason; the line itself is shown
        // when neither is found.
        Assert.True(line.Contains(reason, StringComparison.Ordinal) || line.Contains("libX11", StringComparison.Ordinal), line);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
    }
}
