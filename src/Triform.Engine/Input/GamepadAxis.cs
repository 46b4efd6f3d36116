namespace Triform.Engine.Input;

/// <summary>Axes of the first gamepad. Sticks run −1..1 with +Y pushed away from the player; triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
