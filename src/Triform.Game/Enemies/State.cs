namespace Triform.Game.Enemies;

/// <summary>The step an enemy's state machine runs next.</summary>
public enum State
{
    Idle = 0,
    Rampage = 1,
    Patrol = 2,
    Chase = 3,
    Attack = 4,
    Dead = 5,
}
