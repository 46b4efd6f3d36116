namespace Triform.Bench.Scenarios;

/// <summary>What one steady-state frame of a scenario cost: time and bytes allocated (mean and worst), and the slowest frame.</summary>
public readonly record struct FrameCost(double Microseconds, double BytesPerFrame, long WorstBytes, double WorstMilliseconds);
