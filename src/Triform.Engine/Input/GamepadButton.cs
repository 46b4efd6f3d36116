namespace Triform.Engine.Input;

/// <summary>Buttons of the first gamepad, by position (South is A on an Xbox pad, cross on a PlayStation pad).</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button (A, cross).</summary>
    South = 0,
    /// <summary>The right face button (B, circle).</summary>
    East,
    /// <summary>The left face button (X, square).</summary>
    West,
    /// <summary>The top face button (Y, triangle).</summary>
    North,
    /// <summary>The left shoulder button.</summary>
    LeftBumper,
    /// <summary>The right shoulder button.</summary>
    RightBumper,
    /// <summary>The left trigger, as a button.</summary>
    LeftTrigger,
    /// <summary>The right trigger, as a button.</summary>
    RightTrigger,
    /// <summary>The left middle button (Back, View, Share).</summary>
    Back,
    /// <summary>The right middle button (Start, Menu, Options).</summary>
    Start,
    /// <summary>Pressing the left stick in.</summary>
    LeftStick,
    /// <summary>Pressing the right stick in.</summary>
    RightStick,
    /// <summary>Up on the direction pad.</summary>
    DPadUp,
    /// <summary>Down on the direction pad.</summary>
    DPadDown,
    /// <summary>Left on the direction pad.</summary>
    DPadLeft,
    /// <summary>Right on the direction pad.</summary>
    DPadRight,
}
