using System.Numerics;

namespace Triform.Engine.UI;

/// <summary>
/// A laid-out element: its rectangle in its layout space (y up) and the mapping from that space to canvas
/// units (scale chains), plus what converts canvas units to the screen.
/// </summary>
internal readonly struct LayoutBox
{
    public readonly Vector2 Min;
    public readonly Vector2 Size;
    public readonly Vector2 Offset;
    public readonly Vector2 Scale;
    public readonly Canvas? Canvas;
    public readonly float PixelScale;
    public readonly float CanvasHeight;

    public LayoutBox(Vector2 min, Vector2 size, Vector2 offset, Vector2 scale, Canvas? canvas, float pixelScale, float canvasHeight)
    {
        Min = min;
        Size = size;
        Offset = offset;
        Scale = scale;
        Canvas = canvas;
        PixelScale = pixelScale;
        CanvasHeight = canvasHeight;
    }

    /// <summary>Canvas units, y down from the canvas's top-left.</summary>
    public ScreenRect ToCanvasRect()
    {
        var a = Offset + Scale * Min;
        var b = Offset + Scale * (Min + Vector2.Max(Size, Vector2.Zero));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new ScreenRect(min.X, CanvasHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }

    public ScreenRect ToScreenRect() => ToCanvasRect().Scaled(PixelScale);
}
