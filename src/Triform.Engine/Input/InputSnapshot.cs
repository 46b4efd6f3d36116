using System.Numerics;

namespace Triform.Engine.Input;

/// <summary>
/// The raw state an <see cref="IInputSource"/> reports for one frame: what is held, where the pointer is and
/// how far it moved. Cleared before each sample, except the mouse position, which stays where it was.
/// </summary>
public sealed class InputSnapshot
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;
    internal const int MouseButtonCount = 3;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] MouseButtons = new bool[MouseButtonCount];
    internal readonly bool[] GamepadButtons = new bool[GamepadButtonCount];
    internal readonly float[] GamepadAxes = new float[GamepadAxisCount];
    internal readonly Dictionary<string, float> VirtualAxes = new(8);
    internal readonly Dictionary<string, bool> VirtualButtons = new(8);

    /// <summary>Window pixels, origin top-left, y down.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pixels moved since the last frame, y down.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches this frame; positive rolls away from the user.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Whether a gamepad is connected this frame.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Reports the key as held (or not); <see cref="Key.None"/> and unknown values are ignored.</summary>
    public void SetKey(Key key, bool held)
    {
        if ((uint)key < (uint)Keys.Length && key != Key.None)
        {
            Keys[(int)key] = held;
        }
    }

    /// <summary>Whether the source reported the key as held.</summary>
    public bool IsKeyHeld(Key key) => (uint)key < (uint)Keys.Length && Keys[(int)key];

    /// <summary>Reports the mouse button as held (or not).</summary>
    public void SetMouseButton(MouseButton button, bool held)
    {
        if ((uint)button < MouseButtonCount)
        {
            MouseButtons[(int)button] = held;
        }
    }

    /// <summary>Whether the source reported the mouse button as held.</summary>
    public bool IsMouseButtonHeld(MouseButton button) => (uint)button < MouseButtonCount && MouseButtons[(int)button];

    /// <summary>Reports the gamepad button as held (or not).</summary>
    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if ((uint)button < (uint)GamepadButtons.Length)
        {
            GamepadButtons[(int)button] = held;
        }
    }

    /// <summary>Whether the source reported the gamepad button as held.</summary>
    public bool IsGamepadButtonHeld(GamepadButton button) => (uint)button < (uint)GamepadButtons.Length && GamepadButtons[(int)button];

    /// <summary>Stores the axis clamped to −1..1; NaN counts as 0.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis < (uint)GamepadAxes.Length)
        {
            GamepadAxes[(int)axis] = AxisValue(value);
        }
    }

    /// <summary>The raw axis value as stored, without the dead zone.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => (uint)axis < (uint)GamepadAxes.Length ? GamepadAxes[(int)axis] : 0f;

    /// <summary>A value for a named virtual axis of the touch-input package, this frame.</summary>
    public void SetVirtualAxis(string name, float value) => VirtualAxes[name] = AxisValue(value);

    /// <summary>An axis reading as the game takes it: within −1..1, NaN as 0. A wild value would otherwise reach the physics.</summary>
    public static float AxisValue(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    /// <summary>Holds (or not) a named virtual button of the touch-input package, this frame.</summary>
    public void SetVirtualButton(string name, bool held) => VirtualButtons[name] = held;

    internal void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        VirtualAxes.Clear();
        VirtualButtons.Clear();
        MouseDelta = Vector2.Zero;
        WheelDelta = 0f;
        GamepadConnected = false;
    }
}
