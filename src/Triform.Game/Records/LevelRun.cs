namespace Triform.Game.Records;

/// <summary>One level played: which, by whom, from which frame, and how it went once it ended.</summary>
public sealed record LevelRun
{
    public int Level { get; init; }

    public int Mode { get; init; }

    public int Robot { get; init; }

    /// <summary>The runtime's frame count when the level was set up.</summary>
    public int StartFrame { get; init; }

    /// <summary>Game seconds at the level's set-up.</summary>
    public double StartSeconds { get; init; }

    /// <summary>"win", "lose", or "playing" while the level has not ended.</summary>
    public string Result { get; init; } = LevelRunLog.Playing;

    /// <summary>Game seconds from the set-up to the outcome; 0 while playing.</summary>
    public double Seconds { get; init; }

    /// <summary>The player's health when the level ended.</summary>
    public float HealthLeft { get; init; }

    /// <summary>Bullets the player fired in this level.</summary>
    public int Shots { get; init; }

    /// <summary>Stars earned, as the complete panel shows them; 0 for a loss.</summary>
    public int Stars { get; init; }

    public bool Won => Result == LevelRunLog.Win;
}
