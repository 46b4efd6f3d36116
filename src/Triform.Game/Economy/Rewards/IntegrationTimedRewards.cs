using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.Economy.Rewards;

/// <summary>
/// Pays the claimed timed reward of the <see cref="TimedRewards"/> with id 0 into the game: bullets into the
/// bullet count, coins into the save record (<see cref="RewardPayout"/>).
/// </summary>
public sealed class IntegrationTimedRewards : Behaviour
{
    private readonly Action<int> _onClaimPrize;
    private TimedRewards? _rewards;

    public IntegrationTimedRewards() => _onClaimPrize = OnClaimPrize;

    protected override void OnEnable()
    {
        _rewards = TimedRewards.GetInstance(0);
        _rewards?.onClaimPrize.AddListener(_onClaimPrize);
    }

    protected override void OnDisable()
    {
        if (_rewards is { IsDestroyed: false })
        {
            _rewards.onClaimPrize.RemoveListener(_onClaimPrize);
        }
        _rewards = null;
    }

    private void OnClaimPrize(int index)
    {
        var reward = _rewards!.GetReward(index);
        Log.Info(reward.unit);
        Log.Info(reward.reward.ToString(CultureInfo.InvariantCulture));
        RewardPayout.Pay(reward);
    }
}
