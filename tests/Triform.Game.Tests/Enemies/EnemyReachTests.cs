using System.Numerics;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;

namespace Triform.Tests.Game.Enemies;

/// <summary>
/// Every attack of every kind lands on a robot anywhere in its reach: from a robot pressed against the
/// enemy to one standing at the enemy's attack range, right in front of it.
/// </summary>
public sealed class EnemyReachTests
{
    /// <summary>The body radius of the thinnest robot: the hardest to reach, at both ends.</summary>
    private const float ThinRobot = 0.27f;

    /// <summary>Where a gunner's reach starts: it shoots, so "touching" means a step away.</summary>
    private const float GunnerNear = 3f;

    public static TheoryData<EnemyKind, int, bool> Attacks()
    {
        var data = new TheoryData<EnemyKind, int, bool>();
        foreach (var kind in new[] { EnemyKind.Brawler, EnemyKind.Swordsman, EnemyKind.Heavy, EnemyKind.Gunner })
        {
            for (var attack = 1; attack <= 3; attack++)
            {
                data.Add(kind, attack, false);
                data.Add(kind, attack, true);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Attacks))]
    public void Every_attack_lands_on_a_robot_in_reach(EnemyKind kind, int attack, bool atRange)
    {
        var stats = EnemyStats.Of(kind);
        var touching = kind == EnemyKind.Gunner ? GunnerNear : stats.Radius + ThinRobot + 0.02f;
        var distance = atRange ? stats.AttackRange - 0.02f : touching;
        using var arena = new EnemyFixture(new Vector3(0f, 0f, distance), playerRadius: ThinRobot);
        var enemy = arena.Spawn(kind, Vector3.Zero);
        if (enemy is ShootingBehaviour gunner)
        {
            // Reach, not aim: the aiming error is the gunner's own lever.
            gunner.accuracy = 1f;
        }
        arena.Frames(3);
        // The state machine stands still; the animation plays the one attack, as its transitions would.
        enemy.Enabled = false;
        var state = "Attack" + attack;
        enemy.Anim!.Play(state);
        arena.Frames(1);
        var before = arena.Health.currentHealth;
        for (var i = 0; i < 180 && enemy.Anim.GetCurrentAnimatorStateInfo(0).IsName(state); i++)
        {
            arena.Frames(1);
        }
        // Bullets still on their way when the clip ends.
        arena.Seconds(kind == EnemyKind.Gunner ? 0.5f : 0f);

        Assert.True(arena.Health.currentHealth < before, $"{kind} {state} at {distance:0.00} m missed");
    }
}
