using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Game;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Flow;

namespace Triform.Tests.Game.Enemies;

/// <summary>What each boss's second phase asks of the player: a shield only its anchor's core lets shells through, guards that arrive in sight.</summary>
public sealed class BossPowerTests
{
    public static TheoryData<BossKind> Shielded => [BossKind.Warden, BossKind.Overlord];

    public static TheoryData<BossKind> Summoning => [BossKind.Crusher];

    [Fact]
    public void Every_boss_has_a_second_phase_power_and_both_powers_appear_in_the_campaign()
    {
        BossKind[] kinds = [BossKind.Warden, BossKind.Crusher, BossKind.Overlord];
        Assert.All(kinds, k => Assert.True(BossPowers.Shields(k) || BossPowers.Summons(k), k + " has no power"));
        Assert.Contains(kinds, BossPowers.Shields);
        Assert.Contains(kinds, BossPowers.Summons);
    }

    /// <summary>A boss of <paramref name="kind"/> 18 m in front of the player, awake and just into its second phase.</summary>
    private static (EnemyFixture Arena, BossDamage Boss) SecondPhase(BossKind kind)
    {
        var arena = new EnemyFixture(new Vector3(0f, 0f, -12f));
        GameManager.Instance.CurrentMode = 2;
        BossDamage boss = null!;
        arena.World.Runtime.Build(() => boss = BossPrefabs.Spawn(kind, null, new Vector3(0f, 0f, 6f), 180f).GetComponent<BossDamage>()!);
        arena.Health.MaxHealth = arena.Health.currentHealth = 10_000f;
        arena.Frames(2);
        GameManager.Instance.BossRobotActive = true;
        arena.Frames(30);
        boss.ApplyDamage(new DamagePack(boss.Health / 2 + 1, null));
        arena.Frames(2);
        return (arena, boss);
    }

    /// <summary>Fires one car shell of 40 from <paramref name="from"/> at <paramref name="at"/> and lets it fly.</summary>
    private static void Shell(EnemyFixture arena, Vector3 from, Vector3 at)
    {
        Launcher gun = null!;
        arena.World.Runtime.Build(() =>
        {
            var car = new Entity("CarGun") { Layer = GameLayers.Player };
            car.Transform.Position = from;
            car.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(at - from), Vector3.UnitY);
            gun = car.AddComponent<Launcher>();
            gun.Projectile = ShotPrefabs.CarShell;
            gun.HitMask = LayerMask.FromLayers(Layers.Default, GameLayers.Enemy);
            gun.Damage = 40;
            gun.ProjectileSpeed = 45f;
        });
        Assert.True(gun.Fire());
        arena.Seconds(1.2f);
        Entity.Destroy(gun.Entity);
        arena.Frames(1);
    }

    [Theory]
    [MemberData(nameof(Shielded))]
    public void The_shield_turns_shells_on_the_body_and_only_the_anchor_s_core_lets_them_through(BossKind kind)
    {
        var (arena, boss) = SecondPhase(kind);
        using var _ = arena;
        var shield = boss.GetComponent<BossShield>()!;
        Assert.True(shield.Raised);
        Assert.True(boss.Shielded);
        Assert.Single(arena.World.LogLines.Lines, l => l.Message.Contains("raises its shield", StringComparison.Ordinal));
        var health = boss.Health;
        var deflected = 0;
        boss.Deflected.AddListener(() => deflected++);

        // Straight at the body from where the player stands: it glances off.
        var eye = arena.Player.Transform.Position + new Vector3(0f, 1.7f, 0f);
        Shell(arena, eye, boss.Transform.Position + new Vector3(0f, 1.7f, 0f));
        Assert.Equal(health, boss.Health);
        Assert.Equal(1, deflected);

        // The core stands on walkable ground beside the boss, at the car gun's height, in the player's sight
        // and off the straight line to the boss, so the player sees it and has to drive round to it.
        var core = shield.WeakSpot;
        Assert.True(arena.World.Runtime.Navigation.SamplePosition(core - new Vector3(0f, shield.CoreHeight, 0f), out var ground, 0.5f) && ground.Position.Y > -0.5f);
        Assert.Equal(1.7f, core.Y - boss.Transform.Position.Y, 1);
        Assert.False(Triform.Engine.Physics.Physics.Raycast(eye, Vector3.Normalize(core - eye), Vector3.Distance(eye, core), LayerMask.FromLayers(Layers.Default)));
        var toBoss = Vector3.Normalize((boss.Transform.Position - arena.Player.Transform.Position) with { Y = 0f });
        var toCore = Vector3.Normalize((core - arena.Player.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(toBoss, toCore) < MathF.Cos(5f * MathF.PI / 180f), "the core hides behind the boss");

        // From the core's side, a level shell at the core lands and hurts.
        var side = Vector3.Normalize((core - boss.Transform.Position) with { Y = 0f });
        Shell(arena, core + side * 20f, core);
        Assert.Equal(health - 40, boss.Health);
    }

    [Theory]
    [MemberData(nameof(Summoning))]
    public void Guards_arrive_in_sight_of_the_player_are_counted_and_fall_with_the_boss(BossKind kind)
    {
        var (arena, boss) = SecondPhase(kind);
        using var _ = arena;
        var summons = boss.GetComponent<BossSummons>()!;
        GameManager.Instance.Objectives = 0;

        // Warned first: their spots light up, then they arrive there.
        Assert.Equal(0, summons.Summoned);
        Assert.Contains(summons.Markers, m => m.Shown);
        arena.Seconds(summons.WindUp + 0.2f);
        Assert.Equal(summons.Markers.Length, summons.Summoned);
        var eye = arena.Player.Transform.Position + new Vector3(0f, 1.6f, 0f);
        for (var i = 0; i < summons.Summoned; i++)
        {
            var guard = summons.Guard(i)!.Transform.Position;
            Assert.True(Vector3.Distance(guard, arena.Player.Transform.Position) < Vector3.Distance(boss.Transform.Position, arena.Player.Transform.Position));
            var way = guard + new Vector3(0f, 1f, 0f) - eye;
            Assert.False(Triform.Engine.Physics.Physics.Raycast(eye, Vector3.Normalize(way), way.Length(), LayerMask.FromLayers(Layers.Default)));
        }

        // Their deaths are no task of the level; there are never more than the limits allow.
        summons.Guard(0)!.Entity.SendMessage("RecieveDamage", 10_000f);
        var most = 0;
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            arena.Frames(1);
            most = Math.Max(most, summons.Alive);
        }
        Assert.InRange(most, 1, summons.MaxAlive);
        Assert.InRange(summons.Summoned, summons.Markers.Length + 1, summons.MaxTotal);
        Assert.Equal(0, GameManager.Instance.Objectives);
        Assert.Empty(arena.Controller.LevelChecks);

        // The boss's death ends the level once, and takes its guards down with it.
        boss.Hit(new DamagePack(boss.Health + 1, null), throughShield: true);
        arena.Seconds(2f);
        Assert.Equal(0, summons.Alive);
        Assert.Single(arena.Controller.LevelChecks);
    }
}
