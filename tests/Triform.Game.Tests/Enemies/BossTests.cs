/*
 * Checks the boss from its prefab: asleep until GameManager releases it, then awake and firing,
 * and finally dying with a single report. Lair builds the arena and boss for both tests, which
 * drive it through GameManager flags and damage messages and must dispose the arena they receive.
 */
using System.Numerics;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Flow;

namespace Triform.Tests.Game.Enemies;

public sealed class BossTests
{
    /// <summary>
    /// The mode is set to 2 after the fixture is built, because the fixture's constructor sets it
    /// to 1. The boss stands at z 6 turned by 180 degrees, facing the player 18 units away at z
    /// -12.
    /// </summary>
    private static (EnemyFixture Arena, BossDamage Boss) Lair(int health = 100)
    {
        var arena = new EnemyFixture(new Vector3(0f, 0f, -12f));
        GameManager.Instance.CurrentMode = 2;
        BossDamage boss = null!;
        arena.World.Runtime.Build(() =>
        {
            boss = BossPrefabs.Spawn(null, new Vector3(0f, 0f, 6f), 180f).GetComponent<BossDamage>()!;
            boss.Health = health;
        });
        arena.Frames(2);
        return (arena, boss);
    }

    [Fact]
    public void The_boss_sleeps_untouchable_until_released_then_turns_and_fires_at_the_player()
    {
        var (arena, boss) = Lair();
        using var _ = arena;
        arena.Seconds(2f);
        Assert.False(boss.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(boss.Transform.GetChild(1).Entity.ActiveSelf);
        Assert.Equal(100f, arena.Health.currentHealth);

        GameManager.Instance.BossRobotActive = true;
        arena.Seconds(8f);

        Assert.True(boss.IsAwake);
        Assert.True(boss.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(boss.Transform.GetChild(1).Entity.ActiveSelf);
        Assert.True(arena.Health.currentHealth < 100f);
    }

    /// <summary>
    /// Unlike the ordinary enemy, the boss lives on at 0 health. The RecieveDamage message of 500
    /// leaves it unharmed, since health is 0 and not far below after the pack of 100; the next pack
    /// of 1 kills, and the last 50 must not report again.
    /// </summary>
    [Fact]
    public void The_boss_survives_a_hit_to_exactly_zero_dies_at_the_next_and_reports_once()
    {
        var (arena, boss) = Lair();
        using var _ = arena;
        GameManager.Instance.BossRobotActive = true;
        arena.Frames(2);

        boss.Entity.SendMessage("RecieveDamage", 500f);
        boss.Entity.SendMessage(DamagePack.Message, new DamagePack(100, null));
        Assert.True(boss.Entity.ActiveSelf);
        Assert.Equal(0, boss.Health);
        Assert.False(GameManager.Instance.BossRobotDead);

        boss.Entity.SendMessage(DamagePack.Message, new DamagePack(1, null));
        boss.ApplyDamage(new DamagePack(50, null));

        Assert.False(boss.Entity.ActiveSelf);
        Assert.True(GameManager.Instance.BossRobotDead);
        Assert.Single(arena.Controller.LevelChecks);
    }
}
