using Triform.Engine.Core;
using Triform.Game.Content.Levels;
using Triform.Game.Options;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// What the level data's roles become: ranged enemies are gunners, heavies are fire-throwing heavies, and
/// melee enemies alternate between brawlers and swordsmen down a group, so a group mixes fists and blades.
/// Each takes its level's scale, an elite's on top, and the chosen difficulty's on its health and damage.
/// </summary>
public sealed class EnemyFactory : IEnemyFactory
{
    private int _melee;

    public Entity? Enemy(EnemyPlacement placement, EnemyScale scale, Transform parent, string group)
    {
        var kind = placement.Role switch
        {
            EnemyRole.Ranged => EnemyKind.Gunner,
            EnemyRole.Heavy => EnemyKind.Heavy,
            _ => _melee++ % 2 == 0 ? EnemyKind.Brawler : EnemyKind.Swordsman,
        };
        var name = group + (placement.Elite ? "Elite" : "") + kind + (Count(parent, kind) + 1);
        if (placement.Elite)
        {
            scale = scale.Times(EnemyCurve.Elite);
        }
        scale = scale.Times(Difficulties.Scale(GameOptions.Current.Difficulty));
        var enemy = EnemyPrefabs.Spawn(kind, parent, placement.Position, placement.Yaw, placement.Wander, scale, placement.Elite);
        enemy.Name = name;
        return enemy;
    }

    public Entity? Boss(Transform parent, string name, int level)
    {
        var guards = EnemyCurve.For(level).Times(Difficulties.Scale(GameOptions.Current.Difficulty));
        // Level 1 is the training yard: its boss's second phase asks for no more than dodging.
        var boss = BossPrefabs.Spawn(BossPrefabs.ForLevel(level), parent, System.Numerics.Vector3.Zero, 180f, guards, powers: level > 1);
        boss.Name = name;
        return boss;
    }

    /// <summary>How many enemies of <paramref name="kind"/> the group already holds.</summary>
    private static int Count(Transform group, EnemyKind kind)
    {
        var count = 0;
        for (var i = 0; i < group.ChildCount; i++)
        {
            if (EnemyPrefabs.KindOf(group.GetChild(i).Entity) == kind)
            {
                count++;
            }
        }
        return count;
    }
}
