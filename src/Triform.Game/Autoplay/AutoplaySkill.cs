namespace Triform.Game.Autoplay;

/// <summary>How well the bot plays.</summary>
public enum AutoplaySkill
{
    /// <summary>Sees every enemy of the task at once, aims without error and turns as fast as the look allows.</summary>
    Perfect,

    /// <summary>Within a person's limits: reacts late, sees only what is on screen, turns and aims like a hand on a mouse.</summary>
    Human,
}
