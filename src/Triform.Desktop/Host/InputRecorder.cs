using System.Numerics;
using Triform.Desktop.Replays;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;

namespace Triform.Desktop.Host;

/// <summary>
/// Passes another source through and writes down what changed, as input script events: keys, mouse buttons,
/// motion and wheel, the gamepad's buttons, sticks, triggers and connection; a left press that lands on a named UI element is written as a click on that name.
/// </summary>
internal sealed class InputRecorder : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    // Every run is recorded now, so a key press must not build its name again.
    private static readonly string[] KeyNames = Array.ConvertAll(AllKeys, k => k.ToString());

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly string[] PadButtonNames = Array.ConvertAll(PadButtons, b => b.ToString());
    private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();
    private static readonly string[] PadAxisNames = Array.ConvertAll(PadAxes, a => a.ToString());

    private readonly IInputSource _inner;
    private readonly bool[] _keys = new bool[AllKeys.Length];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _pad = new bool[PadButtons.Length];
    private readonly float[] _padAxes = new float[PadAxes.Length];
    private bool _padConnected;
    private readonly ChunkedList<ScriptEvent> _events = new();
    private bool _clicking;
    private int _frame;

    public InputRecorder(IInputSource inner) => _inner = inner;

    public IReadOnlyList<ScriptEvent> Events => _events;

    public void Sample(InputSnapshot snapshot, Runtime runtime)
    {
        _inner.Sample(snapshot, runtime);
        var frame = _frame++;
        for (var i = 1; i < AllKeys.Length; i++)
        {
            var held = snapshot.IsKeyHeld(AllKeys[i]);
            if (held != _keys[i])
            {
                _keys[i] = held;
                _events.Add(ScriptEvent.Key(frame, KeyNames[i], held));
            }
        }
        if (snapshot.MouseDelta != Vector2.Zero)
        {
            _events.Add(ScriptEvent.Move(frame, snapshot.MouseDelta.X, snapshot.MouseDelta.Y));
        }
        if (snapshot.WheelDelta != 0f)
        {
            _events.Add(ScriptEvent.Scroll(frame, snapshot.WheelDelta));
        }
        RecordButton(snapshot, runtime, frame, MouseButton.Left, "left");
        RecordButton(snapshot, runtime, frame, MouseButton.Right, "right");
        RecordButton(snapshot, runtime, frame, MouseButton.Middle, "middle");
        RecordGamepad(snapshot, frame);
    }

    private void RecordGamepad(InputSnapshot snapshot, int frame)
    {
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var held = snapshot.IsGamepadButtonHeld(PadButtons[i]);
            if (held != _pad[i])
            {
                _pad[i] = held;
                _events.Add(ScriptEvent.Pad(frame, PadButtonNames[i], held));
            }
        }
        for (var i = 0; i < PadAxes.Length; i++)
        {
            var value = snapshot.GetGamepadAxis(PadAxes[i]);
            if (value != _padAxes[i])
            {
                _padAxes[i] = value;
                _events.Add(ScriptEvent.PadAxis(frame, PadAxisNames[i], value));
            }
        }
        // Last in the frame: a replayed pad event reports a gamepad, so a pad let go as it is unplugged must be followed by its going.
        if (snapshot.GamepadConnected != _padConnected)
        {
            _padConnected = snapshot.GamepadConnected;
            _events.Add(ScriptEvent.Gamepad(frame, _padConnected));
        }
    }

    private void RecordButton(InputSnapshot snapshot, Runtime runtime, int frame, MouseButton button, string name)
    {
        var held = snapshot.IsMouseButtonHeld(button);
        if (held == _mouse[(int)button])
        {
            return;
        }
        _mouse[(int)button] = held;
        // The name must lead back to this same element. If another element with that name is found
        // first, playback would click the wrong one, so a plain press is written.
        if (button == MouseButton.Left && held && runtime.Ui.Raycast(snapshot.MousePosition) is { } element
            && ReferenceEquals(runtime.Ui.FindElement(element.Name), element))
        {
            _clicking = true;
            _events.Add(ScriptEvent.Click(frame, element.Name));
            return;
        }
        // A click stands for press and release together, so this release is dropped; a press at 30
        // let go at 33 leaves one event, at 30.
        if (button == MouseButton.Left && !held && _clicking)
        {
            _clicking = false;
            return;
        }
        _events.Add(ScriptEvent.Mouse(frame, name, held));
    }

    /// <summary>Writes the script, ending with a quit at the frame the recording stopped; the old file is replaced whole.</summary>
    public void Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            // In the target's own folder, so the final move is a rename and a failed write leaves
            // the old recording intact.
            var temporary = Path.Combine(folder, "." + Path.GetFileName(full) + ".tmp");
            // _frame is a count, so the last frame is one less: 120 samples quit at 119, and none
            // at 0.
            var text = "# Recorded by Triform\n" + InputScript.Format(_events) + InputScript.Format(ScriptEvent.Quit(Math.Max(0, _frame - 1))) + "\n";
            File.WriteAllText(temporary, text);
            File.Move(temporary, full, true);
            Log.Info("Input recorded to " + full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Logged and not thrown: the host saves in a finally block, where a new exception
            // would hide the first.
            Log.Error("Could not write the input recording " + path + ": " + e.Message);
        }
    }
}
