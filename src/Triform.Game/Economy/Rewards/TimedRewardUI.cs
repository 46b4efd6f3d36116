/*
 * Shows one reward's unit, amount and picture; TimedRewardsInterface creates it and hooks the
 * button to the claim.
 */
using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.Economy.Rewards;

/// <summary>One reward offered to pick from once the countdown has run out.</summary>
public sealed class TimedRewardUI : Behaviour
{
    public Text? textReward;
    public Text? textUnit;
    public Image? imageReward;
    public Button? button;
    public Reward reward = new();

    /// <summary>
    /// Copies the values once, so reward must be set before the call.
    /// </summary>
    public void Initialize()
    {
        if (textUnit is not null)
        {
            textUnit.Value = reward.unit;
        }
        // An amount below 1, such as 0, leaves the label's text as it was.
        if (textReward is not null && reward.reward >= 1)
        {
            textReward.Value = reward.reward.ToString(CultureInfo.InvariantCulture);
        }
        if (imageReward is not null)
        {
            imageReward.Sprite = reward.sprite;
        }
    }
}
