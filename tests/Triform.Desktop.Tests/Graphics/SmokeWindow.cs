using Triform.Desktop.Platform;
using Triform.Engine.Services;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>
/// Opens the real window for a smoke test. Without a display (DISPLAY unset, or the window does not open)
/// the test is reported skipped, saying why. CI runs the tests under xvfb-run, where they draw for real.
/// </summary>
internal static class SmokeWindow
{
    public static GameWindow Open(MemoryLogSink log, int width = 640, int height = 360)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("no display (DISPLAY is unset); run under xvfb-run to draw the window.");
        }
        Log.SetSinks(log);
        var window = GameWindow.TryOpen(width, height, false);
        if (window is null)
        {
            Assert.Skip("the window did not open: " + string.Join(" | ", log.Lines.Select(l => l.Message)));
        }
        return window;
    }
}
