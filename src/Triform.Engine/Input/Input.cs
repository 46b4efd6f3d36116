using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Input;

/// <summary>The engine's keyboard, mouse and gamepad input for the current runtime.</summary>
public static class Input
{
    private static InputSystem System => Runtime.Require().Input;

    public static bool GetKey(Key key) => System.GetKey(key);

    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton button) => System.GetMouseButton(button);

    public static bool GetMouseButtonDown(MouseButton button) => System.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(MouseButton button) => System.GetMouseButtonUp(button);

    /// <summary>Window pixels, origin top-left, y down.</summary>
    public static Vector2 MousePosition => System.MousePosition;

    /// <summary>Wheel notches this frame in Y, positive away from the user.</summary>
    public static Vector2 MouseScrollDelta => System.MouseScrollDelta;

    public static bool AnyKeyDown => System.AnyKeyDown;

    public static bool AnyKey => System.AnyKey;

    public static bool KeyboardOrGamepadUsed => System.KeyboardOrGamepadUsed;

    public static bool GamepadConnected => System.GamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => System.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => System.GetGamepadButtonDown(button);

    public static float GetGamepadAxis(GamepadAxis axis) => System.GetGamepadAxis(axis);

    /// <summary>"Horizontal", "Vertical" (smoothed), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string name) => System.GetAxis(name);

    public static float GetAxisRaw(string name) => System.GetAxisRaw(name);
}
