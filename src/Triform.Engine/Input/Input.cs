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

    /// <summary>True in the one frame in which the mouse button went down.</summary>
    public static bool GetMouseButtonDown(MouseButton button) => System.GetMouseButtonDown(button);

    /// <summary>Window pixels, origin top-left, y down.</summary>
    public static Vector2 MousePosition => System.MousePosition;

    /// <summary>True in a frame in which any key, mouse button or gamepad button went down.</summary>
    public static bool AnyKeyDown => System.AnyKeyDown;

    /// <summary>True while any key, mouse button or gamepad button is held.</summary>
    public static bool AnyKey => System.AnyKey;

    /// <summary>True in a frame in which a key or gamepad button went down, or a stick left its dead zone.</summary>
    public static bool KeyboardOrGamepadUsed => System.KeyboardOrGamepadUsed;

    /// <summary>True while the last input came from the gamepad (see <see cref="InputSystem.GamepadInUse"/>).</summary>
    public static bool GamepadInUse => System.GamepadInUse;

    /// <summary>True in the one frame in which the gamepad button went down.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => System.GetGamepadButtonDown(button);

    /// <summary>"Horizontal", "Vertical" (smoothed), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string name) => System.GetAxis(name);

    /// <summary>As <see cref="GetAxis"/> without smoothing: keys give exactly −1, 0 or 1.</summary>
    public static float GetAxisRaw(string name) => System.GetAxisRaw(name);
}
