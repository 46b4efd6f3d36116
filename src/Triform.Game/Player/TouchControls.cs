using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.UI;
using Triform.Game.Options;

namespace Triform.Game.Player;

/// <summary>
/// Shows a form's on-screen stick and buttons only to a player who uses them: a press of the pointer on one
/// brings them all in, a key, gamepad button or stick sends them away again, and while they are away a line of
/// key hints (from the current bindings: the pad's buttons while the pad is in use, else the keys) stands in for them. Hidden controls let the pointer through, so the
/// mouse fires and looks around anywhere; the press that reveals them is seen by their place on the screen.
/// </summary>
public sealed class TouchControls : Behaviour
{
    public List<CanvasGroup> controls = new();
    public CanvasGroup? lookPad;
    public Text? hints;
    public Image? hintsBacking;
    public List<KeyHint> keyHints = new();

    private bool _hintsForPad;

    private TouchControlsMode Mode => Runtime.Require().Singletons.GetOrCreate<TouchControlsMode>();

    protected override void OnEnable()
    {
        ShowHints(Input.GamepadInUse);
        Apply(Mode.Shown);
    }

    protected override void Update()
    {
        if (Input.GamepadInUse != _hintsForPad)
        {
            ShowHints(!_hintsForPad);
        }
        var mode = Mode;
        if (Input.KeyboardOrGamepadUsed)
        {
            mode.Shown = false;
        }
        // A click while the pointer is held in the window is a shot or an aim, wherever the hidden pointer sits.
        else if (!mode.Shown && !Entity.Runtime.Screen.CursorLocked && (Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right)) && PointerOnControl())
        {
            mode.Shown = true;
        }
        Apply(mode.Shown);
    }

    // Built on enable and when the device changes, not per frame: the bindings change only on the options screen.
    private void ShowHints(bool gamepad)
    {
        _hintsForPad = gamepad;
        if (hints is not null && keyHints.Count > 0)
        {
            var bindings = ControlBindings.Current;
            hints.Value = string.Join("   ·   ", keyHints.Select(h => h.Describe(bindings, gamepad)));
        }
    }

    private bool PointerOnControl()
    {
        var pointer = Input.MousePosition;
        for (var i = 0; i < controls.Count; i++)
        {
            var rect = controls[i].GetComponent<UiRect>();
            if (rect is not null && controls[i].Entity.ActiveInHierarchy && rect.GetScreenRect().Contains(pointer))
            {
                return true;
            }
        }
        return false;
    }

    private void Apply(bool shown)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            controls[i].Alpha = shown ? 1f : 0f;
            controls[i].BlocksRaycasts = shown;
        }
        if (lookPad is not null)
        {
            // Its faint tint marks the pad for a thumb; with the mouse it was a pale box over the aimed view.
            lookPad.Alpha = shown ? 1f : 0f;
            lookPad.BlocksRaycasts = shown;
        }
        hints?.Entity.SetActive(!shown);
        hintsBacking?.Entity.SetActive(!shown);
    }
}
