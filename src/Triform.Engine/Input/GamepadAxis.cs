namespace Triform.Engine.Input;

/// <summary>Axes of the first gamepad. Sticks run −1..1 with +Y pushed away from the player; triggers 0..1.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, sideways.</summary>
    LeftX = 0,
    /// <summary>Left stick, forward and back.</summary>
    LeftY,
    /// <summary>Right stick, sideways.</summary>
    RightX,
    /// <summary>Right stick, forward and back.</summary>
    RightY,
    /// <summary>Left trigger, 0..1.</summary>
    LeftTrigger,
    /// <summary>Right trigger, 0..1.</summary>
    RightTrigger,
}
