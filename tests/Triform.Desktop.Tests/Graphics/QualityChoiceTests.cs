/*
 * Checks how a graphics driver's name, the stored preferences and the command line together decide
 * the quality level and the window's multisampling. The first test covers the driver
 * classification alone. The second writes a preferences file with Store, reads it through
 * QualityStartup, tells it which driver was found and applies the result to a Runtime. That order
 * matters: the file must be on disk before the read, and the driver must be known before Apply.
 */
using Triform.Desktop.Graphics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>How the quality level is chosen at start and kept: no window needed, the driver string is given.</summary>
public sealed class QualityChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every row gets its own folder and no row
    /// sees another's preferences.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-quality-" + Guid.NewGuid().ToString("N"));

    public QualityChoiceTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0)", false)]
    [InlineData("", false)]
    public void Drivers_that_draw_on_the_processor_start_at_the_level_that_holds_60_fps(string renderer, bool software)
    {
        // The AMD row names LLVM and is still hardware, so that word alone must not decide. An
        // empty name also counts as hardware and starts at High.
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
        Assert.Equal(software ? RenderQuality.Low : RenderQuality.High, GraphicsDriver.AutoLevel(renderer));
    }

    private void Store(params (string Key, string Value)[] values)
    {
        var prefs = new Preferences(Path.Combine(_folder, Preferences.FileName));
        foreach (var (key, value) in values)
        {
            prefs.SetString(key, value);
        }
        // QualityStartup is given the folder and not this object, so the values have to be in the
        // file by then.
        prefs.Flush();
    }

    /// <summary>
    /// In the row "High", "NVIDIA GeForce", "Auto", "llvmpipe", the command line's Auto outranks
    /// the stored High. The last driver suggests High, so the window opens with multisampling; the
    /// driver found is a software one, which means Low, so the window must reopen. "Ultra" is no
    /// known level and behaves as Auto.
    /// </summary>
    [Theory]
    // stored choice, driver seen last time, --quality, driver found now, msaa at open, reopened, level in play
    [InlineData(null, null, null, "llvmpipe", false, false, "Low")]
    [InlineData(null, null, null, "NVIDIA GeForce", false, true, "High")]
    [InlineData(null, "llvmpipe", null, "llvmpipe", false, false, "Low")]
    [InlineData(null, "llvmpipe", null, "NVIDIA GeForce", false, true, "High")]
    [InlineData("Auto", "NVIDIA GeForce", null, "NVIDIA GeForce", true, false, "High")]
    [InlineData("Medium", null, null, "llvmpipe", false, false, "Medium")]
    [InlineData("High", "llvmpipe", null, "llvmpipe", true, false, "High")]
    [InlineData("Low", null, "high", "llvmpipe", true, false, "High")]
    [InlineData("High", "NVIDIA GeForce", "Auto", "llvmpipe", true, true, "Low")]
    [InlineData("Ultra", null, null, "llvmpipe", false, false, "Low")]
    public void The_window_opens_as_the_choice_and_the_last_driver_want_and_again_only_when_the_driver_changed_that(
        string? stored, string? lastDriver, string? commandLine, string driver, bool msaaAtOpen, bool reopened, string level)
    {
        // A null leaves its key out of the file altogether, which stands for a first start.
        var values = new List<(string, string)>();
        if (stored is not null)
        {
            values.Add((RenderQuality.PreferenceKey, stored));
        }
        if (lastDriver is not null)
        {
            values.Add((GraphicsDriver.RendererKey, lastDriver));
        }
        Store([.. values]);

        var startup = QualityStartup.Read(_folder, RenderQuality.NormalizeChoice(commandLine));
        Assert.Equal(msaaAtOpen, startup.Msaa);
        Assert.Equal(reopened, startup.NeedsReopen(driver));

        using var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder });
        startup.Apply(runtime);
        Assert.Equal(level, runtime.Rendering.Quality.Name);
        // In the rows that reopen, Msaa no longer has its opening value here: it has to follow the
        // level in play.
        Assert.Equal(startup.Msaa, runtime.Rendering.Quality.Msaa);
        Assert.Equal(driver, runtime.Prefs.GetString(GraphicsDriver.RendererKey));
        // The command line counts for this run alone: with "Low" stored and "high" given, High is
        // played and "Low" stays stored.
        Assert.Equal(stored ?? RenderQuality.Auto, runtime.Prefs.GetString(RenderQuality.PreferenceKey, RenderQuality.Auto));
    }
}
