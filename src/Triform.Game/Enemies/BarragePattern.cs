namespace Triform.Game.Enemies;

/// <summary>How a barrage lays its blasts out round the target.</summary>
public enum BarragePattern
{
    /// <summary>One on the target, the others beside it across its way.</summary>
    Cluster = 0,

    /// <summary>A row from the boss's feet out through the target.</summary>
    Line = 1,

    /// <summary>One on the target and the others round it: the way out is to keep going.</summary>
    Ring = 2,
}
