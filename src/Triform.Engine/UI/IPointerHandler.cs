namespace Triform.Engine.UI;

/// <summary>
/// A component that takes the pointer: on-screen sticks and buttons, sliders, scroll areas. The top-most
/// raycast target under the pointer hands the press to the nearest handler on it or its parents. After a
/// press the handler receives every drag and the release, wherever the pointer goes. Called during the
/// input step at the start of the frame.
/// </summary>
public interface IPointerHandler
{
    /// <summary>A press landed on this handler (or the element it sits on).</summary>
    void OnPointerDown(in PointerEvent e);

    /// <summary>The pointer moved while this handler holds the press.</summary>
    void OnPointerDrag(in PointerEvent e);

    /// <summary>The press this handler holds was released.</summary>
    void OnPointerUp(in PointerEvent e);
}
