/*
 * Fires a Launcher in a small world and checks its rate and ammunition, what its projectiles hit,
 * and how they are used again once their flight is over. The launcher makes shots from a Prefab,
 * and a Target on a hit entity keeps the DamagePack it gets, so hits are counted by reading Packs.
 * Entities are made inside Runtime.Build, and one step runs before the first shot. A default step
 * is 0.02 s, which turns the step counts into flight times.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;

namespace Triform.Tests.Engine.Packages.Weapons;

public sealed class LauncherTests
{
    /// <summary>Keeps the damage records it receives.</summary>
    public sealed class Target : Behaviour
    {
        public readonly List<DamagePack> Packs = new();

        public void ApplyDamage(DamagePack pack) => Packs.Add(pack);
    }

    /// <summary>
    /// One prefab serves the whole class, since its function builds a new entity for each
    /// Instantiate and keeps no state. The sphere is a trigger, so it reports a touch without
    /// pushing what it meets.
    /// </summary>
    private static readonly Prefab Shot = new("Shot", () =>
    {
        var shot = new Entity("Shot");
        shot.AddComponent<Rigidbody>();
        var sphere = shot.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        sphere.IsTrigger = true;
        return shot;
    });

    [Fact]
    public void The_fire_rate_and_the_ammunition_limit_the_shots()
    {
        using var world = new TestWorld();
        Launcher launcher = null!;
        world.Runtime.Build(() =>
        {
            launcher = new Entity("Car").AddComponent<Launcher>();
            launcher.Projectile = Shot;
            // This is shots a second, so 2 leaves half a second between them.
            launcher.FireRate = 2f;
            launcher.Ammo = 2;
        });
        world.Step();
        Assert.True(launcher.Fire());
        Assert.False(launcher.Fire());
        // 26 steps are 0.52 s, just past the half second the rate asks for.
        world.Step(26);
        Assert.True(launcher.Fire());
        world.Step(26);
        // The wait is over again, so this refusal comes from the empty ammunition alone.
        Assert.False(launcher.Fire());
        Assert.Equal(0, launcher.Ammo);
    }

    [Fact]
    public void A_projectile_delivers_its_record_once_and_never_to_its_owner()
    {
        using var world = new TestWorld();
        Launcher launcher = null!;
        Target target = null!, owner = null!;
        world.Runtime.Build(() =>
        {
            var car = new Entity("Car");
            // The owner has a collider and a Target just like the enemy, so it could be hit, and
            // its empty list shows that the shot leaves its owner out.
            car.AddComponent<BoxCollider>().Size = Vector3.One;
            owner = car.AddComponent<Target>();
            launcher = car.AddComponent<Launcher>();
            launcher.Projectile = Shot;
            launcher.Damage = 40;
            var wall = new Entity("Enemy");
            wall.Transform.Position = new Vector3(0f, 0f, 6f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
            target = wall.AddComponent<Target>();
        });
        world.Step();
        Assert.True(launcher.Fire());
        // The flight goes on after the hit, so a second delivery would show up as a second record.
        world.Step(30);
        Assert.Empty(owner.Packs);
        var pack = Assert.Single(target.Packs);
        Assert.Equal(40, pack.Damage);
        Assert.Same(launcher.Entity, pack.Owner);
    }

    [Fact]
    public void A_projectile_passes_trigger_volumes_and_layers_it_does_not_meet_and_reaches_its_target_once()
    {
        using var world = new TestWorld();
        const int passedLayer = 20;
        Launcher launcher = null!;
        Target target = null!, marker = null!, ghost = null!;
        world.Runtime.Build(() =>
        {
            // Blocks on this layer do not meet the default layer that the shot is on, so the ghost
            // is passed although it is solid.
            world.Runtime.Physics.IgnoreLayerCollision(passedLayer, Layers.Default);
            var car = new Entity("Car");
            launcher = car.AddComponent<Launcher>();
            launcher.Projectile = Shot;
            // Marker, ghost and enemy stand in one line at 3, 6 and 12 m, so the shot can only
            // reach the enemy by passing through the other two.
            marker = Block("Marker", 3f, new Vector3(4f, 4f, 1f), trigger: true);
            ghost = Block("Ghost", 6f, new Vector3(4f, 4f, 1f), layer: passedLayer);
            target = Block("Enemy", 12f, new Vector3(4f, 4f, 1f));
        });
        world.Step();
        Assert.True(launcher.Fire());
        world.Step(60);
        Assert.Empty(marker.Packs);
        Assert.Empty(ghost.Packs);
        Assert.Single(target.Packs);
    }

    [Fact]
    public void Shots_that_land_fly_again_and_still_deliver_each_time()
    {
        using var world = new TestWorld();
        var made = 0;
        Launcher launcher = null!;
        Target target = null!;
        world.Runtime.Build(() =>
        {
            launcher = new Entity("Car").AddComponent<Launcher>();
            launcher.Projectile = Counted(() => made++);
            // A rate of 0 sets no wait between shots.
            launcher.FireRate = 0f;
            target = Block("Enemy", 6f, new Vector3(4f, 4f, 1f));
        });
        world.Step();
        for (var shot = 0; shot < 5; shot++)
        {
            Assert.True(launcher.Fire());
            // 0.4 s is enough for the shot to land and come back before the next one. If it were
            // still flying, the launcher would have to build another and the count of one would
            // fail.
            world.Step(20);
        }
        Assert.Equal(5, target.Packs.Count);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_shot_comes_back_when_its_time_is_up_and_one_still_flying_is_not_taken()
    {
        using var world = new TestWorld();
        var made = 0;
        Launcher launcher = null!;
        world.Runtime.Build(() =>
        {
            launcher = new Entity("Car").AddComponent<Launcher>();
            launcher.Projectile = Counted(() => made++);
            launcher.FireRate = 0f;
        });
        world.Step();
        Assert.True(launcher.Fire());
        world.Step(10);
        // The first shot has flown only 0.2 s, so it cannot be used again and a second one is
        // built.
        Assert.True(launcher.Fire());
        Assert.Equal(2, made);
        // Four seconds of lifetime at 0.02 s a frame, and a little over.
        world.Step(205);
        // Both shots are back by now, so two can be fired within one frame and the count stays at
        // two.
        Assert.True(launcher.Fire());
        Assert.True(launcher.Fire());
        world.Step();
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_shot_in_the_air_when_its_launcher_goes_is_destroyed_at_its_end()
    {
        using var world = new TestWorld();
        Launcher launcher = null!;
        Entity? shot = null;
        world.Runtime.Build(() =>
        {
            launcher = new Entity("Car").AddComponent<Launcher>();
            // The wrapper keeps hold of the entity the launcher gets, which the test could not
            // reach otherwise.
            launcher.Projectile = new Prefab("Tracked", () => shot = Shot.Instantiate());
        });
        world.Step();
        Assert.True(launcher.Fire());
        world.Step();
        // With its launcher gone the shot has nowhere to return to, so it is destroyed when its
        // four seconds are up; 205 steps are 4.1 s.
        Entity.Destroy(launcher.Entity);
        world.Step(205);
        Assert.NotNull(shot);
        Assert.True(shot.IsDestroyed);
    }

    /// <summary>
    /// The action runs when the launcher builds a new shot and not when it fires an old one again,
    /// so the count tells the two apart.
    /// </summary>
    private static Prefab Counted(Action made) => new("Counted", () =>
    {
        made();
        return Shot.Instantiate();
    });

    /// <summary>
    /// Callers use this inside Runtime.Build. The layer is set with the entity, before the collider
    /// is added.
    /// </summary>
    private static Target Block(string name, float z, Vector3 size, bool trigger = false, int layer = Layers.Default)
    {
        var block = new Entity(name) { Layer = layer };
        block.Transform.Position = new Vector3(0f, 0f, z);
        var box = block.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return block.AddComponent<Target>();
    }
}
