namespace Triform.Game.Autoplay;

/// <summary>What the bot plays for.</summary>
public enum AutoplayGoal
{
    /// <summary>Every level to a win, pressing on through the panels.</summary>
    Win,

    /// <summary>The level lost on purpose: into the water, or waiting out the clock.</summary>
    Lose,
}
