namespace Triform.Desktop.Scripting;

/// <summary>The verbs of an input script line.</summary>
public enum ScriptAction
{
    Click,
    Key,
    Mouse,
    Move,
    Scroll,
    Axis,
    Button,
    Pad,
    PadAxis,
    Gamepad,
    Screenshot,
    Quit,
}
