using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>A drawable UI element: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the element catches the pointer (and blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a button multiplies in for its visual state; white otherwise.</summary>
    public Color Tint => TintSource is { IsDestroyed: false } button ? button.CurrentColor : Color.White;

    internal Button? TintSource { get; set; }

    /// <summary>See <see cref="UiRect.GetScreenRect"/>; works without a UiRect too (the element fills its parent).</summary>
    public ScreenRect GetScreenRect() => UiLayout.Of(Transform).ToScreenRect();
}
