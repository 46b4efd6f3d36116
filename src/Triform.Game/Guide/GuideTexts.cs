namespace Triform.Game.Guide;

/// <summary>What the guide says: the task at hand, the short news of a step done, and why a level was lost.</summary>
public static class GuideTexts
{
    public const string Tutorial = "Finish the tutorial";
    public const string Marker = "Reach the marker";
    public const string Enemies = "Defeat the enemies ";
    public const string Boss = "Destroy the boss — use the car's gun";
    public const string Won = "Level complete!";

    public const string MarkerReached = "Marker reached!";
    public const string GroupCleared = "Group cleared!";
    public const string TutorialDone = "Tutorial complete!";
    public const string BossAwake = "The boss is awake!";
    public const string BossSecondPhase = "The boss is enraged — keep moving, watch the ground!";
    public const string BossShielded = "The boss is shielded — shoot the glowing core beside it!";
    public const string BossGuards = "The boss calls in guards — keep moving, watch the ground!";
    public const string BossShieldedAndGuards = "Shielded, with guards — shoot the glowing core, keep moving!";

    /// <summary>The line for a second phase that raises a shield, calls in guards, both or neither.</summary>
    public static string SecondPhase(bool shield, bool guards) => (shield, guards) switch
    {
        (true, true) => BossShieldedAndGuards,
        (true, false) => BossShielded,
        (false, true) => BossGuards,
        _ => BossSecondPhase,
    };

    public const string LostHealth = "Your robot ran out of health!";
    public const string LostWater = "Your robot fell into the water!";
    public const string LostTime = "Time is up!";

    public static string Defeat(DefeatCause cause) => cause switch
    {
        DefeatCause.Health => LostHealth,
        DefeatCause.Water => LostWater,
        DefeatCause.Time => LostTime,
        _ => "",
    };
}
