using Triform.Engine.Core;

namespace Triform.Engine.Input;

/// <summary>
/// The touch-input package for the current runtime: virtual axes ("Joystick Move X", "Mouse X", …) and buttons
/// ("Jump", "Fire", …) fed by on-screen controls and desktop bindings, and keys that on-screen buttons raise.
/// </summary>
public static class TouchInput
{
    private static VirtualInput Virtual => Runtime.Require().Input.Virtual;

    public static float GetAxis(string name) => Virtual.GetAxis(name);

    public static float GetAxisRaw(string name) => Virtual.GetAxisRaw(name);

    public static bool GetButton(string name) => Virtual.GetButton(name);

    public static bool GetButtonDown(string name) => Virtual.GetButtonDown(name);

    public static bool GetButtonUp(string name) => Virtual.GetButtonUp(name);

    /// <summary>The keyboard key is held, or an on-screen button raises it.</summary>
    public static bool GetKey(Key key) => Virtual.GetKey(key);

    public static bool GetKeyDown(Key key) => Virtual.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => Virtual.GetKeyUp(key);
}
