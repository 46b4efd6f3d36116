using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Engine.Input;

/// <summary>
/// Keyboard, mouse, gamepad and virtual controls, sampled once at the start of each frame. Went-down and
/// went-up hold for exactly the frame in which the change was sampled. With no <see cref="Source"/> nothing
/// is held.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Seconds-based rate at which "Horizontal" and "Vertical" move towards a held direction and back to 0.</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>Stick deflection below this counts as 0.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>"Mouse X"/"Mouse Y" per pixel moved, and "Mouse ScrollWheel" per wheel notch.</summary>
    public const float MouseAxisScale = 0.1f;

    private readonly Runtime _runtime;
    private readonly InputSnapshot _snapshot = new();
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _previousKeys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _mouse = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] _previousMouse = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] _pad = new bool[InputSnapshot.GamepadButtonCount];
    private readonly bool[] _previousPad = new bool[InputSnapshot.GamepadButtonCount];
    private readonly float[] _padAxes = new float[InputSnapshot.GamepadAxisCount];
    private readonly HashSet<string> _unknownAxes = new();
    private float _horizontal;
    private float _vertical;

    internal InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        Virtual = new VirtualInput(this);
    }

    /// <summary>The host's or a script's input; null means nothing is held.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The named virtual axes and buttons of the touch-input package.</summary>
    public VirtualInput Virtual { get; }

    /// <summary>This frame's raw sample, as the source filled it.</summary>
    public InputSnapshot Snapshot => _snapshot;

    /// <summary>Window pixels, origin top-left, y down.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Pixels moved this frame, y down.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame in Y (positive rolls away from the user); X is always 0.</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    /// <summary>True while the source reports a gamepad.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>True in a frame in which any key, mouse button or gamepad button went down.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>True in a frame in which a key or gamepad button went down, or a gamepad stick left its dead zone.</summary>
    public bool KeyboardOrGamepadUsed { get; private set; }

    /// <summary>True while any key, mouse button or gamepad button is held.</summary>
    public bool AnyKey { get; private set; }

    /// <summary>
    /// True while the player plays with the gamepad: from a pad button press or a stick leaving its dead zone
    /// until a key, a mouse button, mouse motion or the wheel is used, or the pad goes away. Hints show pad buttons then.
    /// </summary>
    public bool GamepadInUse { get; private set; }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key];

    /// <summary>True in the one frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key] && !_previousKeys[(int)key];

    /// <summary>True in the one frame in which the key went up.</summary>
    public bool GetKeyUp(Key key) => (uint)key < (uint)_keys.Length && !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>True while the mouse button is held.</summary>
    public bool GetMouseButton(MouseButton button) => (uint)button < (uint)_mouse.Length && _mouse[(int)button];

    /// <summary>True in the one frame in which the mouse button went down.</summary>
    public bool GetMouseButtonDown(MouseButton button) =>
        (uint)button < (uint)_mouse.Length && _mouse[(int)button] && !_previousMouse[(int)button];

    /// <summary>True in the one frame in which the mouse button went up.</summary>
    public bool GetMouseButtonUp(MouseButton button) =>
        (uint)button < (uint)_mouse.Length && !_mouse[(int)button] && _previousMouse[(int)button];

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => (uint)button < (uint)_pad.Length && _pad[(int)button];

    /// <summary>True in the one frame in which the gamepad button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) =>
        (uint)button < (uint)_pad.Length && _pad[(int)button] && !_previousPad[(int)button];

    /// <summary>The stick or trigger value with the dead zone applied; 0 without a gamepad.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        if ((uint)axis >= (uint)_padAxes.Length)
        {
            return 0f;
        }
        var v = _padAxes[(int)axis];
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    /// <summary>
    /// "Horizontal" and "Vertical" (A/D, W/S, arrows and the left stick, smoothed), "Mouse X", "Mouse Y"
    /// (motion, up positive) and "Mouse ScrollWheel". Any other name logs an error once and reads 0.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => GetAxisRaw(name),
    };

    /// <summary>As <see cref="GetAxis"/> without smoothing: keys give exactly −1, 0 or 1.</summary>
    public float GetAxisRaw(string name)
    {
        switch (name)
        {
            case "Horizontal":
                return RawHorizontal();
            case "Vertical":
                return RawVertical();
            case "Mouse X":
                return MouseDelta.X * MouseAxisScale;
            case "Mouse Y":
                return -MouseDelta.Y * MouseAxisScale;
            case "Mouse ScrollWheel":
                return MouseScrollDelta.Y * MouseAxisScale;
            default:
                if (_unknownAxes.Add(name))
                {
                    Log.Error("Input axis " + name + " is not set up.");
                }
                return 0f;
        }
    }

    /// <summary>Takes this frame's sample from the source and computes the went-down and went-up edges.</summary>
    internal void BeginFrame()
    {
        _snapshot.Clear();
        Source?.Sample(_snapshot, _runtime);

        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_mouse, _previousMouse, _mouse.Length);
        Array.Copy(_pad, _previousPad, _pad.Length);
        Array.Copy(_snapshot.Keys, _keys, _keys.Length);
        Array.Copy(_snapshot.MouseButtons, _mouse, _mouse.Length);
        GamepadConnected = _snapshot.GamepadConnected;
        if (GamepadConnected)
        {
            Array.Copy(_snapshot.GamepadButtons, _pad, _pad.Length);
            Array.Copy(_snapshot.GamepadAxes, _padAxes, _padAxes.Length);
        }
        else
        {
            Array.Clear(_pad);
            Array.Clear(_padAxes);
        }

        MousePosition = _snapshot.MousePosition;
        MouseDelta = _snapshot.MouseDelta;
        MouseScrollDelta = new Vector2(0f, _snapshot.WheelDelta);

        AnyKeyDown = WentDown(_keys, _previousKeys) || WentDown(_mouse, _previousMouse) || WentDown(_pad, _previousPad);
        AnyKey = AnyHeld(_keys) || AnyHeld(_mouse) || AnyHeld(_pad);
        var keysUsed = WentDown(_keys, _previousKeys);
        var padUsed = WentDown(_pad, _previousPad)
            || GetGamepadAxis(GamepadAxis.LeftX) != 0f || GetGamepadAxis(GamepadAxis.LeftY) != 0f
            || GetGamepadAxis(GamepadAxis.RightX) != 0f || GetGamepadAxis(GamepadAxis.RightY) != 0f;
        KeyboardOrGamepadUsed = keysUsed || padUsed;
        if (!GamepadConnected)
        {
            GamepadInUse = false;
        }
        else if (padUsed)
        {
            GamepadInUse = true;
        }
        else if (keysUsed || WentDown(_mouse, _previousMouse) || MouseDelta != Vector2.Zero || _snapshot.WheelDelta != 0f)
        {
            GamepadInUse = false;
        }

        var dt = _runtime.Clock.UnscaledDeltaTime;
        _horizontal = Smooth(_horizontal, RawHorizontal(), dt);
        _vertical = Smooth(_vertical, RawVertical(), dt);
    }

    /// <summary>Combines the virtual controls once the UI has dispatched this frame's pointer events.</summary>
    internal void ResolveVirtual(bool pointerOverUi) => Virtual.Resolve(pointerOverUi);

    private float RawHorizontal() => Strongest(KeyAxis(Key.A, Key.LeftArrow, Key.D, Key.RightArrow), GetGamepadAxis(GamepadAxis.LeftX));

    private float RawVertical() => Strongest(KeyAxis(Key.S, Key.DownArrow, Key.W, Key.UpArrow), GetGamepadAxis(GamepadAxis.LeftY));

    private float KeyAxis(Key negative, Key negative2, Key positive, Key positive2)
    {
        var v = 0f;
        if (GetKey(positive) || GetKey(positive2))
        {
            v += 1f;
        }
        if (GetKey(negative) || GetKey(negative2))
        {
            v -= 1f;
        }
        return v;
    }

    /// <summary>The value of larger magnitude; ties keep the first.</summary>
    internal static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    // Moves towards the target at a fixed rate; reversing snaps through 0 so direction changes feel immediate.
    private static float Smooth(float current, float target, float dt)
    {
        if (target != 0f && current != 0f && MathF.Sign(target) != MathF.Sign(current))
        {
            current = 0f;
        }
        var step = AxisSensitivity * dt;
        if (MathF.Abs(target - current) <= step)
        {
            return target;
        }
        return current + MathF.Sign(target - current) * step;
    }

    private static bool WentDown(bool[] now, bool[] before)
    {
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] && !before[i])
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyHeld(bool[] now)
    {
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i])
            {
                return true;
            }
        }
        return false;
    }
}
