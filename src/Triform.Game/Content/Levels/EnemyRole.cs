namespace Triform.Game.Content.Levels;

/// <summary>What an enemy of a level does in a fight: the level data asks for a role, the enemy prefabs decide the model.</summary>
public enum EnemyRole
{
    /// <summary>Walks up and hits.</summary>
    Melee,

    /// <summary>Keeps its distance and shoots.</summary>
    Ranged,

    /// <summary>A tougher melee enemy, for the later levels.</summary>
    Heavy,
}
