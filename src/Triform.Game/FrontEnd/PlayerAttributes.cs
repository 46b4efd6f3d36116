using Triform.Engine.Core;

namespace Triform.Game.FrontEnd;

/// <summary>
/// A robot as the selection screen shows and sells it (name, stats, price, lock), filled in by the scene.
/// The robot placed in a level is <see cref="Flow.Player_Attributes"/>.
/// </summary>
public sealed class PlayerAttributes
{
    public string Name = string.Empty;
    public string Info = string.Empty;
    public Entity? PlayerObject;
    public int Speed;
    public int Handling;
    public int Acceleration;
    public bool Locked;
    public bool UnlockThroughCoins;
    public int CoinsPrice;
    public int LevelRequired;
}
