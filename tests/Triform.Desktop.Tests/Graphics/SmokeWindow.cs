using Triform.Desktop.Platform;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>
/// Opens the real window for a smoke test. Without a display (DISPLAY unset, or the window does not open)
/// the test is reported skipped, saying why. CI runs the tests under xvfb-run, where they draw for real.
/// </summary>
internal static class SmokeWindow
{
    public static GameWindow Open(int width = 640, int height = 360)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("no display (DISPLAY is unset); run under xvfb-run to draw the window.");
        }
        var window = GameWindow.TryOpen(width, height, false);
        if (window is null)
        {
            Assert.Skip("the window did not open (its reason is on standard error).");
        }
        return window;
    }
}
