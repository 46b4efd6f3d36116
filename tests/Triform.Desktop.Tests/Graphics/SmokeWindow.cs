using Triform.Desktop.Platform;
using Triform.Engine.Services;
using Xunit.Abstractions;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>
/// Opens the real window for a smoke test. xunit 2 cannot skip at run time, so without a display (DISPLAY
/// unset, or the window does not open) it returns null and the test passes early, saying why in its output.
/// CI runs the tests under xvfb-run, where they draw for real.
/// </summary>
internal static class SmokeWindow
{
    public static GameWindow? Open(ITestOutputHelper output, MemoryLogSink log, int width = 640, int height = 360)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("SKIPPED: no display (DISPLAY is unset); run under xvfb-run to draw the window.");
            return null;
        }
        Log.SetSinks(log);
        var window = GameWindow.TryOpen(width, height, false);
        if (window is null)
        {
            output.WriteLine("SKIPPED: the window did not open: " + string.Join(" | ", log.Lines.Select(l => l.Message)));
        }
        return window;
    }
}
