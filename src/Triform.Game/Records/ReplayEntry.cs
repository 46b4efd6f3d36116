namespace Triform.Game.Records;

/// <summary>One recording on the shelf, as the Replays screen lists it.</summary>
public sealed record ReplayEntry(string File, int Level, int Mode, int Robot, string Result, double Seconds, DateTime StartedUtc, bool Best);
