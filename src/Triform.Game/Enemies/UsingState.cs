namespace Triform.Game.Enemies;

/// <summary>
/// One entry of an enemy's state table: with <see cref="value"/> false the enemy does not use
/// <see cref="StateToWork"/> and goes to <see cref="NextState"/> instead.
/// </summary>
public sealed class UsingState
{
    public State StateToWork;
    public State NextState;
    public bool value;
}
