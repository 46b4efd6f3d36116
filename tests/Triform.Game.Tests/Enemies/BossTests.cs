using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Flow;
using Triform.Game.Guide;

namespace Triform.Tests.Game.Enemies;

public sealed class BossTests
{
    public static TheoryData<BossKind> Kinds => [BossKind.Warden, BossKind.Crusher, BossKind.Overlord];

    /// <summary>A boss of <paramref name="kind"/> 18 m in front of a player who stands still.</summary>
    private static (EnemyFixture Arena, BossDamage Boss, BossFight Fight) Lair(BossKind kind, int health = 0)
    {
        var arena = new EnemyFixture(new Vector3(0f, 0f, -12f));
        GameManager.Instance.CurrentMode = 2;
        BossDamage boss = null!;
        arena.World.Runtime.Build(() =>
        {
            boss = BossPrefabs.Spawn(kind, null, new Vector3(0f, 0f, 6f), 180f).GetComponent<BossDamage>()!;
            if (health > 0)
            {
                boss.Health = health;
            }
        });
        arena.Frames(2);
        return (arena, boss, boss.GetComponent<BossFight>()!);
    }

    private static void Wake(EnemyFixture arena)
    {
        GameManager.Instance.BossRobotActive = true;
        arena.Frames(2);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_boss_sleeps_untouchable_until_released_then_turns_and_attacks_the_player(BossKind kind)
    {
        var (arena, boss, _) = Lair(kind);
        using var _ = arena;
        arena.Seconds(4f);
        Assert.False(boss.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(boss.Transform.GetChild(1).Entity.ActiveSelf);
        Assert.Equal(100f, arena.Health.currentHealth);

        GameManager.Instance.BossRobotActive = true;
        arena.Seconds(10f);

        Assert.True(boss.IsAwake);
        Assert.True(boss.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(boss.Transform.GetChild(1).Entity.ActiveSelf);
        Assert.True(arena.Health.currentHealth < 100f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_boss_survives_a_hit_to_exactly_zero_dies_at_the_next_and_reports_once(BossKind kind)
    {
        var (arena, boss, _) = Lair(kind, health: 100);
        using var _ = arena;
        Wake(arena);

        boss.Entity.SendMessage(DamagePack.Message, new DamagePack(100, null));
        Assert.True(boss.Entity.ActiveSelf);
        Assert.Equal(0, boss.Health);
        Assert.False(GameManager.Instance.BossRobotDead);
        Assert.True(EnemyState.BossFighting(boss.Entity), "the bot and the guide still fight a boss at 0");

        boss.Entity.SendMessage(DamagePack.Message, new DamagePack(1, null));
        boss.ApplyDamage(new DamagePack(50, null));

        Assert.False(boss.Entity.ActiveSelf);
        Assert.True(GameManager.Instance.BossRobotDead);
        Assert.False(EnemyState.BossFighting(boss.Entity));
        Assert.Single(arena.Controller.LevelChecks);
    }

    /// <summary>
    /// The robot's bullets and the landing blast send a float amount; the car's cannon fires the weapons package's
    /// shells. Only the shell counts, and it lands on every kind's body at the height the car's gun fires.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_the_car_s_cannon_hurts_the_boss(BossKind kind)
    {
        var (arena, boss, _) = Lair(kind);
        using var _ = arena;
        Wake(arena);
        var full = boss.Health;

        boss.Entity.SendMessage("RecieveDamage", 500f);
        boss.Entity.SendMessage("Damage", 500f);
        boss.Entity.SendMessage("ApplyDamage", 500f);
        Assert.Equal(full, boss.Health);

        Launcher gun = null!;
        arena.World.Runtime.Build(() =>
        {
            var car = new Entity("CarGun") { Layer = GameLayers.Player };
            car.Transform.Position = new Vector3(0.5f, 1.7f, -4f);
            gun = car.AddComponent<Launcher>();
            gun.Projectile = ShotPrefabs.CarShell;
            gun.HitMask = LayerMask.FromLayers(Layers.Default, GameLayers.Enemy);
            gun.Damage = 40;
            gun.ProjectileSpeed = 45f;
        });
        Assert.True(gun.Fire());
        arena.Seconds(1f);

        Assert.Equal(full - 40, boss.Health);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void At_half_health_the_boss_turns_shows_it_once_and_brings_in_its_second_phase_attacks(BossKind kind)
    {
        var (arena, boss, fight) = Lair(kind);
        using var _ = arena;
        Wake(arena);
        var full = boss.Health;
        var model = boss.Transform.GetChild(0).Find("Model")!;
        var second = new HashSet<BossAttack>(fight.SecondPhase);
        Assert.NotEmpty(second);

        var seen = Watch(arena, fight, 10f);
        Assert.NotEmpty(seen);
        Assert.DoesNotContain(seen, second.Contains);

        boss.ApplyDamage(new DamagePack(full - full / 2 - 1, null));
        arena.Frames(2);
        Assert.Equal(1, fight.Phase);
        boss.ApplyDamage(new DamagePack(1, null));
        arena.Frames(2);
        Assert.Equal(2, fight.Phase);
        boss.ApplyDamage(new DamagePack(10, null));
        arena.Frames(2);

        Assert.Equal(1, arena.Lines("Boss BossRobot enters its second phase"));
        Assert.Equal(BossPrefabs.SecondPhaseScale, model.LocalScale.X, 3);
        Assert.Contains(BossPrefabs.EnragedCaption, boss.Transform.FindDeep("BossName")!.Entity.GetComponent<Triform.Engine.UI.Text>()!.Value);
        Assert.True(boss.Transform.Find("Haze")!.Entity.GetComponent<Triform.Engine.Effects.ParticleEffect>()!.IsPlaying);
        seen = Watch(arena, fight, 12f);
        Assert.Contains(seen, second.Contains);
    }

    /// <summary>
    /// Every attack of both phases, against a player who stands still: each warns for at least the dodgeable
    /// minimum before it strikes, the ground attacks show their zones all that time, and no damage comes before
    /// the first warning has run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_attack_warns_long_enough_to_dodge_before_it_strikes(BossKind kind)
    {
        const double dodgeable = 1.0;
        var (arena, boss, fight) = Lair(kind);
        using var _ = arena;
        arena.Health.MaxHealth = arena.Health.currentHealth = 10_000f;
        // The guards' shots are the gunners' own, warned by their aim (the enemy tests); here only the boss's attacks count.
        if (boss.GetComponent<BossSummons>() is { } summons)
        {
            summons.Enabled = false;
        }
        Wake(arena);
        boss.ApplyDamage(new DamagePack(boss.Health / 2 + 1, null));
        var clock = arena.World.Runtime.Clock;
        var struck = new HashSet<BossAttack>();
        BossAttack? current = null;
        double began = 0, firstWarning = double.NaN, firstHurt = double.NaN;
        for (var frame = 0; frame < 40 * 60; frame++)
        {
            var before = arena.Health.currentHealth;
            arena.Frames(1);
            var now = clock.FrameTime;
            if (arena.Health.currentHealth < before && double.IsNaN(firstHurt))
            {
                firstHurt = now;
            }
            if (fight.Current != current)
            {
                if (current is not null)
                {
                    Assert.True(now - began >= dodgeable, current.GetType().Name + " struck after " + (now - began) + " s");
                    struck.Add(current);
                }
                current = fight.Current;
                began = now;
                if (double.IsNaN(firstWarning) && current is not null)
                {
                    firstWarning = now;
                }
            }
            if (current is BossBarrage barrage)
            {
                Assert.All(barrage.Markers, m => Assert.True(m.Shown));
            }
            if (current is BossSlam slam)
            {
                Assert.True(slam.Marker!.Shown);
            }
        }
        Assert.True(firstHurt - firstWarning >= dodgeable, "hurt " + (firstHurt - firstWarning) + " s after the first warning");
        // Each attack that can reach a player 18 m away has struck at least once.
        var reachable = fight.FirstPhase.Concat(fight.SecondPhase).Where(a => a.CanReach(arena.Player.Transform.Position)).ToHashSet();
        Assert.Subset(reachable, struck);
        Assert.All(fight.FirstPhase.Concat(fight.SecondPhase), a => Assert.True(a.WindUp >= BossArsenal.ShortestWindUp));
    }

    /// <summary>
    /// Where the player stands when the boss wakes, whether a low wall stands between them, and which way the
    /// view looks (degrees from +Z; none: no camera).
    /// </summary>
    public static TheoryData<float, float, bool, float?, bool> Wakings => new()
    {
        // In plain sight 18 m off: it stays.
        { -12f, 6f, false, 0f, false },
        { -12f, 6f, false, null, false },
        // 50 m off across open ground: it comes closer.
        { -25f, 25f, false, null, true },
        // 22 m off behind a wall taller than the player's eyes: it comes out.
        { -12f, 10f, true, null, true },
        // Near and in the open but behind the view: it comes round in front.
        { 8f, 26f, false, 180f, true },
    };

    [Theory]
    [MemberData(nameof(Wakings))]
    public void The_boss_wakes_in_view_of_the_player(float playerZ, float bossZ, bool wall, float? viewYaw, bool moves)
    {
        var arena = new EnemyFixture(new Vector3(0f, 0f, playerZ), withWall: wall);
        using var _ = arena;
        GameManager.Instance.CurrentMode = 2;
        BossDamage boss = null!;
        arena.World.Runtime.Build(() =>
        {
            boss = BossPrefabs.Spawn(BossKind.Warden, null, new Vector3(0f, 0f, bossZ), 180f).GetComponent<BossDamage>()!;
            if (viewYaw is { } yaw)
            {
                var view = new Entity("View") { Tag = "MainCamera" };
                view.Transform.Position = new Vector3(0f, 3f, playerZ) - Vector3.Transform(new Vector3(0f, 0f, 6f), Rotations.Euler(0f, yaw, 0f));
                view.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
                view.AddComponent<Camera>();
            }
        });
        arena.Frames(2);
        var lair = boss.Transform.Position;
        Wake(arena);

        var eye = arena.Player.Transform.Position + new Vector3(0f, 1.6f, 0f);
        var middle = boss.Transform.Position + new Vector3(0f, 2.4f, 0f);
        Assert.Equal(moves, Vector3.Distance(lair, boss.Transform.Position) > 1f);
        Assert.InRange(Vector3.Distance(eye, middle), 10f, 41f);
        Assert.False(Triform.Engine.Physics.Physics.Raycast(eye, Vector3.Normalize(middle - eye), Vector3.Distance(eye, middle), LayerMask.FromLayers(Layers.Default)));
        Assert.Equal(lair.Y, boss.Transform.Position.Y, 1);
        if (viewYaw is { } heading)
        {
            var ahead = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, heading, 0f));
            var to = Vector3.Normalize(boss.Transform.Position - arena.Player.Transform.Position with { Y = boss.Transform.Position.Y });
            Assert.True(Vector3.Dot(ahead, to) > 0.6f, "the boss stands " + to + " of a view along " + ahead);
        }
        // It faces the player as it arrives, and its weapon finds the player from there.
        arena.Seconds(1f);
        Assert.NotNull(boss.Transform.GetChild(0).Entity.GetComponent<AutoAim>()!.Target);
    }

    /// <summary>Steps <paramref name="seconds"/> and gives every attack that began its warning meanwhile.</summary>
    private static List<BossAttack> Watch(EnemyFixture arena, BossFight fight, float seconds)
    {
        var seen = new List<BossAttack>();
        for (var i = 0; i < seconds * 60f; i++)
        {
            arena.Frames(1);
            if (fight.Current is { } attack && (seen.Count == 0 || seen[^1] != attack))
            {
                seen.Add(attack);
            }
        }
        return seen;
    }
}
