namespace Triform.Game.Economy.Rewards;

/// <summary>The live reward components of one kind in a runtime, in creation order.</summary>
internal sealed class RewardInstances<T> where T : DailyRewardsCore<T>
{
    public List<T> Live { get; } = new();
}
