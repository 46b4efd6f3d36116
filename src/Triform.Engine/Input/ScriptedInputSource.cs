using System.Numerics;
using System.Runtime.InteropServices;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Engine.Input;

/// <summary>
/// Input from a script of frame-numbered events, for tests, the autopilot and replays. Frames count this
/// source's samples from 0 (one per runtime frame while it is the source); <see cref="Frame"/> is the number
/// of the next sample, and a frame of -1 means that one. Everything pressed or set stays so until changed.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    // Ordered by frame (in the order added within a frame) and consumed from _head, so a long script costs
    // nothing per frame but the events that are due.
    private readonly List<ScriptedInputEvent> _events = new(32);
    private int _head;
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _mouse = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] _pad = new bool[InputSnapshot.GamepadButtonCount];
    private readonly float[] _padAxes = new float[InputSnapshot.GamepadAxisCount];
    private readonly Dictionary<string, float> _axes = new();
    private readonly HashSet<string> _buttons = new();
    private Vector2 _position;
    private Vector2 _delta;
    private float _wheel;

    /// <summary>The number of the next sample.</summary>
    public int Frame { get; private set; }

    /// <summary>Reported with the gamepad state; set by any gamepad event.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Events not yet applied.</summary>
    public int PendingCount => _events.Count - _head;

    /// <summary>Holds the key from <paramref name="frame"/> on.</summary>
    public ScriptedInputSource KeyDown(Key key, int frame = -1) => Add(frame, ScriptedInputKind.KeyDown, (int)key);

    /// <summary>Lets go of the key at <paramref name="frame"/>.</summary>
    public ScriptedInputSource KeyUp(Key key, int frame = -1) => Add(frame, ScriptedInputKind.KeyUp, (int)key);

    /// <summary>Down at <paramref name="frame"/>, up at the next one.</summary>
    public ScriptedInputSource Tap(Key key, int frame = -1)
    {
        var at = At(frame);
        KeyDown(key, at);
        return KeyUp(key, at + 1);
    }

    /// <summary>Holds the mouse button from <paramref name="frame"/> on.</summary>
    public ScriptedInputSource MouseDown(MouseButton button, int frame = -1) => Add(frame, ScriptedInputKind.MouseDown, (int)button);

    /// <summary>Lets go of the mouse button at <paramref name="frame"/>.</summary>
    public ScriptedInputSource MouseUp(MouseButton button, int frame = -1) => Add(frame, ScriptedInputKind.MouseUp, (int)button);

    /// <summary>Moves the pointer by pixels (y down); the motion is that frame's mouse delta.</summary>
    public ScriptedInputSource MoveMouse(float dx, float dy, int frame = -1) => Add(frame, ScriptedInputKind.MoveBy, 0, dx, dy);

    /// <summary>Puts the pointer at a window position without reporting motion.</summary>
    public ScriptedInputSource MoveMouseTo(Vector2 position, int frame = -1) =>
        Add(frame, ScriptedInputKind.MoveTo, 0, position.X, position.Y);

    /// <summary>Rolls the wheel by <paramref name="notches"/> in that frame only (positive away from the user).</summary>
    public ScriptedInputSource Scroll(float notches, int frame = -1) => Add(frame, ScriptedInputKind.Scroll, 0, notches);

    /// <summary>Sets a virtual axis; it holds the value until set again.</summary>
    public ScriptedInputSource SetAxis(string name, float value, int frame = -1) =>
        Add(frame, ScriptedInputKind.SetAxis, 0, value, 0f, name);

    /// <summary>Holds a virtual button from <paramref name="frame"/> on.</summary>
    public ScriptedInputSource ButtonDown(string name, int frame = -1) => Add(frame, ScriptedInputKind.ButtonDown, 0, 0f, 0f, name);

    /// <summary>Lets go of a virtual button at <paramref name="frame"/>.</summary>
    public ScriptedInputSource ButtonUp(string name, int frame = -1) => Add(frame, ScriptedInputKind.ButtonUp, 0, 0f, 0f, name);

    /// <summary>
    /// Clicks the UI element of that entity name: moves the pointer to its centre and presses the left button at
    /// <paramref name="frame"/>, releases it at the next. A name not on screen then logs a warning and is skipped.
    /// </summary>
    public ScriptedInputSource Click(string elementName, int frame = -1) =>
        Add(frame, ScriptedInputKind.Click, 0, 0f, 0f, elementName);

    /// <summary>Holds the gamepad button from <paramref name="frame"/> on, and reports a gamepad from then on.</summary>
    public ScriptedInputSource GamepadButtonDown(GamepadButton button, int frame = -1) =>
        Add(frame, ScriptedInputKind.GamepadDown, (int)button);

    /// <summary>Lets go of the gamepad button at <paramref name="frame"/>.</summary>
    public ScriptedInputSource GamepadButtonUp(GamepadButton button, int frame = -1) =>
        Add(frame, ScriptedInputKind.GamepadUp, (int)button);

    /// <summary>Sets a stick or trigger from <paramref name="frame"/> on, and reports a gamepad from then on.</summary>
    public ScriptedInputSource SetGamepadAxis(GamepadAxis axis, float value, int frame = -1) =>
        Add(frame, ScriptedInputKind.GamepadAxis, (int)axis, value);

    /// <summary>Reports a gamepad as connected (or not) from <paramref name="frame"/> on; a later gamepad event connects it again.</summary>
    public ScriptedInputSource SetGamepadConnected(bool connected, int frame = -1) =>
        Add(frame, ScriptedInputKind.GamepadConnect, 0, connected ? 1f : 0f);

    /// <summary>Lets go of every key, button and axis at once (pending events stay).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_pad);
        Array.Clear(_padAxes);
        _axes.Clear();
        _buttons.Clear();
    }

    /// <summary>Applies the events due by this sample's frame number and writes what is held; advances <see cref="Frame"/>.</summary>
    public void Sample(InputSnapshot snapshot, Runtime runtime)
    {
        var frame = Frame++;
        _delta = Vector2.Zero;
        _wheel = 0f;
        // Events added while applying (a click's release) are for a later frame, so they queue behind _head.
        while (_head < _events.Count && _events[_head].Frame <= frame)
        {
            Apply(_events[_head++], frame, runtime);
        }
        if (_head >= 1024 && _head * 2 >= _events.Count)
        {
            _events.RemoveRange(0, _head);
            _head = 0;
        }
        Write(snapshot);
    }

    private void Apply(in ScriptedInputEvent e, int frame, Runtime runtime)
    {
        switch (e.Kind)
        {
            case ScriptedInputKind.KeyDown or ScriptedInputKind.KeyUp:
                if ((uint)e.Code < (uint)_keys.Length)
                {
                    _keys[e.Code] = e.Kind == ScriptedInputKind.KeyDown;
                }
                break;
            case ScriptedInputKind.MouseDown or ScriptedInputKind.MouseUp:
                if ((uint)e.Code < (uint)_mouse.Length)
                {
                    _mouse[e.Code] = e.Kind == ScriptedInputKind.MouseDown;
                }
                break;
            case ScriptedInputKind.MoveBy:
                _delta += new Vector2(e.X, e.Y);
                _position += new Vector2(e.X, e.Y);
                break;
            case ScriptedInputKind.MoveTo:
                _position = new Vector2(e.X, e.Y);
                break;
            case ScriptedInputKind.Scroll:
                _wheel += e.X;
                break;
            case ScriptedInputKind.SetAxis:
                _axes[e.Name!] = e.X;
                break;
            case ScriptedInputKind.ButtonDown:
                _buttons.Add(e.Name!);
                break;
            case ScriptedInputKind.ButtonUp:
                _buttons.Remove(e.Name!);
                break;
            case ScriptedInputKind.Click:
                if (runtime.TryGetElementCenter(e.Name!, out var center))
                {
                    _position = center;
                    _mouse[(int)MouseButton.Left] = true;
                    Queue(new ScriptedInputEvent(frame + 1, ScriptedInputKind.MouseUp, (int)MouseButton.Left));
                }
                else
                {
                    Log.Warning("Scripted click: no UI element named " + e.Name + " is on screen");
                }
                break;
            case ScriptedInputKind.GamepadDown or ScriptedInputKind.GamepadUp:
                GamepadConnected = true;
                if ((uint)e.Code < (uint)_pad.Length)
                {
                    _pad[e.Code] = e.Kind == ScriptedInputKind.GamepadDown;
                }
                break;
            case ScriptedInputKind.GamepadConnect:
                GamepadConnected = e.X != 0f;
                break;
            case ScriptedInputKind.GamepadAxis:
                GamepadConnected = true;
                if ((uint)e.Code < (uint)_padAxes.Length)
                {
                    _padAxes[e.Code] = e.X;
                }
                break;
        }
    }

    private void Write(InputSnapshot snapshot)
    {
        Array.Copy(_keys, snapshot.Keys, _keys.Length);
        Array.Copy(_mouse, snapshot.MouseButtons, _mouse.Length);
        snapshot.MousePosition = _position;
        snapshot.MouseDelta = _delta;
        snapshot.WheelDelta = _wheel;
        snapshot.GamepadConnected = GamepadConnected;
        for (var i = 0; i < _pad.Length; i++)
        {
            snapshot.SetGamepadButton((GamepadButton)i, _pad[i]);
        }
        for (var i = 0; i < _padAxes.Length; i++)
        {
            snapshot.SetGamepadAxis((GamepadAxis)i, _padAxes[i]);
        }
        foreach (var pair in _axes)
        {
            snapshot.SetVirtualAxis(pair.Key, pair.Value);
        }
        foreach (var name in _buttons)
        {
            snapshot.SetVirtualButton(name, true);
        }
    }

    private int At(int frame) => frame < 0 ? Frame : frame;

    private ScriptedInputSource Add(int frame, ScriptedInputKind kind, int code = 0, float x = 0f, float y = 0f, string? name = null)
    {
        Queue(new ScriptedInputEvent(At(frame), kind, code, x, y, name));
        return this;
    }

    /// <summary>Puts an event behind every pending one of its frame or earlier.</summary>
    private void Queue(in ScriptedInputEvent e)
    {
        var count = _events.Count;
        if (count == _head || _events[count - 1].Frame <= e.Frame)
        {
            _events.Add(e);
            return;
        }
        var low = _head;
        var high = count - 1;
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (_events[middle].Frame <= e.Frame)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        if (_head > 0 && low - _head < count - low)
        {
            // Near the front: move the earlier events into the consumed slot instead of moving the whole tail.
            var span = CollectionsMarshal.AsSpan(_events);
            span[_head..low].CopyTo(span[(_head - 1)..]);
            _head--;
            span[low - 1] = e;
            return;
        }
        _events.Insert(low, e);
    }
}
