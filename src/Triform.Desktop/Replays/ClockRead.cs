namespace Triform.Desktop.Replays;

/// <summary>One real-clock span the engine read during <paramref name="Frame"/> (a staged load's budget).</summary>
public readonly record struct ClockRead(int Frame, double Seconds);
