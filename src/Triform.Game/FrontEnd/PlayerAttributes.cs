using Triform.Engine.Core;

namespace Triform.Game.FrontEnd;

/// <summary>One robot of the selection screen, filled in by the scene.</summary>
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
