namespace Triform.Game.Content.Prefabs;

/// <summary>The kinds of enemy a level can place.</summary>
public enum EnemyKind
{
    /// <summary>Melee with fists and kicks.</summary>
    Brawler = 0,

    /// <summary>Melee with a long blade.</summary>
    Swordsman = 1,

    /// <summary>Ranged, with a rifle.</summary>
    Gunner = 2,

    /// <summary>Slow, tough melee with a fire-throw special attack.</summary>
    Heavy = 3,
}
