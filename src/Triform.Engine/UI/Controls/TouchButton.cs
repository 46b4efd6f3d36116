using Triform.Engine.Core;
using Triform.Engine.Input;

namespace Triform.Engine.UI;

/// <summary>
/// An on-screen button that holds a virtual button (<see cref="ButtonName"/>) and/or raises a key
/// (<see cref="RaisesKey"/>, e.g. Escape for pause) from press to release.
/// </summary>
public sealed class TouchButton : Behaviour, IPointerHandler
{
    private string? _heldName;
    private Key _heldKey;

    /// <summary>The virtual button it holds, such as "Jump"; empty for none.</summary>
    public string ButtonName { get; set; } = "";

    /// <summary>The key it raises for key queries of the touch-input package; None for none.</summary>
    public Key RaisesKey { get; set; } = Key.None;

    /// <summary>True from press to release.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Releases what it holds.</summary>
    protected override void OnDisable() => Release();

    private void Press()
    {
        if (IsHeld)
        {
            return;
        }
        IsHeld = true;
        var input = Entity.Runtime.Input.Virtual;
        if (!string.IsNullOrEmpty(ButtonName))
        {
            _heldName = ButtonName;
            input.PressButton(_heldName);
        }
        if (RaisesKey != Key.None)
        {
            _heldKey = RaisesKey;
            input.PressKey(_heldKey);
        }
    }

    private void Release()
    {
        if (!IsHeld)
        {
            return;
        }
        IsHeld = false;
        var input = Entity.Runtime.Input.Virtual;
        if (_heldName is not null)
        {
            input.ReleaseButton(_heldName);
            _heldName = null;
        }
        if (_heldKey != Key.None)
        {
            input.ReleaseKey(_heldKey);
            _heldKey = Key.None;
        }
    }

    void IPointerHandler.OnPointerDown(in PointerEvent e) => Press();

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e) => Release();
}
