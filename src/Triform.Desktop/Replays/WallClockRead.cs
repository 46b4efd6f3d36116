namespace Triform.Desktop.Replays;

/// <summary>One wall-clock date the game read during <paramref name="Frame"/> (the rewards' days and countdowns), as ticks of local or UTC time.</summary>
public readonly record struct WallClockRead(int Frame, bool Utc, long Ticks)
{
    public DateTime Date => new(Ticks, Utc ? DateTimeKind.Utc : DateTimeKind.Local);
}
