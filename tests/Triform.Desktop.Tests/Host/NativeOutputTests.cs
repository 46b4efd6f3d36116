/*
 * Runs the windowed program for two frames in a child process and checks its standard error line
 * by line. A separate process is needed because native libraries write to the stream directly,
 * past Console.Error. The tests skip on machines that cannot produce the condition they check.
 */
namespace Triform.Tests.Desktop.Host;

/// <summary>What the native libraries under the window write to standard error, seen from outside the process.</summary>
public sealed class NativeOutputTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-native-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The constructor does not create the folder, so it is missing when a test skips before the
    /// program starts.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void Without_a_sound_card_the_window_run_says_so_in_one_line_and_alsa_says_nothing()
    {
        GameProcess.RequireDisplay();
        // A missing cards file counts as having no sound card, as does one that says so.
        Assert.SkipWhen(File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal),
            "this machine has a sound card");

        var result = GameProcess.Run(["--frames", "2", "--data-dir", _folder]);

        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain(result.ErrorLines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.Single(result.ErrorLines, line => line.Contains("No audio device; the game runs silent.", StringComparison.Ordinal));
        Assert.DoesNotContain(result.ErrorLines, line => line.Contains("AUDIO:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("3.2", "OpenGL 3.2 (Compatibility Profile) Mesa")]
    [InlineData("2.1", "OpenGL 2.1 Mesa")]
    public void An_opengl_older_than_3_3_is_named_in_one_line_with_exit_1_instead_of_a_crash(string offered, string named)
    {
        GameProcess.RequireDisplay();
        Assert.SkipUnless(Directory.Exists("/usr/lib/x86_64-linux-gnu/dri") || Directory.Exists("/usr/lib/aarch64-linux-gnu/dri"), "Mesa's drivers are not installed");

        // Mesa reports the version in this variable instead of its real one, which imitates an old
        // driver on a current machine.
        var result = GameProcess.Run(["--frames", "2", "--data-dir", _folder], new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = offered });

        Assert.Equal(1, result.ExitCode);
        // Info lines are left out of the count, so exactly one other line may remain, and it must
        // be the error.
        var line = Assert.Single(result.ErrorLines, l => !l.Contains(" info ", StringComparison.Ordinal));
        Assert.Contains(" error Cannot open the window: the graphics driver offers " + named, line, StringComparison.Ordinal);
        Assert.EndsWith(", and Triform needs OpenGL 3.3 or newer.", line, StringComparison.Ordinal);
    }
}
