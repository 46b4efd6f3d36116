namespace Triform.Game.Flow;

/// <summary>The kinds of task a level is made of.</summary>
public enum TaskKind
{
    /// <summary>Read the tutorial's messages through.</summary>
    Tutorial,

    /// <summary>Walk into the marker.</summary>
    Marker,

    /// <summary>Defeat every enemy of a group; each enemy is one task of the level.</summary>
    Group,
}
