namespace Triform.Engine.Core;

/// <summary>The layer numbers (0..31) the engine itself gives a meaning; the game picks its own from 6 up.</summary>
public static class Layers
{
    /// <summary>Layer 0, where every entity starts.</summary>
    public const int Default = 0;
    /// <summary>Layer 2: left out of ray queries by default (<see cref="LayerMask.DefaultRaycast"/>).</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>Layer 4, water surfaces.</summary>
    public const int Water = 4;
    /// <summary>Layer 5, user interface.</summary>
    public const int UI = 5;
}
