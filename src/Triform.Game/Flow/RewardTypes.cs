namespace Triform.Game.Flow;

/// <summary>The value names appear in the reward log line.</summary>
public enum RewardTypes
{
    Coins = 0,
    Other = 1,
}
