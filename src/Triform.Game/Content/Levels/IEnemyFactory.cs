using Triform.Engine.Core;

namespace Triform.Game.Content.Levels;

/// <summary>Builds the enemies and the boss the level data asks for; the enemy prefabs implement it.</summary>
public interface IEnemyFactory
{
    /// <summary>
    /// One enemy under <paramref name="parent"/> at the placement's spot, its numbers scaled by
    /// <paramref name="scale"/>, named <paramref name="group"/> followed by its kind and its number among
    /// that kind in the group (for example "Level5Group2Gunner1"); none if it cannot be built.
    /// </summary>
    Entity? Enemy(EnemyPlacement placement, EnemyScale scale, Transform parent, string group);

    /// <summary>The boss of campaign level <paramref name="level"/> under <paramref name="parent"/> at its local origin; it sleeps until the tasks are done.</summary>
    Entity? Boss(Transform parent, string name, int level);
}
