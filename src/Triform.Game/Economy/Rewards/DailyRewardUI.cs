using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.Economy.Rewards;

/// <summary>One day of the calendar: its number, the reward's picture and amount, and a background for its state.</summary>
public sealed class DailyRewardUI : Behaviour
{
    public Text? textDay;
    /// <summary>The amount and unit of the reward.</summary>
    public Text? textReward;
    public Image? imageRewardBackground;
    /// <summary>Backgrounds for a day that can be claimed now, a day still to come, and a claimed day.</summary>
    public Sprite? imageRewardClaimBG;
    public Sprite? imageRewardLockedBG;
    public Sprite? imageRewardDefaultBG;
    public Image? imageReward;
    /// <summary>1-based.</summary>
    public int day;
    public Reward reward = new();
    public DailyRewardState state;

    public void Initialize()
    {
        if (textDay is not null)
        {
            textDay.Value = string.Format(CultureInfo.InvariantCulture, "DAY {0}", day);
        }
        if (imageReward is not null)
        {
            imageReward.Sprite = reward.sprite;
        }
        if (textReward is not null)
        {
            textReward.Value = reward.reward < 1 ? reward.unit : reward.reward.ToString(CultureInfo.InvariantCulture) + " " + reward.unit;
        }
    }

    public void Refresh()
    {
        if (imageRewardBackground is null)
        {
            return;
        }
        imageRewardBackground.Sprite = state switch
        {
            DailyRewardState.UNCLAIMED_AVAILABLE => imageRewardClaimBG,
            DailyRewardState.UNCLAIMED_UNAVAILABLE => imageRewardLockedBG,
            _ => imageRewardDefaultBG,
        };
    }
}
