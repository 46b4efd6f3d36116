using Triform.Engine.Core;

namespace Triform.Engine.Input;

/// <summary>
/// The touch-input package for the current runtime: virtual axes ("Joystick Move X", "Mouse X", …) and buttons
/// ("Jump", "Fire", …) fed by on-screen controls and desktop bindings, and keys that on-screen buttons raise.
/// </summary>
public static class TouchInput
{
    private static VirtualInput Virtual => Runtime.Require().Input.Virtual;

    /// <summary>The virtual axis's value this frame; 0 for an unknown name.</summary>
    public static float GetAxis(string name) => Virtual.GetAxis(name);

    /// <summary>True while anything holds the virtual button.</summary>
    public static bool GetButton(string name) => Virtual.GetButton(name);

    /// <summary>True in the one frame in which the virtual button went down.</summary>
    public static bool GetButtonDown(string name) => Virtual.GetButtonDown(name);

    /// <summary>True in the one frame in which the virtual button went up.</summary>
    public static bool GetButtonUp(string name) => Virtual.GetButtonUp(name);

    /// <summary>The keyboard key is held, or an on-screen button raises it.</summary>
    public static bool GetKey(Key key) => Virtual.GetKey(key);

    /// <summary>True in the one frame in which the key (or an on-screen button raising it) went down.</summary>
    public static bool GetKeyDown(Key key) => Virtual.GetKeyDown(key);

    /// <summary>True in the one frame in which the key (or an on-screen button raising it) went up.</summary>
    public static bool GetKeyUp(Key key) => Virtual.GetKeyUp(key);
}
