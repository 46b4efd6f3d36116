namespace Triform.Desktop.Scripting;

/// <summary>
/// One line of an input script. <see cref="Name"/> is the element, key, mouse button ("left", "right",
/// "middle"), virtual axis or button, gamepad button or axis, or screenshot file; <see cref="X"/> carries
/// the axis value, the scroll amount or the horizontal move, <see cref="Y"/> the vertical move;
/// <see cref="Down"/> a press, or a gamepad being connected.
/// </summary>
public readonly record struct ScriptEvent(int Frame, ScriptAction Action, string Name = "", bool Down = false, float X = 0f, float Y = 0f)
{
    public static ScriptEvent Click(int frame, string element) => new(frame, ScriptAction.Click, element);

    public static ScriptEvent Key(int frame, string key, bool down) => new(frame, ScriptAction.Key, key, down);

    public static ScriptEvent Mouse(int frame, string button, bool down) => new(frame, ScriptAction.Mouse, button, down);

    public static ScriptEvent Move(int frame, float dx, float dy) => new(frame, ScriptAction.Move, X: dx, Y: dy);

    public static ScriptEvent Scroll(int frame, float amount) => new(frame, ScriptAction.Scroll, X: amount);

    public static ScriptEvent Axis(int frame, string axis, float value) => new(frame, ScriptAction.Axis, axis, X: value);

    public static ScriptEvent Button(int frame, string button, bool down) => new(frame, ScriptAction.Button, button, down);

    public static ScriptEvent Pad(int frame, string button, bool down) => new(frame, ScriptAction.Pad, button, down);

    public static ScriptEvent PadAxis(int frame, string axis, float value) => new(frame, ScriptAction.PadAxis, axis, X: value);

    public static ScriptEvent Gamepad(int frame, bool connected) => new(frame, ScriptAction.Gamepad, Down: connected);

    public static ScriptEvent Screenshot(int frame, string file) => new(frame, ScriptAction.Screenshot, file);

    public static ScriptEvent Quit(int frame) => new(frame, ScriptAction.Quit);
}
