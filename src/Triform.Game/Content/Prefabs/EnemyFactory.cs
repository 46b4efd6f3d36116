using Triform.Engine.Core;
using Triform.Game.Content.Levels;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// What the level data's roles become: ranged enemies are gunners, heavies are fire-throwing heavies, and
/// melee enemies alternate between brawlers and swordsmen down a group, so a group mixes fists and blades.
/// </summary>
public sealed class EnemyFactory : IEnemyFactory
{
    private int _melee;

    public Entity? Enemy(EnemyPlacement placement, Transform parent, string name)
    {
        var kind = placement.Role switch
        {
            EnemyRole.Ranged => EnemyKind.Gunner,
            EnemyRole.Heavy => EnemyKind.Heavy,
            _ => _melee++ % 2 == 0 ? EnemyKind.Brawler : EnemyKind.Swordsman,
        };
        var enemy = EnemyPrefabs.Spawn(kind, parent, placement.Position, placement.Yaw, placement.Wander);
        enemy.Name = name;
        return enemy;
    }

    public Entity? Boss(Transform parent, string name)
    {
        var boss = BossPrefabs.Spawn(parent, System.Numerics.Vector3.Zero, 180f);
        boss.Name = name;
        return boss;
    }
}
