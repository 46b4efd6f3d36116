using System.Numerics;
using Raylib_cs;

namespace Triform.Desktop.Platform;

/// <summary>
/// The window's size in window units (what the UI, the mouse and raylib's 2D drawing use) beside its
/// framebuffer's size in pixels. On a scaled desktop with high-DPI on, the framebuffer is a multiple of the
/// window; GL calls (viewport, scissor, reading pixels back) take framebuffer pixels.
/// </summary>
public readonly record struct DisplayScale(int WindowWidth, int WindowHeight, int RenderWidth, int RenderHeight)
{
    /// <summary>The window as raylib reports it this frame.</summary>
    public static DisplayScale Current() =>
        Measure((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()),
            Raylib.GetWindowScaleDPI(), OperatingSystem.IsMacOS());

    /// <summary>
    /// The window and its framebuffer from raylib's sizes. On macOS raylib keeps its render size in points,
    /// like the window, and scales the framebuffer itself, so the pixels are the window times its scale there.
    /// Elsewhere the render size is the framebuffer's, but raylib's window size drops the scale once the window
    /// is resized, so the units are the pixels over the scale. A scale that is not a positive number counts as 1.
    /// </summary>
    public static DisplayScale Measure((int Width, int Height) window, (int Width, int Height) render, Vector2 windowScale, bool renderInPoints)
    {
        if (!renderInPoints)
        {
            var units = PixelsToUnits(render, windowScale);
            return new DisplayScale(units.Width, units.Height, render.Width, render.Height);
        }
        var pixels = UnitsToPixels(window, windowScale);
        return new DisplayScale(window.Width, window.Height, pixels.Width, pixels.Height);
    }

    /// <summary>
    /// A size in window units as pixels at <paramref name="pixelsPerUnit"/>: what raylib's SetWindowSize takes
    /// on X11 and Windows with high-DPI on.
    /// </summary>
    public static (int Width, int Height) UnitsToPixels((int Width, int Height) units, Vector2 pixelsPerUnit)
    {
        var scale = Sane(pixelsPerUnit);
        return ((int)MathF.Round(units.Width * scale.X), (int)MathF.Round(units.Height * scale.Y));
    }

    /// <summary>A size in pixels (a monitor's mode) as the whole window units that fit in it.</summary>
    public static (int Width, int Height) PixelsToUnits((int Width, int Height) pixels, Vector2 pixelsPerUnit)
    {
        var scale = Sane(pixelsPerUnit);
        // A hair of slack, so 2880 pixels at 1.5 are 1920 units even where the division lands just under.
        return ((int)MathF.Floor(pixels.Width / scale.X + 1e-3f), (int)MathF.Floor(pixels.Height / scale.Y + 1e-3f));
    }

    private static Vector2 Sane(Vector2 scale) =>
        new(scale.X > 0f && float.IsFinite(scale.X) ? scale.X : 1f, scale.Y > 0f && float.IsFinite(scale.Y) ? scale.Y : 1f);

    /// <summary>Framebuffer pixels per window unit across; 1 while either size is unknown.</summary>
    public float ScaleX => WindowWidth > 0 && RenderWidth > 0 ? (float)RenderWidth / WindowWidth : 1f;

    /// <summary>Framebuffer pixels per window unit down; 1 while either size is unknown.</summary>
    public float ScaleY => WindowHeight > 0 && RenderHeight > 0 ? (float)RenderHeight / WindowHeight : 1f;

    /// <summary>The GL viewport that covers the whole window.</summary>
    public (int X, int Y, int Width, int Height) Viewport => (0, 0, RenderWidth, RenderHeight);

    /// <summary>The size of a screenshot: every framebuffer pixel, not the window's units.</summary>
    public (int Width, int Height) ScreenshotSize => (RenderWidth, RenderHeight);

    /// <summary>
    /// A rectangle in window units (top-left origin) as a GL scissor box in framebuffer pixels (bottom-left
    /// origin): rounded outwards so nothing inside it is cut, and kept on the framebuffer.
    /// </summary>
    public (int X, int Y, int Width, int Height) Scissor(float x, float y, float width, float height)
    {
        var left = Math.Clamp((int)MathF.Floor(x * ScaleX), 0, RenderWidth);
        var right = Math.Clamp((int)MathF.Ceiling((x + MathF.Max(0f, width)) * ScaleX), left, RenderWidth);
        var top = Math.Clamp((int)MathF.Floor(y * ScaleY), 0, RenderHeight);
        var bottom = Math.Clamp((int)MathF.Ceiling((y + MathF.Max(0f, height)) * ScaleY), top, RenderHeight);
        return (left, RenderHeight - bottom, right - left, bottom - top);
    }

    /// <summary>Clips what follows to a rectangle in window units until raylib's EndScissorMode.</summary>
    public void BeginScissor(float x, float y, float width, float height)
    {
        var box = Scissor(x, y, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.X, box.Y, box.Width, box.Height);
    }
}
