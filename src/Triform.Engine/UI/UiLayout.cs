/*
 * Computes an element's box by carrying a LayoutBox down the parent chain. Of climbs recursively
 * to the top and applies Child on the way back, starting from Root at the first canvas it meets.
 * Tree walks that already hold the parent's box call Child directly and skip the climb. Nothing is
 * cached, so a changed anchor or scale shows in the next call.
 */
using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>Lays elements out from their root canvas down. Pure computation, no allocation.</summary>
internal static class UiLayout
{
    public static LayoutBox Root(Canvas canvas)
    {
        var size = canvas.Size;
        return new LayoutBox(Vector2.Zero, size, Vector2.Zero, Vector2.One, canvas, canvas.ScaleFactor, size.Y);
    }

    /// <summary>What entities outside any canvas get: the whole window, one unit per pixel.</summary>
    private static LayoutBox Window(Runtime runtime)
    {
        var size = new Vector2(runtime.Screen.Width, runtime.Screen.Height);
        return new LayoutBox(Vector2.Zero, size, Vector2.Zero, Vector2.One, null, 1f, size.Y);
    }

    public static LayoutBox Of(Transform transform)
    {
        var parent = transform.Parent;
        var parentBox = parent is null ? Window(transform.Entity.Runtime) : Of(parent);
        // A null Canvas means no ancestor has one, so a canvas here starts a fresh box; deeper
        // canvases go through Child like plain elements.
        if (parentBox.Canvas is null)
        {
            var canvas = transform.Entity.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return Root(canvas);
            }
            // Outside any canvas nothing is laid out: the window spans it.
            return parentBox;
        }
        return Child(parentBox, transform);
    }

    public static LayoutBox Child(in LayoutBox parent, Transform child)
    {
        var rect = child.Entity.GetComponent<UiRect>();
        Vector2 min;
        Vector2 size;
        Vector2 pivot;
        if (rect is null)
        {
            min = parent.Min;
            size = parent.Size;
            pivot = new Vector2(0.5f);
        }
        else
        {
            var anchorMin = parent.Min + parent.Size * rect.AnchorMin;
            var anchorMax = parent.Min + parent.Size * rect.AnchorMax;
            pivot = rect.Pivot;
            size = anchorMax - anchorMin + rect.SizeDelta;
            var pivotPoint = anchorMin + (anchorMax - anchorMin) * pivot + rect.AnchoredPosition;
            // In a 200 × 100 parent at zero, the default rect has its pivot point at (100, 50), so
            // min is (50, 0).
            min = pivotPoint - size * pivot;
        }
        var scale = new Vector2(child.LocalScale.X, child.LocalScale.Y);
        if (scale == Vector2.One)
        {
            return new LayoutBox(min, size, parent.Offset, parent.Scale, parent.Canvas, parent.PixelScale, parent.CanvasHeight);
        }
        // Scaling about the pivot p: canvas(x) = parent(p + s (x - p)).
        var p = min + size * pivot;
        // For scale 2 about p = (100, 50) under an unscaled parent, offset is (-100, -50), which
        // leaves p in place: -100 + 2 × 100 = 100.
        var offset = parent.Offset + parent.Scale * p - parent.Scale * scale * p;
        return new LayoutBox(min, size, offset, parent.Scale * scale, parent.Canvas, parent.PixelScale, parent.CanvasHeight);
    }
}
