using Triform.Desktop.Host;

namespace Triform.Tests.Desktop.Host;

public sealed class DesktopHostTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-host-" + Guid.NewGuid().ToString("N"));

    public DesktopHostTests() => Directory.CreateDirectory(_folder);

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
        File.WriteAllText(script, "# stop early\n4 quit\n");

        var code = DesktopHost.Run(["--headless", "--input", script, "--data-dir", _folder]);

        Assert.Equal(DesktopHost.ExitOk, code);
    }

    [Fact]
    public void An_unknown_first_scene_is_logged_and_the_run_goes_on()
    {
        var code = DesktopHost.Run(["--headless", "--frames", "2", "--scene", "Nowhere", "--data-dir", _folder]);

        Assert.Equal(DesktopHost.ExitOk, code);
        Assert.Contains("Scene 'Nowhere' couldn't be loaded because it has not been added to the build list.", LogText, StringComparison.Ordinal);
    }
}
