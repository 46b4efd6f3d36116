/*
 * Splits one event list between two consumers. The constructor walks the whole list once and
 * queues the input events on the scripted source, each with its own frame number. The frame hook
 * then walks the same list again as frames pass, and turns only quit and screenshot events into
 * requests to the loop.
 */
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Input;

namespace Triform.Desktop.Host;

/// <summary>
/// Plays an input script: input events are handed to a <see cref="ScriptedInputSource"/> up front (it applies
/// them at their frames, counted from the first frame like the script's); screenshots and quit go to the
/// frame loop at their frames.
/// </summary>
internal sealed class ScriptPlayer : IFrameHook
{
    private readonly List<ScriptEvent> _events;
    /// <summary>
    /// Index of the first event the frame hook has not passed yet; it only moves forward, so each
    /// event is acted on once.
    /// </summary>
    private int _next;

    public ScriptPlayer(List<ScriptEvent> events)
    {
        _events = events;
        for (var i = 0; i < events.Count; i++)
        {
            HasScreenshots |= events[i].Action == ScriptAction.Screenshot;
            Queue(events[i]);
        }
    }

    public ScriptedInputSource Source { get; } = new();

    public bool HasScreenshots { get; }

    private void Queue(in ScriptEvent e)
    {
        // Quit and screenshot events match no case here and are left to the frame hook. A key, pad
        // button or pad axis whose name does not parse fails its guard and is dropped without an
        // error.
        switch (e.Action)
        {
            case ScriptAction.Click:
                Source.Click(e.Name, e.Frame);
                break;
            case ScriptAction.Key when ScriptKeys.TryParse(e.Name, out var key):
                _ = e.Down ? Source.KeyDown(key, e.Frame) : Source.KeyUp(key, e.Frame);
                break;
            case ScriptAction.Mouse:
                // Any name other than "right" or "middle" counts as the left button.
                var button = e.Name switch { "right" => MouseButton.Right, "middle" => MouseButton.Middle, _ => MouseButton.Left };
                _ = e.Down ? Source.MouseDown(button, e.Frame) : Source.MouseUp(button, e.Frame);
                break;
            case ScriptAction.Move:
                Source.MoveMouse(e.X, e.Y, e.Frame);
                break;
            case ScriptAction.Scroll:
                Source.Scroll(e.X, e.Frame);
                break;
            case ScriptAction.Axis:
                Source.SetAxis(e.Name, e.X, e.Frame);
                break;
            case ScriptAction.Button:
                _ = e.Down ? Source.ButtonDown(e.Name, e.Frame) : Source.ButtonUp(e.Name, e.Frame);
                break;
            case ScriptAction.Pad when InputScript.TryEnumerated<GamepadButton>(e.Name, out var pad):
                _ = e.Down ? Source.GamepadButtonDown(pad, e.Frame) : Source.GamepadButtonUp(pad, e.Frame);
                break;
            case ScriptAction.PadAxis when InputScript.TryEnumerated<GamepadAxis>(e.Name, out var axis):
                Source.SetGamepadAxis(axis, e.X, e.Frame);
                break;
            case ScriptAction.Gamepad:
                Source.SetGamepadConnected(e.Down, e.Frame);
                break;
        }
    }

    /// <summary>Asks for this frame's screenshots and quit.</summary>
    public void BeforeFrame(FrameLoop loop)
    {
        // Stops at the first event that lies ahead, so the list has to be in frame order: with
        // frames 5, 90, 10 the last would wait until frame 90. Input events are stepped over, as
        // the source already has them.
        while (_next < _events.Count && _events[_next].Frame <= loop.Frame)
        {
            var e = _events[_next++];
            if (e.Action == ScriptAction.Quit)
            {
                loop.RequestQuit();
            }
            else if (e.Action == ScriptAction.Screenshot)
            {
                loop.RequestScreenshot(e.Name);
            }
        }
    }
}
