using Triform.Engine.Core;
using Triform.Game.Enemies;

namespace Triform.Game.Guide;

/// <summary>What the guide and the bot read of an enemy or the boss.</summary>
public static class EnemyState
{
    /// <summary>Gone, inactive or defeated.</summary>
    public static bool IsDown(Entity enemy) =>
        enemy.IsDestroyed || !enemy.ActiveInHierarchy || enemy.GetComponent<BaseBehaviour>() is { isDead: true };

    /// <summary>Fights at close quarters (no gun): one to keep away from.</summary>
    public static bool IsMelee(Entity enemy) => enemy.GetComponent<ShootingBehaviour>() is null;

    /// <summary>The boss's damage component, once it is built.</summary>
    public static BossDamage? Boss(Entity? boss) => boss is null || boss.IsDestroyed ? null : boss.GetComponentInChildren<BossDamage>(true);

    /// <summary>Awake and not yet destroyed: a boss brought to exactly 0 still stands, and falls at the next hit.</summary>
    public static bool BossFighting(Entity? boss) => Boss(boss) is { IsAwake: true, Health: >= 0 } && !GameManagerBossDead();

    /// <summary>Where the car's shells must land on the boss: its shield's weak spot while shielded, else its body.</summary>
    public static System.Numerics.Vector3 BossMark(Entity boss) =>
        boss.GetComponent<BossShield>() is { Raised: true } shield && Boss(boss) is { Shielded: true } ? shield.WeakSpot with { Y = boss.Transform.Position.Y } : boss.Transform.Position;

    /// <summary>The boss is shielded: only shells on its weak spot count.</summary>
    public static bool BossShielded(Entity boss) => Boss(boss) is { Shielded: true };

    /// <summary>The boss's guard nearest <paramref name="from"/> within <paramref name="range"/> metres, if one stands.</summary>
    public static Entity? NearestGuard(Entity boss, System.Numerics.Vector3 from, float range)
    {
        if (boss.GetComponent<BossSummons>() is not { } summons)
        {
            return null;
        }
        Entity? nearest = null;
        var best = range * range;
        for (var i = 0; i < summons.Summoned; i++)
        {
            if (summons.Guard(i) is { } guard && System.Numerics.Vector3.DistanceSquared(guard.Transform.Position, from) is var d && d < best)
            {
                best = d;
                nearest = guard.Entity;
            }
        }
        return nearest;
    }

    private static bool GameManagerBossDead() => Flow.GameManager.Instance.BossRobotDead;
}
