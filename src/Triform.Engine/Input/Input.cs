using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Input;

/// <summary>The engine's keyboard, mouse and gamepad input for the current runtime.</summary>
public static class Input
{
    private static InputSystem System => Runtime.Require().Input;

    /// <summary>True while the key is held (as sampled at the start of this frame).</summary>
    public static bool GetKey(Key key) => System.GetKey(key);

    /// <summary>True in the one frame in which the key went down.</summary>
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    /// <summary>True in the one frame in which the key went up.</summary>
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    /// <summary>True while the mouse button is held.</summary>
    public static bool GetMouseButton(MouseButton button) => System.GetMouseButton(button);

    /// <summary>True in the one frame in which the mouse button went down.</summary>
    public static bool GetMouseButtonDown(MouseButton button) => System.GetMouseButtonDown(button);

    /// <summary>True in the one frame in which the mouse button went up.</summary>
    public static bool GetMouseButtonUp(MouseButton button) => System.GetMouseButtonUp(button);

    /// <summary>Window pixels, origin top-left, y down.</summary>
    public static Vector2 MousePosition => System.MousePosition;

    /// <summary>Wheel notches this frame in Y, positive away from the user.</summary>
    public static Vector2 MouseScrollDelta => System.MouseScrollDelta;

    /// <summary>True in a frame in which any key, mouse button or gamepad button went down.</summary>
    public static bool AnyKeyDown => System.AnyKeyDown;

    /// <summary>True while any key, mouse button or gamepad button is held.</summary>
    public static bool AnyKey => System.AnyKey;

    /// <summary>True in a frame in which a key or gamepad button went down, or a stick left its dead zone.</summary>
    public static bool KeyboardOrGamepadUsed => System.KeyboardOrGamepadUsed;

    /// <summary>True while the source reports a gamepad.</summary>
    public static bool GamepadConnected => System.GamepadConnected;

    /// <summary>True while the gamepad button is held.</summary>
    public static bool GetGamepadButton(GamepadButton button) => System.GetGamepadButton(button);

    /// <summary>True in the one frame in which the gamepad button went down.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => System.GetGamepadButtonDown(button);

    /// <summary>The stick or trigger value, −1..1 (triggers 0..1), with the dead zone applied; 0 without a gamepad.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => System.GetGamepadAxis(axis);

    /// <summary>"Horizontal", "Vertical" (smoothed), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string name) => System.GetAxis(name);

    /// <summary>As <see cref="GetAxis"/> without smoothing: keys give exactly −1, 0 or 1.</summary>
    public static float GetAxisRaw(string name) => System.GetAxisRaw(name);
}
