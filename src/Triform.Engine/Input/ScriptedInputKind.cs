/*
 * Selects how ScriptedInputSource applies a queued event.
 */
namespace Triform.Engine.Input;

internal enum ScriptedInputKind
{
    KeyDown,
    KeyUp,
    MouseDown,
    MouseUp,
    MoveBy,
    MoveTo,
    Scroll,
    SetAxis,
    ButtonDown,
    ButtonUp,
    Click,
    GamepadDown,
    GamepadUp,
    GamepadAxis,
    /// <summary>
    /// X carries the state: nonzero connects, 0 disconnects.
    /// </summary>
    GamepadConnect,
}
