/*
 * Pairs a reward kind with its amount; each Reward_Data band holds a list of these.
 */
namespace Triform.Game.Flow;

public sealed class Reward_Info
{
    public RewardTypes RewardType;

    public int RewardAmount;
}
