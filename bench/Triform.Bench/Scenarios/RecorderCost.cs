namespace Triform.Bench.Scenarios;

/// <summary>What recording cost a frame: time, the bytes of the chunks that hold the frame's own entries, and what was allocated beyond them.</summary>
public readonly record struct RecorderCost(double Microseconds, double KeptBytesPerFrame, double OverheadBytesPerFrame);
