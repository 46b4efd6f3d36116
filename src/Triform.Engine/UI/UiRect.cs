using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>
/// Where a UI element sits in its parent's rectangle. Layout space is y up with (0, 0) at the parent's
/// bottom-left, as designers know it: anchors are fractions of the parent, the pivot a fraction of this
/// rectangle, <see cref="AnchoredPosition"/> the pivot's offset from the anchor point, <see cref="SizeDelta"/>
/// the size beyond the anchors' span. The transform's X/Y local scale scales the element about its pivot;
/// rotation is not used. Entities under a canvas without a UiRect fill their parent.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent (0..1 each); default its centre.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent; default its centre.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle that <see cref="AnchoredPosition"/> places, as a fraction of its size; default its centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point, in canvas units, y up.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span, in canvas units; default 100 × 100 (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Fills the parent, inset by nothing.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>A fixed-size box whose pivot sits <paramref name="position"/> from the anchor point (same anchor and pivot).</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The laid-out size in canvas units (before scale).</summary>
    public Vector2 Size => UiLayout.Of(Transform).Size;

    /// <summary>
    /// Screen space: window pixels, y down. World space: world units from the top-left of the canvas's panel.
    /// Computed from the parents each call; no allocation.
    /// </summary>
    public ScreenRect GetScreenRect() => UiLayout.Of(Transform).ToScreenRect();
}
