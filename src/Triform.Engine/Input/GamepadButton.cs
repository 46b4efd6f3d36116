namespace Triform.Engine.Input;

/// <summary>Buttons of the first gamepad, by position (South is A on an Xbox pad, cross on a PlayStation pad).</summary>
public enum GamepadButton
{
    /// <summary>Bottom face button (A, cross).</summary>
    South = 0,
    /// <summary>Right face button (B, circle).</summary>
    East,
    /// <summary>Left face button (X, square).</summary>
    West,
    /// <summary>Top face button (Y, triangle).</summary>
    North,
    /// <summary>Left shoulder bumper.</summary>
    LeftBumper,
    /// <summary>Right shoulder bumper.</summary>
    RightBumper,
    /// <summary>Left trigger pressed as a button.</summary>
    LeftTrigger,
    /// <summary>Right trigger pressed as a button.</summary>
    RightTrigger,
    /// <summary>The back (select, view) button.</summary>
    Back,
    /// <summary>The start (menu) button.</summary>
    Start,
    /// <summary>Pressing the left stick in.</summary>
    LeftStick,
    /// <summary>Pressing the right stick in.</summary>
    RightStick,
    /// <summary>D-pad up.</summary>
    DPadUp,
    /// <summary>D-pad down.</summary>
    DPadDown,
    /// <summary>D-pad left.</summary>
    DPadLeft,
    /// <summary>D-pad right.</summary>
    DPadRight,
}
