using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>
/// An on-screen stick: pressing and dragging inside its rectangle sets two virtual axes to the offset from
/// its centre, −1..1 each (up positive), full at <see cref="Range"/> canvas units. Releasing returns them to 0.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    private Vector2 _handleHome;

    /// <summary>Virtual axis the stick's sideways deflection sets; default "Joystick Move X".</summary>
    public string HorizontalAxis { get; set; } = "Joystick Move X";

    /// <summary>Virtual axis the stick's upward deflection sets; default "Joystick Move Y".</summary>
    public string VerticalAxis { get; set; } = "Joystick Move Y";

    /// <summary>Canvas units from the centre for full deflection; default 100.</summary>
    public float Range { get; set; } = 100f;

    /// <summary>Optional knob moved with the stick.</summary>
    public UiRect? Handle { get; set; }

    /// <summary>The current deflection, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Remembers where the knob rests.</summary>
    protected override void Awake()
    {
        if (Handle is not null)
        {
            _handleHome = Handle.AnchoredPosition;
        }
    }

    /// <summary>Lets go of the stick: both axes back to 0 and the knob home.</summary>
    protected override void OnDisable() => Set(Vector2.Zero);

    private void Follow(in PointerEvent e)
    {
        var range = Range * e.Scale;
        if (!(range > 0f))
        {
            return;
        }
        var offset = (e.Position - e.Rect.Center) / range;
        offset.Y = -offset.Y;
        if (offset.LengthSquared() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }
        Set(offset);
    }

    private void Set(Vector2 value)
    {
        Value = value;
        var input = Entity.Runtime.Input.Virtual;
        if (!string.IsNullOrEmpty(HorizontalAxis))
        {
            input.SetAxis(HorizontalAxis, value.X);
        }
        if (!string.IsNullOrEmpty(VerticalAxis))
        {
            input.SetAxis(VerticalAxis, value.Y);
        }
        if (Handle is not null)
        {
            Handle.AnchoredPosition = _handleHome + value * Range;
        }
    }

    void IPointerHandler.OnPointerDown(in PointerEvent e) => Follow(e);

    void IPointerHandler.OnPointerDrag(in PointerEvent e) => Follow(e);

    void IPointerHandler.OnPointerUp(in PointerEvent e) => Set(Vector2.Zero);
}
