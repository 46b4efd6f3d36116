namespace Triform.Engine.Navigation;

/// <summary>How far a calculated path goes.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete = 0,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial = 1,

    /// <summary>No path: nothing walkable near the start.</summary>
    Invalid = 2,
}
