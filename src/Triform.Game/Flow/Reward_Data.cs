namespace Triform.Game.Flow;

/// <summary>A band of the time-based reward, by whole percent of the time limit still left (both ends inclusive).</summary>
public sealed class Reward_Data
{
    public int MinTime;

    public int MaxTime;

    public List<Reward_Info> RewardInfo = new();
}
