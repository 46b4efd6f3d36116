namespace Triform.Game.Player;

/// <summary>The player's form.</summary>
public enum TransformState
{
    Robot = 0,
    Animal = 1,
    Car = 2,
}
