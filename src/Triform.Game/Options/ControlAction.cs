namespace Triform.Game.Options;

/// <summary>What a player can bind to a key or mouse button, in the order the options screen lists them.</summary>
public enum ControlAction
{
    MoveForward = 0,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Sprint,
    Aim,
    Fire,
    Crouch,
    Elephant,
    Car,
    Pause,
}
