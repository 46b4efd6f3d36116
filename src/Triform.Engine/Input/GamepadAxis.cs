namespace Triform.Engine.Input;

/// <summary>Axes of the first gamepad. Sticks run −1..1 with +Y pushed away from the player; triggers 0..1.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick across, −1 (left) to 1 (right).</summary>
    LeftX = 0,
    /// <summary>Left stick forward and back, 1 pushed away from the player.</summary>
    LeftY,
    /// <summary>Right stick across, −1 (left) to 1 (right).</summary>
    RightX,
    /// <summary>Right stick forward and back, 1 pushed away from the player.</summary>
    RightY,
    /// <summary>Left trigger, 0 released to 1 fully pulled.</summary>
    LeftTrigger,
    /// <summary>Right trigger, 0 released to 1 fully pulled.</summary>
    RightTrigger,
}
