namespace Triform.Tests.Desktop.Host;

/// <summary>What the native libraries under the window write to standard error, seen from outside the process.</summary>
public sealed class NativeOutputTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-native-" + Guid.NewGuid().ToString("N"));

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
        Assert.SkipWhen(File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal),
            "this machine has a sound card");

        var result = GameProcess.Run(["--frames", "2", "--data-dir", _folder]);

        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain(result.ErrorLines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.Single(result.ErrorLines, line => line.Contains("No audio device; the game runs silent.", StringComparison.Ordinal));
        Assert.DoesNotContain(result.ErrorLines, line => line.Contains("AUDIO:", StringComparison.Ordinal));
    }
}
