namespace Triform.Game.Economy.Rewards;

/// <summary>
/// The dates the rewards take in: a clock answer or a stored claim outside these years is a broken server or
/// a damaged file, and adding a day or an hour to it would run past the calendar's end.
/// </summary>
public static class RewardDates
{
    public static readonly DateTime Earliest = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);
    public static readonly DateTime End = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>About a century of whole hours: the furthest the debug buttons can move the calendar in reason.</summary>
    public const int MaxDebugHours = 100 * 366 * 24;

    /// <summary>Whether <paramref name="time"/> lies in 2000 to 2199.</summary>
    public static bool IsSane(DateTime time) => time >= Earliest && time < End;

    /// <summary>Whether <paramref name="time"/> moved by <paramref name="hours"/> (at most <see cref="MaxDebugHours"/> either way) lies in those years; never throws.</summary>
    public static bool IsSane(DateTime time, int hours)
    {
        var ticks = time.Ticks + hours * TimeSpan.TicksPerHour;
        return ticks >= Earliest.Ticks && ticks < End.Ticks;
    }
}
