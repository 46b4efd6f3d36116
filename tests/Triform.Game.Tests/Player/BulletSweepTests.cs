/*
 * Fires projectiles at a gunner in an EnemyFixture arena and compares its health afterwards.
 * Gunner places the enemy 20 m along +Z and FireBullet sends a pooled player bullet straight at it
 * from x 0, z 0, so height decides whether the path touches the capsule. The car shell goes
 * through a Launcher instead, with a trigger block in its way. In each case two frames pass before
 * the shot and two simulated seconds after it.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Game;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Player;
using Triform.Tests.Game.Enemies;

namespace Triform.Tests.Game.Player;

/// <summary>
/// Level shots that only graze the top of a gunner: a fast shot is far past such a thin chord by the next
/// physics step, so only a swept path finds it.
/// </summary>
public sealed class BulletSweepTests
{
    /// <summary>
    /// At the slowest speed used, 20 m/s, a shot covers this in 1 s, well inside the two seconds
    /// the tests wait.
    /// </summary>
    private const float GunnerDistance = 20f;

    /// <summary>Gunner's health with nothing hitting it.</summary>
    private const float FullHealth = 80f;

    private static BaseBehaviour Gunner(EnemyFixture arena) =>
        arena.Spawn(EnemyKind.Gunner, new Vector3(0f, 0f, GunnerDistance), 180f);

    /// <summary>
    /// Target layer, damage and velocity are set on the instance the pool hands out, before the
    /// next step moves it.
    /// </summary>
    private static void FireBullet(EnemyFixture arena, float height, float speed)
    {
        arena.World.Runtime.Build(() =>
        {
            var shot = PoolManager.Pools[Bullet.PoolName].Spawn(ShotPrefabs.PlayerBullet, new Vector3(0f, height, 0f), Quaternion.Identity);
            var bullet = shot.GetComponent<Bullet>()!;
            bullet.TargetLayer = GameLayers.Aim;
            bullet.DamageAmount = 25f;
            shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, speed);
        });
    }

    /// <summary>
    /// Each row is a height and a speed. A step of 0.02 s would carry the shot 0.4 m at 20 m/s and
    /// 3 m at 150 m/s.
    /// </summary>
    public static TheoryData<float, float> Grazes => new()
    {
        // Heights within the top 10 cm of the 1.88 m capsule; the robot's own push (20 m/s) and faster.
        { 1.79f, 20f },
        { 1.84f, 20f },
        { 1.87f, 20f },
        { 1.84f, 60f },
        { 1.87f, 150f },
    };

    [Theory]
    [MemberData(nameof(Grazes))]
    public void A_player_bullet_through_the_top_of_a_gunner_hurts_it_once(float height, float speed)
    {
        using var arena = new EnemyFixture(new Vector3(25f, 0f, -25f));
        var gunner = Gunner(arena);
        arena.Frames(2);
        FireBullet(arena, height, speed);
        arena.Seconds(2f);

        // One hit takes 80 to 55; a second would leave 30 and fail here.
        Assert.Equal(FullHealth - 25f, gunner.Health);
        Assert.Equal(1, arena.Lines(gunner.Name + " took 25 damage, health 55"));
    }

    [Fact]
    public void A_player_bullet_over_a_gunner_head_hurts_nothing()
    {
        using var arena = new EnemyFixture(new Vector3(25f, 0f, -25f));
        var gunner = Gunner(arena);
        arena.Frames(2);
        // This is 17 cm above the 1.88 m capsule, which leaves room for the bullet's own size.
        FireBullet(arena, 2.05f, 20f);
        arena.Seconds(2f);

        Assert.Equal(FullHealth, gunner.Health);
    }

    [Theory]
    [InlineData(1.8f)]
    [InlineData(1.86f)]
    public void A_car_shell_through_the_top_of_a_gunner_and_past_a_marker_hurts_it_once(float height)
    {
        using var arena = new EnemyFixture(new Vector3(25f, 0f, -25f));
        var gunner = Gunner(arena);
        Launcher launcher = null!;
        arena.World.Runtime.Build(() =>
        {
            var car = new Entity("Car") { Layer = GameLayers.Player };
            car.Transform.Position = new Vector3(0f, height, -2f);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.5f, 3f);
            launcher = car.AddComponent<Launcher>();
            launcher.Projectile = ShotPrefabs.CarShell;
            launcher.HitMask = LayerMask.FromLayers(Layers.Default, GameLayers.Enemy);
            launcher.Damage = 40;
            launcher.ProjectileSpeed = 45f;
            // The marker stands across the line of fire between car and gunner. It is a trigger,
            // and its layer is not in the launcher's HitMask, so the shell must fly on and take
            // the gunner from 80 to 40.
            var marker = EnemyFixture.Block("Marker", new Vector3(0f, 1.5f, 8f), new Vector3(4f, 4f, 1f));
            marker.Layer = GameLayers.Trigger;
            marker.GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        arena.Frames(2);
        Assert.True(launcher.Fire());
        arena.Seconds(2f);

        Assert.Equal(FullHealth - 40f, gunner.Health);
    }
}
