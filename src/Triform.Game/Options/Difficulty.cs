namespace Triform.Game.Options;

/// <summary>How hard the enemies fight, chosen on the options screen.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
