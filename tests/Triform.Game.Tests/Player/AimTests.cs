/*
 * Exercises aiming, firing, the ammunition count and bullet pooling in a running GameTestWorld.
 * Gun seeds the stored count, builds a shooter and steps once, after which Tap plays button
 * presses frame by frame. Results are read from static members of aimNshoot, from Prefs and from
 * the bullet pool, so a world has to exist before any of them is touched.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Content.Prefabs;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class AimTests
{
    /// <summary>
    /// A null storedBullets leaves the preference unwritten, as on a first launch, while 0 is
    /// written as a real, empty supply. The preference goes in before the entities are built, so
    /// the gun finds it when it starts.
    /// </summary>
    private static aimNshoot Gun(GameTestWorld world, int? storedBullets, bool infinite = false)
    {
        if (storedBullets is { } stored)
        {
            Prefs.SetInt(aimNshoot.BulletsKey, stored);
        }
        aimNshoot gun = null!;
        world.Runtime.Build(() =>
        {
            PlayerFixture.BuildLevel();
            var body = new Entity("Shooter");
            body.Transform.Position = new Vector3(0f, 0f, 5f);
            var ray = new Entity("Ray", body.Transform);
            ray.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
            var crosshair = new Entity("Crosshair");
            crosshair.AddComponent<Image>();
            gun = body.AddComponent<aimNshoot>();
            gun._shoot.RaycastPoint = ray.Transform;
            gun._shoot.SpawnPosition = ray.Transform;
            gun._shoot.Crosshair = crosshair.Transform;
            gun._shoot.Bullet = ShotPrefabs.PlayerBullet;
            gun._shoot.Mask = LayerMask.FromLayers(Layers.Default);
            gun._shoot.InfiniteBullets = infinite;
            body.AddComponent<aimNshootInput>();
        });
        world.Step();
        return gun;
    }

    /// <summary>
    /// The button is held for exactly one stepped frame. The frames after the release let the input
    /// read as up again, so that the next Tap counts as a new press.
    /// </summary>
    private static void Tap(GameTestWorld world, string button, int framesAfter = 3)
    {
        var input = world.Runtime.Input.Virtual;
        input.PressButton(button);
        world.Step();
        input.ReleaseButton(button);
        world.Step(framesAfter);
    }

    [Fact]
    public void Each_aim_press_flips_aiming_and_the_look_angle_stays_in_its_clamp()
    {
        using var world = new GameTestWorld();
        var gun = Gun(world, 10);
        Tap(world, "Zoom", 1);
        Assert.True(aimNshoot.Aiming);
        Tap(world, "Zoom", 1);
        Assert.False(aimNshoot.Aiming);

        Tap(world, "Zoom", 1);
        // The axis is held for 200 frames in each direction so that the angle ends pressed against
        // a limit: 30 at the top, then 0 at the bottom.
        world.Runtime.Input.Virtual.SetAxis("Mouse Y", 50f);
        world.Step(200);
        Assert.Equal(30f, gun.Y);
        world.Runtime.Input.Virtual.SetAxis("Mouse Y", -50f);
        world.Step(200);
        Assert.Equal(0f, gun.Y);
    }

    [Fact]
    public void One_press_fires_one_pooled_bullet_and_the_last_shot_stores_zero()
    {
        using var world = new GameTestWorld();
        var gun = Gun(world, 1);
        var pool = PoolManager.Pools[aimNshoot.PoolName];
        Tap(world, "Zoom");
        // Aiming alone spends nothing, so the single bullet is still there for the shot.
        Assert.Equal(1, aimNshoot.CurrentBullets);

        Tap(world, "Fire");
        Assert.Equal(1, pool.SpawnedCount);
        Assert.Equal(0, aimNshoot.CurrentBullets);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(aimNshoot.BulletsKey, -1));

        Tap(world, "Fire");
        Assert.Equal(0, aimNshoot.CurrentBullets);
        // Idle plus spawned is still 1 after the empty shot, whether or not the first bullet has
        // gone back yet, so no second instance was made.
        Assert.Equal(1, pool.IdleCount(ShotPrefabs.PlayerBullet) + pool.SpawnedCount);
        Assert.True(gun._shoot.Crosshair!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_ammunition_counter_shows_the_count_after_every_shot()
    {
        using var world = new GameTestWorld();
        // Starting at 11 takes the counter from two digits to one (10, then 9), where a character
        // left over from the longer text would show.
        Gun(world, 11);
        Text counter = null!;
        world.Runtime.Build(() =>
        {
            counter = new Entity("Counter").AddComponent<Text>();
            counter.Value = "0";
            counter.Entity.AddComponent<BulletsTracker>().BulletAmount = counter;
        });
        world.Step();
        Assert.Equal("11", counter.PlainChars.ToString());
        Assert.Equal("11", counter.Value);
        Tap(world, "Zoom");

        for (var left = 10; left >= 0; left--)
        {
            Tap(world, "Fire");
            Assert.Equal(left, aimNshoot.CurrentBullets);
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.PlainChars.ToString());
            Assert.Equal(counter.PlainChars.ToString(), counter.Value);
        }
        // The loop has used all 11 bullets, and one more press must leave the counter at 0 rather
        // than go below it.
        Tap(world, "Fire");
        Assert.Equal("0", counter.Value);
    }

    [Fact]
    public void A_first_launch_starts_with_one_hundred_bullets_and_a_stored_supply_is_kept()
    {
        using (var world = new GameTestWorld())
        {
            Gun(world, null);
            Assert.Equal(100, aimNshoot.CurrentBullets);
            Assert.Equal(100, Prefs.GetInt(aimNshoot.BulletsKey, -1));
        }
        using (var world = new GameTestWorld())
        {
            // A stored 0 must not be mistaken for a missing key, which would hand out 100 bullets
            // again.
            Gun(world, 0);
            Assert.Equal(0, aimNshoot.CurrentBullets);
        }
    }

    [Fact]
    public void With_infinite_bullets_the_supply_reads_100_and_the_preference_is_not_written()
    {
        using var world = new GameTestWorld();
        // The stored 3 differs from the 100 on show, so a write of the displayed supply would be
        // noticed.
        Gun(world, 3, infinite: true);
        Tap(world, "Zoom");
        Tap(world, "Fire");
        Assert.Equal(100, aimNshoot.CurrentBullets);
        Assert.Equal(3, Prefs.GetInt(aimNshoot.BulletsKey, -1));
    }

    [Fact]
    public void A_bullet_returns_to_the_pool_at_once_on_a_hit_and_after_five_seconds_on_a_miss()
    {
        using var world = new GameTestWorld();
        world.Runtime.Build(PlayerFixture.BuildLevel);
        var pool = PoolManager.Pools[Bullet.PoolName];

        var miss = pool.Spawn(ShotPrefabs.PlayerBullet, new Vector3(20f, 5f, 0f), Quaternion.Identity);
        // The checks at 240 and 260 steps bracket the five-second lifetime without tying the test
        // to an exact frame.
        world.Step(240);
        Assert.True(pool.IsSpawned(miss));
        world.Step(20);
        Assert.False(pool.IsSpawned(miss));

        // The fixture's wall has its face at z -1.5, so from z -0.5 at 10 m/s the bullet needs
        // about 0.1 s to reach it.
        var hit = pool.Spawn(ShotPrefabs.PlayerBullet, new Vector3(0f, 1f, -0.5f), Rotations.Euler(0f, 180f, 0f));
        hit.GetComponent<Triform.Engine.Physics.Rigidbody>()!.Velocity = new Vector3(0f, 0f, -10f);
        world.Step(10);
        Assert.False(pool.IsSpawned(hit));
        // Getting the first shot's entity back shows that returned bullets are reused.
        Assert.Same(miss, pool.Spawn(ShotPrefabs.PlayerBullet, Vector3.Zero, Quaternion.Identity));
    }
}
