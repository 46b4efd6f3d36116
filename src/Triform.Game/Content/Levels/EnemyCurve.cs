namespace Triform.Game.Content.Levels;

/// <summary>
/// How the campaign's enemies grow from level to level. Level 1 is the training yard: drones that hit
/// softly and seldom. From there damage and pace climb most, health, sight and speed a little with them (health
/// slowly: every point of it costs the player ammunition), so the late levels are won with less health to spare. Elites (placed by the levels, from level 5 on) take the
/// elite factors on top of their level's.
/// </summary>
public static class EnemyCurve
{
    // Health, damage, pace, speed, sight; one row per level.
    private static readonly EnemyScale[] Levels =
    [
        new(1.0f, 0.4f, 0.4f, 1.0f, 1.0f),
        new(0.9f, 0.9f, 0.9f, 1.0f, 1.0f),
        new(1.0f, 1.0f, 1.0f, 1.0f, 1.0f),
        new(1.0f, 1.05f, 1.0f, 1.0f, 1.0f),
        new(1.05f, 1.1f, 1.05f, 1.0f, 1.05f),
        new(1.05f, 1.15f, 1.05f, 1.02f, 1.05f),
        new(1.1f, 1.2f, 1.1f, 1.04f, 1.1f),
        new(1.1f, 1.25f, 1.1f, 1.06f, 1.1f),
        new(1.15f, 1.3f, 1.15f, 1.08f, 1.15f),
        new(1.3f, 1.75f, 1.35f, 1.2f, 1.45f),
        new(1.2f, 1.65f, 1.3f, 1.18f, 1.4f),
        new(1.6f, 2.0f, 1.4f, 1.15f, 1.35f),
    ];

    /// <summary>An elite: more health, harder blows, a quicker pace, a longer sight.</summary>
    public static EnemyScale Elite { get; } = new(1.6f, 1.2f, 1.2f, 1.1f, 1.25f);

    /// <summary>The first level that places elites.</summary>
    public const int FirstEliteLevel = 5;

    /// <summary>The scale of level <paramref name="level"/> (1-based); the last row holds beyond the table, the first before it.</summary>
    public static EnemyScale For(int level) => Levels[Math.Clamp(level, 1, Levels.Length) - 1];
}
