using Triform.Engine.UI;

namespace Triform.Game.Economy.Rewards;

/// <summary>One reward of the daily and timed rewards: its kind (also the word shown with it), amount and picture.</summary>
public sealed class Reward
{
    /// <summary>For example "Coins".</summary>
    public string unit = "";

    public int reward;

    public Sprite? sprite;
}
