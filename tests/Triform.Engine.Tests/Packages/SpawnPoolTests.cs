/*
 * Checks that pools reuse prefab instances instead of building new ones. The Bullet prefab counts
 * how often its factory runs, and Tracker components count the spawn and despawn hooks, so a test
 * can tell a reused copy from a new one and see which hooks ran. Pools are found by name through
 * the static PoolManager, while timed returns and reserves need the TestWorld to be stepped.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;

namespace Triform.Tests.Engine.Packages;

public sealed class SpawnPoolTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Goes up once per factory run, whichever prefab is built, and stays put when a pool hands out
    /// an idle copy.
    /// </summary>
    private int _built;

    public SpawnPoolTests()
    {
        Bullet = new Prefab("Bullet", () =>
        {
            _built++;
            var root = new Entity("Bullet");
            root.AddComponent<Tracker>();
            // The child has its own Tracker, so the tests notice if hooks reach the root only.
            new Entity("Trail", root.Transform).AddComponent<Tracker>();
            return root;
        });
    }

    public void Dispose() => _world.Dispose();

    private Prefab Bullet { get; }

    private sealed class Tracker : Behaviour, IPoolable
    {
        public int Spawned;
        public int Despawned;
        public SpawnPool? Pool;

        public void OnSpawned(SpawnPool pool)
        {
            Spawned++;
            Pool = pool;
        }

        public void OnDespawned(SpawnPool pool) => Despawned++;
    }

    [Fact]
    public void A_despawned_instance_is_reused_deactivated_in_between_with_hooks_on_the_whole_tree()
    {
        // Looking up an unknown name creates the pool, and Create with that name then returns the
        // same one.
        var pool = PoolManager.Pools["VBullet"];
        Assert.Same(pool, PoolManager.Create("VBullet"));

        var first = pool.Spawn(Bullet, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.True(pool.IsSpawned(first));
        pool.Despawn(first);
        Assert.False(first.Entity.ActiveSelf);
        Assert.False(pool.IsSpawned(first));

        var parent = new Entity("Muzzle").Transform;
        var second = pool.Spawn(Bullet, new Vector3(5f, 0f, 0f), Rotations.Euler(0f, 90f, 0f), parent);
        Assert.Same(first, second);
        Assert.Equal(1, _built);
        Assert.True(second.Entity.ActiveInHierarchy);
        Assert.Same(parent, second.Parent);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), second.Position) < 1e-5f);

        var trackers = second.Entity.GetComponentsInChildren<Tracker>();
        Assert.Equal(2, trackers.Length);
        // Two spawns and one return, seen by both the root and its Trail child; the counts add up
        // because the same objects are reused.
        Assert.All(trackers, t => Assert.Equal((2, 1), (t.Spawned, t.Despawned)));
        Assert.Same(pool, trackers[0].Pool);
    }

    [Fact]
    public void A_timed_return_is_dropped_when_the_instance_came_back_earlier_and_was_spawned_again()
    {
        var pool = PoolManager.Pools["VBullet"];
        var bullet = pool.Spawn(Bullet, Vector3.Zero, Quaternion.Identity);
        // This timer belongs to the first spawn. The immediate return and the new spawn below make
        // it stale, and it must not take back the instance in its second use.
        pool.Despawn(bullet, 0.1f);
        pool.Despawn(bullet);
        Assert.Same(bullet, pool.Spawn(Bullet, Vector3.Zero, Quaternion.Identity));

        // 0.2 s is well past the 0.1 s delay, so a stale timer would have fired by now.
        _world.Step(10, 0.02f);
        Assert.True(pool.IsSpawned(bullet));
        Assert.True(bullet.Entity.ActiveSelf);

        pool.Despawn(bullet, 0.1f);
        // 0.08 s is still short of the 0.1 s delay; the two steps after it reach 0.12 s.
        _world.Step(4, 0.02f);
        Assert.True(pool.IsSpawned(bullet));
        _world.Step(2, 0.02f);
        Assert.False(pool.IsSpawned(bullet));
        // One immediate return and one timed return; the dropped timer adds nothing.
        Assert.Equal(2, bullet.Entity.GetComponent<Tracker>()!.Despawned);
    }

    [Fact]
    public void Preloaded_copies_are_handed_out_before_new_ones_are_built_and_foreign_instances_are_refused()
    {
        var pool = PoolManager.Create("Effects");
        pool.Preload(Bullet, 3);
        Assert.Equal(3, _built);
        Assert.Equal(3, pool.IdleCount(Bullet));

        var spawned = new List<Transform>();
        for (var i = 0; i < 4; i++)
        {
            spawned.Add(pool.Spawn(Bullet));
        }
        // The first three spawns empty the preloaded stock, so only the fourth runs the factory.
        Assert.Equal(4, _built);
        Assert.Equal(4, pool.SpawnedCount);
        // A count of 1 on the preloaded copies too shows that preloading does not call OnSpawned.
        Assert.All(spawned, t => Assert.Equal(1, t.Entity.GetComponent<Tracker>()!.Spawned));

        pool.DespawnAll();
        Assert.Equal(4, pool.IdleCount(Bullet));

        var stranger = new Entity("Stranger").Transform;
        pool.Despawn(stranger);
        // A refused instance is left active, and the pool reports it in the log instead of
        // throwing.
        Assert.True(stranger.Entity.ActiveSelf);
        Assert.True(_world.LogLines.Contains("Pool 'Effects': 'Stranger' was not spawned by this pool and is not despawned."));
    }

    [Fact]
    public void A_reserve_fills_the_pool_as_the_scene_starts_with_copies_whose_bodies_and_shapes_are_ready()
    {
        var shot = new Prefab("Shot", () =>
        {
            _built++;
            var root = new Entity("Shot");
            root.AddComponent<Triform.Engine.Physics.SphereCollider>().Radius = 0.1f;
            root.AddComponent<Triform.Engine.Physics.Rigidbody>().UseGravity = false;
            root.AddComponent<Tracker>();
            return root;
        });
        _world.Runtime.Build(() =>
        {
            var reserve = new Entity("Player").AddComponent<PoolReserve>();
            reserve.PoolName = "Shots";
            reserve.Prefab = shot;
            reserve.Count = 5;
        });
        // Building the scene only sets the reserve up; the copies appear with the first step.
        Assert.Equal(0, _built);

        _world.Step();
        var pool = PoolManager.Pools["Shots"];
        Assert.Equal(5, _built);
        Assert.Equal(5, pool.IdleCount(shot));
        var copies = _world.Runtime.Entities.Where(e => e.Name == "Shot").ToList();
        Assert.All(copies, e =>
        {
            Assert.False(e.ActiveSelf);
            // The copies are inactive but already own a parked body and collision shapes, so that
            // work is done before the first spawn.
            Assert.NotNull(e.GetComponent<Triform.Engine.Physics.Rigidbody>()!.ParkedBody);
            Assert.NotEmpty(e.GetComponent<Triform.Engine.Physics.SphereCollider>()!.Shapes);
            Assert.Equal(0, e.GetComponent<Tracker>()!.Spawned);
        });

        for (var i = 0; i < 5; i++)
        {
            pool.Spawn(shot);
        }
        Assert.Equal(5, _built);
    }
}

