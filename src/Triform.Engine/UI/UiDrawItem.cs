using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>
/// One graphic to draw, in draw order. <paramref name="Rect"/> is in window pixels (y down) for a screen-space
/// canvas, or in world units from the top-left of the panel for a world-space one. <paramref name="Color"/> is
/// the final colour: the graphic's colour × its button tint, alpha × the canvas groups' alpha.
/// <paramref name="Scale"/> converts canvas units (font sizes) the same way as the rectangle.
/// When <paramref name="Clipped"/> draw only inside <paramref name="Clip"/>.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, ScreenRect Rect, Color Color, float Scale, bool Clipped, ScreenRect Clip)
{
    /// <summary>The graphic as an image, or null.</summary>
    public Image? Image => Graphic as Image;

    /// <summary>The graphic as a label, or null.</summary>
    public Text? Text => Graphic as Text;
}
