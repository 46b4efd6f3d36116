using Triform.Engine.Core;
using Triform.Engine.Input;

namespace Triform.Engine.UI;

/// <summary>An on-screen area that turns drags into look motion on "Mouse X" / "Mouse Y" (up positive) for that frame.</summary>
public sealed class TouchLookPad : Behaviour, IPointerHandler
{
    /// <summary>Virtual axis sideways drags move; default "Mouse X".</summary>
    public string HorizontalAxis { get; set; } = "Mouse X";

    /// <summary>Virtual axis upward drags move; default "Mouse Y".</summary>
    public string VerticalAxis { get; set; } = "Mouse Y";

    /// <summary>Axis value per pixel dragged; default the mouse's scale.</summary>
    public float Sensitivity { get; set; } = InputSystem.MouseAxisScale;

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
    }

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
        var input = Entity.Runtime.Input.Virtual;
        input.AddAxisMotion(HorizontalAxis, e.Delta.X * Sensitivity);
        input.AddAxisMotion(VerticalAxis, -e.Delta.Y * Sensitivity);
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
    }
}
