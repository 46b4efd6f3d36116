/*
 * Checks that WindowFit.Clamp limits width and height separately, without keeping the aspect
 * ratio: 1600x900 on a 1280x1024 monitor becomes 1280x900, and a monitor of 0x0 sets no limit.
 */
using Triform.Desktop.Platform;

namespace Triform.Tests.Desktop.Platform;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(3000, 2000, 1920, 1080, 1920, 1080)]
    [InlineData(1600, 900, 1280, 1024, 1280, 900)]   // each side on its own
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(5000, 5000, 0, 0, 5000, 5000)]       // unknown monitor: left as asked
    public void An_asked_size_is_clamped_to_the_monitor_side_by_side(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowFit.Clamp((w, h), (mw, mh)));
    }
}
