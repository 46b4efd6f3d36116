/*
 * Covers shots from both sides: the gunner's aiming error, the enemy bullet's flight, hit and
 * return to its pool, and the impact a player's bullet leaves. Fire instantiates an enemy bullet
 * directly and pushes it towards +Z, while the pooling test spawns it from the pool, where it is
 * switched off rather than destroyed when done. Most checks let simulated time pass and then read
 * the player's health, which starts at 100 and loses 30 per hit.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;

namespace Triform.Tests.Game.Enemies;

public sealed class ShotTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 5f)]
    public void The_aiming_error_only_raises_the_point_and_moves_it_along_x_by_up_to_its_bound(float accuracy, float bound)
    {
        using var arena = new EnemyFixture(new Vector3(20f, 0f, 20f));
        var gunner = arena.Make<ShootingBehaviour>(Vector3.Zero, setUp: g =>
        {
            g.accuracy = accuracy;
            g.AccuracyRange = 10f;
        });
        var target = new Vector3(3f, 1f, 7f);
        var widest = 0f;
        for (var i = 0; i < 400; i++)
        {
            // In the cases above the bound equals (1 - accuracy) * AccuracyRange: an accuracy of
            // 0.5 with a range of 10 allows up to 5. The error is added to X and Y and is never
            // negative, and Z stays exact.
            var p = gunner.FindTargetPositionUsingAccuracy(target);
            Assert.InRange(p.X - target.X, 0f, bound);
            Assert.InRange(p.Y - target.Y, 0f, bound);
            Assert.Equal(target.Z, p.Z);
            widest = MathF.Max(widest, MathF.Max(p.X - target.X, p.Y - target.Y));
        }
        // Without this check an error that is zero on every call would pass. Over 400 draws the
        // largest offset has to reach nine tenths of the bound; with a bound of 0 this holds
        // trivially.
        Assert.True(widest >= bound * 0.9f);
    }

    /// <summary>A bullet of the gunner's kind pushed off from <paramref name="from"/> towards +Z.</summary>
    private static BulletAttribute Fire(EnemyFixture arena, Vector3 from, float impulse = 1000f, float mass = EnemyShots.BulletMass, Transform? shooter = null)
    {
        BulletAttribute bullet = null!;
        arena.World.Runtime.Build(() =>
        {
            var shot = EnemyShots.Bullet.Instantiate(from, Quaternion.Identity);
            var body = shot.GetComponent<Rigidbody>()!;
            // The mass is set before the push because an impulse changes speed by impulse divided
            // by mass. An impulse of 1000 on a mass of 1 gives 1000 units per second, or 20 units
            // in a step of 0.02 seconds.
            body.Mass = mass;
            body.AddForce(new Vector3(0f, 0f, impulse), ForceMode.Impulse);
            bullet = shot.GetComponent<BulletAttribute>()!;
            // EnemyLayer is the layer the bullet hurts, so for a gunner's shot it is the player's.
            bullet.EnemyLayer = GameLayers.Player;
            bullet.DamageAmount = 30f;
            bullet.Shooter = shooter;
        });
        return bullet;
    }

    [Fact]
    public void An_enemy_bullet_that_meets_a_wall_is_gone_at_once()
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 12f), withWall: true);
        var bullet = Fire(arena, new Vector3(0f, 1.2f, 0f));
        arena.Seconds(0.5f);

        Assert.True(bullet.IsDestroyed);
        Assert.Equal(100f, arena.Health.currentHealth);
    }

    [Theory]
    [InlineData(EnemyShots.BulletMass)]
    [InlineData(1f)]
    public void An_enemy_bullet_hurts_the_player_once_and_lingers_with_its_body_hidden_even_when_it_is_too_fast_for_the_steps(float mass)
    {
        // At a mass of 1 the bullet covers about 20 units per step and the player stands only 10
        // away, so a test of its position after each step alone would miss the hit.
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 10f));
        var bullet = Fire(arena, new Vector3(0f, 1.2f, 0f), mass: mass);
        arena.Seconds(1f);

        Assert.Equal(70f, arena.Health.currentHealth);
        Assert.False(bullet.IsDestroyed);
        // After the hit the first child is hidden and the effect shows, while the bullet entity
        // itself lives on so that the effect can finish. It is destroyed somewhere between 1 and
        // 2.5 seconds after the shot.
        Assert.False(bullet.Transform.GetChild(0).Entity.ActiveSelf);
        Assert.True(bullet.HitEffect!.ActiveSelf);
        arena.Seconds(1.5f);
        Assert.True(bullet.IsDestroyed);
    }

    [Fact]
    public void An_enemy_bullet_passes_its_shooter_and_trigger_volumes_on_its_way()
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 12f));
        Entity shooter = null!;
        arena.World.Runtime.Build(() =>
        {
            // The bullet starts at z 0.2, inside this block centred on 0.5, so it would stop at
            // once if its shooter counted as an obstacle.
            shooter = EnemyFixture.Block("Shooter", new Vector3(0f, 1f, 0.5f), new Vector3(1f, 2f, 1f));
            shooter.Layer = GameLayers.Enemy;
            var marker = EnemyFixture.Block("Marker", new Vector3(0f, 1f, 4f), new Vector3(3f, 3f, 1f));
            // Marker and water are both triggers in the line of fire, one on its default layer and
            // one on the water layer. Neither may end the flight before the player at z 12.
            marker.GetComponent<BoxCollider>()!.IsTrigger = true;
            var water = EnemyFixture.Block("Water", new Vector3(0f, 1f, 7f), new Vector3(3f, 3f, 1f));
            water.Layer = Layers.Water;
            water.GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        Fire(arena, new Vector3(0f, 1.2f, 0.2f), shooter: shooter.Transform);
        arena.Seconds(1f);

        Assert.Equal(70f, arena.Health.currentHealth);
    }

    [Fact]
    public void A_gunner_shoots_the_player_at_range_and_drops_a_target_that_was_switched_off()
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 8f));
        var gunner = arena.Spawn(EnemyKind.Gunner, Vector3.Zero);
        arena.Seconds(6f);
        Assert.True(arena.Health.currentHealth < 100f);
        Assert.True(gunner.AttackState is State.Attack);

        arena.World.Runtime.Build(() =>
        {
            var parent = new Entity("Form");
            // Switching off the parent leaves the player's own active flag set, so the gunner
            // notices the loss only by looking at the state in the hierarchy.
            arena.Player.Transform.SetParent(parent.Transform);
            parent.SetActive(false);
        });
        ((ShootingBehaviour)gunner).InstantiateBullet();

        // The call to InstantiateBullet itself has to notice the inactive target, since no frame
        // runs in between. It clears the target and falls back from Attack to Chase.
        Assert.Null(gunner.View!.Target);
        Assert.Equal(State.Chase, gunner.AttackState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_bullet_leaves_one_impact_that_is_gone_after_its_time_whether_it_hit_an_enemy_or_a_wall(bool enemy)
    {
        // Each case offers one thing to hit: the wall is built only when no enemy is spawned, and
        // the player stands well off the line of fire.
        using var arena = new EnemyFixture(new Vector3(20f, 0f, 20f), withWall: !enemy);
        if (enemy)
        {
            arena.Spawn(EnemyKind.Brawler, new Vector3(0f, 0f, 5f), 0f);
        }
        arena.World.Runtime.Build(() =>
        {
            var shot = Triform.Engine.Packages.Pooling.PoolManager.Pools[Triform.Game.Player.Bullet.PoolName].Spawn(ShotPrefabs.PlayerBullet, new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
            var bullet = shot.GetComponent<Triform.Game.Player.Bullet>()!;
            bullet.TargetLayer = LayerMask.FromLayers(GameLayers.Enemy);
            bullet.DamageAmount = 25f;
            shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 20f);
        });
        // At 20 units per second the bullet covers 8 units in this time, enough to reach the enemy
        // at z 5.
        arena.Seconds(0.4f);
        Assert.Equal(1, Impacts(arena));
        arena.Seconds(2.5f);
        Assert.Equal(0, Impacts(arena));
    }

    /// <summary>
    /// Counts only impacts active in the hierarchy, so one that is switched off and kept for reuse
    /// counts as gone.
    /// </summary>
    private static int Impacts(EnemyFixture arena) =>
        arena.World.Runtime.Entities.Count(e => e.Name.StartsWith("BulletImpact", StringComparison.Ordinal) && e.ActiveInHierarchy);

    [Fact]
    public void A_pooled_enemy_bullet_goes_back_after_its_hit_and_comes_out_again_whole_to_hurt_again()
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 10f));
        var pool = Triform.Engine.Packages.Pooling.PoolManager.Pools[BulletAttribute.PoolName];
        Transform Shoot()
        {
            Transform shot = null!;
            arena.World.Runtime.Build(() =>
            {
                shot = pool.Spawn(EnemyShots.Bullet, new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
                shot.GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 0f, 1000f), ForceMode.Impulse);
                var bullet = shot.GetComponent<BulletAttribute>()!;
                bullet.EnemyLayer = GameLayers.Player;
                bullet.DamageAmount = 30f;
            });
            return shot;
        }

        var first = Shoot();
        arena.Seconds(1f);
        Assert.Equal(70f, arena.Health.currentHealth);
        Assert.True(first.Entity.ActiveSelf, "it lingers after the hit");
        arena.Seconds(1.5f);
        // The bullet is inactive but not destroyed, which is how a return to the pool differs from
        // the end of an instantiated bullet.
        Assert.False(first.Entity.ActiveSelf);
        Assert.False(first.IsDestroyed);

        var second = Shoot();
        // Getting the same object back makes the next checks meaningful: the hidden slug, the
        // shown effect and the spent hit of its first flight all have to be undone.
        Assert.Same(first, second);
        Assert.True(second.GetChild(0).Entity.ActiveSelf, "the slug shows again");
        Assert.False(second.GetComponent<BulletAttribute>()!.HitEffect!.ActiveSelf);
        arena.Seconds(1f);
        // The second hit takes 30 from the remaining 70.
        Assert.Equal(40f, arena.Health.currentHealth);
    }
}

