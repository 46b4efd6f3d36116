namespace Triform.Game.Content.Levels;

/// <summary>Coins reported for a win with <see cref="MinTime"/> to <see cref="MaxTime"/> percent of the time limit left.</summary>
public sealed record RewardBand(int MinTime, int MaxTime, int Coins);
