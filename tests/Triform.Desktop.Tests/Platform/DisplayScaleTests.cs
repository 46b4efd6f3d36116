using System.Numerics;
using Triform.Desktop.Platform;

namespace Triform.Tests.Desktop.Platform;

public sealed class DisplayScaleTests
{
    // A 1280x720 window whose framebuffer is 1, 1.5 and 2 times its size.
    public static TheoryData<int, int> Framebuffers => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 } };

    [Theory]
    [MemberData(nameof(Framebuffers))]
    public void The_viewport_and_the_screenshot_cover_every_framebuffer_pixel(int renderWidth, int renderHeight)
    {
        var display = new DisplayScale(1280, 720, renderWidth, renderHeight);

        Assert.Equal((0, 0, renderWidth, renderHeight), display.Viewport);
        Assert.Equal((renderWidth, renderHeight), display.ScreenshotSize);
        Assert.Equal(renderWidth / 1280f, display.ScaleX);
        Assert.Equal(renderHeight / 720f, display.ScaleY);
    }

    [Theory]
    // Window rectangle (top-left origin) → GL box in framebuffer pixels (bottom-left origin).
    [InlineData(1280, 720, 100f, 50f, 200f, 100f, 100, 570, 200, 100)]
    [InlineData(1920, 1080, 100f, 50f, 200f, 100f, 150, 855, 300, 150)]
    [InlineData(2560, 1440, 100f, 50f, 200f, 100f, 200, 1140, 400, 200)]
    // Fractional edges round outwards, so the last row and column inside are kept.
    [InlineData(1280, 720, 10.5f, 20.25f, 30.5f, 40.5f, 10, 659, 31, 41)]
    [InlineData(1920, 1080, 10.5f, 20.25f, 30.5f, 40.5f, 15, 988, 47, 62)]
    [InlineData(2560, 1440, 10.5f, 20.25f, 30.5f, 40.5f, 21, 1318, 61, 82)]
    // The whole window, at every scale, is the whole framebuffer.
    [InlineData(1920, 1080, 0f, 0f, 1280f, 720f, 0, 0, 1920, 1080)]
    // A rectangle partly off the window is cut to it; one wholly off is empty.
    [InlineData(2560, 1440, -50f, 700f, 100f, 100f, 0, 0, 100, 40)]
    [InlineData(1920, 1080, 1300f, 10f, 50f, 50f, 1920, 990, 0, 75)]
    public void A_clip_rectangle_becomes_a_scissor_box_in_framebuffer_pixels(
        int renderWidth, int renderHeight, float x, float y, float width, float height, int ex, int ey, int ew, int eh)
    {
        var display = new DisplayScale(1280, 720, renderWidth, renderHeight);

        Assert.Equal((ex, ey, ew, eh), display.Scissor(x, y, width, height));
    }

    [Fact]
    public void A_window_not_yet_sized_scales_by_one_and_clips_to_nothing()
    {
        var display = new DisplayScale(0, 0, 0, 0);

        Assert.Equal(1f, display.ScaleX);
        Assert.Equal(1f, display.ScaleY);
        Assert.Equal((0, 0, 0, 0), display.Scissor(10f, 10f, 100f, 100f));
    }

    [Theory]
    // Render size in pixels (X11, Windows): the units are the pixels over the scale, also after a resize,
    // when raylib's window size has lost the scale.
    [InlineData(false, 1280, 720, 1920, 1080, 1.5f, 1280, 720, 1920, 1080)]
    [InlineData(false, 1280, 720, 2560, 1440, 2f, 1280, 720, 2560, 1440)]
    [InlineData(false, 1280, 720, 1280, 720, 1f, 1280, 720, 1280, 720)]
    [InlineData(false, 2000, 1200, 2000, 1200, 2f, 1000, 600, 2000, 1200)]
    // Render size in points (macOS): the pixels are the points times the scale.
    [InlineData(true, 1280, 720, 1280, 720, 1f, 1280, 720, 1280, 720)]
    [InlineData(true, 1280, 720, 1280, 720, 1.5f, 1280, 720, 1920, 1080)]
    [InlineData(true, 1280, 720, 1280, 720, 2f, 1280, 720, 2560, 1440)]
    // A scale raylib could not read stays at one pixel per unit.
    [InlineData(true, 1280, 720, 1280, 720, 0f, 1280, 720, 1280, 720)]
    [InlineData(false, 1280, 720, 1280, 720, float.NaN, 1280, 720, 1280, 720)]
    public void The_window_is_measured_in_units_and_its_framebuffer_in_pixels(
        bool inPoints, int screenWidth, int screenHeight, int renderWidth, int renderHeight, float scale, int ew, int eh, int erw, int erh)
    {
        var display = DisplayScale.Measure((screenWidth, screenHeight), (renderWidth, renderHeight), new Vector2(scale), inPoints);

        Assert.Equal(new DisplayScale(ew, eh, erw, erh), display);
    }

    [Theory]
    // Window units and pixels at 1, 1.5 and 2 pixels per unit; a scale raylib could not read counts as 1.
    [InlineData(1f, 1280, 720, 1280, 720)]
    [InlineData(1.5f, 1280, 720, 1920, 1080)]
    [InlineData(1.5f, 1920, 1080, 2880, 1620)]
    [InlineData(2f, 1280, 720, 2560, 1440)]
    [InlineData(0f, 1280, 720, 1280, 720)]
    public void Window_units_and_pixels_convert_both_ways(float scale, int units, int unitsHigh, int pixels, int pixelsHigh)
    {
        Assert.Equal((pixels, pixelsHigh), DisplayScale.UnitsToPixels((units, unitsHigh), new Vector2(scale)));
        Assert.Equal((units, unitsHigh), DisplayScale.PixelsToUnits((pixels, pixelsHigh), new Vector2(scale)));
    }

    [Theory]
    // A monitor is the whole units that fit on it, so a window of that size never spills off it.
    [InlineData(1.5f, 2560, 1440, 1706, 960)]
    [InlineData(2f, 3841, 2161, 1920, 1080)]
    [InlineData(1.25f, 1366, 768, 1092, 614)]
    public void A_monitor_in_units_holds_the_window_it_offers(float scale, int pixels, int pixelsHigh, int units, int unitsHigh)
    {
        var size = DisplayScale.PixelsToUnits((pixels, pixelsHigh), new Vector2(scale));

        Assert.Equal((units, unitsHigh), size);
        var back = DisplayScale.UnitsToPixels(size, new Vector2(scale));
        Assert.True(back.Width <= pixels && back.Height <= pixelsHigh);
    }
}
