/*
 * Takes bodies and colliders out of the world by SetActive, Enabled or Destroy, brings some of
 * them back, and checks that they act as they should. While an object is out, its physics body is
 * expected in ParkedBody; once back, the same instance is expected in Body or StaticBody. Reuse is
 * checked by reference with Assert.Same, behaviour by trigger calls, raycasts and falling. The
 * tests share one world field, which xUnit creates anew for each test case and disposes after it.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using PhysicsApi = Triform.Engine.Physics.Physics;

namespace Triform.Tests.Engine.Physics;

/// <summary>Bodies and colliders that leave the world and come back, as pooled bullets do: their shapes are used again when nothing changed.</summary>
public sealed class ComeAndGoTests : IDisposable
{
    private static readonly Vector3 Down = -Vector3.UnitY;
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_pooled_ball_enters_the_trigger_each_time_it_comes_back_and_a_new_radius_counts()
    {
        var zone = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var ball = PhysicsScene.Ball(_world.Runtime, "Ball", new Vector3(0, 0, 0));
        // Each round gives one enter while the ball is active and one exit after it is switched
        // off. With the last return after the loop that makes 5 × 2 + 1 = 11 calls.
        for (var round = 0; round < 5; round++)
        {
            _world.Step(2);
            ball.Entity.SetActive(false);
            _world.Step(2);
            // The position is written while the ball is inactive, so it has to be picked up when
            // the ball comes back.
            ball.Transform.Position = Vector3.Zero;
            ball.Entity.SetActive(true);
        }
        _world.Step(2);
        Assert.Equal(11, zone.Calls.Count);
        Assert.All(zone.Calls, c => Assert.StartsWith(zone.Calls.IndexOf(c) % 2 == 0 ? "Enter" : "Exit", c, StringComparison.Ordinal));

        ball.Entity.SetActive(false);
        ball.Transform.Position = new Vector3(10, 0, 0);
        // Changing the radius while the ball is out means its old shape no longer fits. The ray at
        // x = 11.5 tells them apart: around x = 10 a radius of 2 reaches to 12, the earlier 0.5
        // only to 10.5.
        ball.GetComponent<SphereCollider>()!.Radius = 2f;
        ball.Entity.SetActive(true);
        _world.Step();
        Assert.True(PhysicsApi.Raycast(new Vector3(11.5f, 5, 0), Down, out var hit) && hit.Collider == ball.GetComponent<Collider>(), "the bigger ball is hit away from its centre");
    }

    [Fact]
    public void After_a_frozen_weightless_body_leaves_a_new_one_falls_and_a_crate_stays()
    {
        PhysicsScene.Ground(_world.Runtime);
        Rigidbody frozen = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Frozen");
            e.Transform.Position = new Vector3(0, 3, 0);
            e.AddComponent<SphereCollider>();
            frozen = e.AddComponent<Rigidbody>();
            // Both settings hold the ball in the air. If either were carried over to a body made
            // later, the faller, which starts at the same point, would not come down.
            frozen.UseGravity = false;
            frozen.Constraints = RigidbodyConstraints.FreezePositionY;
        });
        _world.Step(5);
        Entity.Destroy(frozen.Entity);
        // The step after Destroy lets the removal take effect before new objects are built.
        _world.Step();

        var faller = PhysicsScene.Ball(_world.Runtime, "Faller", new Vector3(0, 3, 0), gravity: true);
        var crate = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Crate", new Vector3(5, 0.5f, 0), Vector3.One);
        _world.Step(100);

        Assert.True(MathF.Abs(faller.Transform.Position.Y - 0.5f) < 0.1f, $"the new ball should fall onto the ground, at {faller.Transform.Position}");
        // The crate has no rigid body, so nothing should write to its transform and the comparison
        // can be exact.
        Assert.Equal(new Vector3(5, 0.5f, 0), crate.Transform.Position);
        Assert.True(PhysicsApi.Raycast(new Vector3(5, 5, 0), Down, out var hit) && hit.Collider == crate.GetComponent<Collider>());
    }

    [Fact]
    public void A_body_that_comes_back_keeps_its_jitter_body_falls_like_a_new_one_and_leaves_the_world_when_destroyed()
    {
        PhysicsScene.Ground(_world.Runtime);
        var pooled = PhysicsScene.Ball(_world.Runtime, "Pooled", new Vector3(0, 3, 0), gravity: true);
        _world.Step(20);
        var body = pooled.Body;
        Assert.NotNull(body);

        pooled.Entity.SetActive(false);
        // No step runs between SetActive and these checks: the body must move from Body to
        // ParkedBody at once, and back again on activation.
        Assert.Null(pooled.Body);
        Assert.Same(body, pooled.ParkedBody);
        _world.Step(5);
        // The ball has been falling for 20 steps. Its speed must be cleared, or it would start
        // ahead of the fresh ball it is compared with.
        pooled.Velocity = Vector3.Zero;
        pooled.Transform.Position = new Vector3(4, 6, 0);
        pooled.Entity.SetActive(true);
        Assert.Same(body, pooled.Body);
        // Same height and same start as the pooled ball, but 8 units away so that the two never
        // touch. Any state left in the reused body would show as a difference in height.
        var fresh = PhysicsScene.Ball(_world.Runtime, "Fresh", new Vector3(-4, 6, 0), gravity: true);
        for (var i = 0; i < 100; i++)
        {
            _world.Step();
            Assert.Equal(fresh.Transform.Position.Y, pooled.Transform.Position.Y, 4);
        }
        Assert.True(MathF.Abs(pooled.Transform.Position.Y - 0.5f) < 0.1f, $"the ball lands again, at {pooled.Transform.Position}");

        // Switching off first means Destroy meets a parked body instead of an active one, and that
        // body has to be released too.
        pooled.Entity.SetActive(false);
        Entity.Destroy(pooled.Entity);
        _world.Step();
        Assert.Null(pooled.ParkedBody);
        Assert.False(PhysicsApi.Raycast(new Vector3(4, 5, 0), Down, out var hit) && hit.Collider.Entity.Name == "Pooled");
    }

    [Fact]
    public void A_hit_box_switched_on_and_off_keeps_its_static_body_and_one_that_starts_off_has_its_shapes_ready()
    {
        var zone = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "HitBox", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var box = zone.GetComponent<BoxCollider>()!;
        BoxCollider idle = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Idle");
            idle = e.AddComponent<BoxCollider>();
            // Disabled before Build returns, this collider has not been in use yet, but its shapes
            // and its parked body must already exist.
            idle.Enabled = false;
        });
        Assert.NotEmpty(idle.Shapes);
        Assert.NotNull(idle.ParkedBody);

        var ball = PhysicsScene.Ball(_world.Runtime, "Ball", new Vector3(0, 0, 0));
        _world.Step(2);
        var body = box.StaticBody;
        Assert.NotNull(body);
        // The first enter came before the loop, and each round adds an exit and an enter: 1 + 3 ×
        // 2 = 7 calls.
        for (var round = 0; round < 3; round++)
        {
            box.Enabled = false;
            _world.Step(2);
            Assert.Same(body, box.ParkedBody);
            box.Enabled = true;
            _world.Step(2);
            Assert.Same(body, box.StaticBody);
        }
        // It still works each time it is back: the ball is entered again after every exit.
        Assert.Equal(7, zone.Calls.Count);
        Assert.NotNull(ball.Body);

        var shape = idle.Shapes[0];
        var kept = idle.ParkedBody;
        // The first activation must take over the prepared body and shape, not build new ones,
        // hence the references kept just above.
        idle.Enabled = true;
        _world.Step();
        Assert.Same(kept, idle.StaticBody);
        Assert.Same(shape, idle.Shapes[0]);
        Entity.Destroy(zone.Entity);
        _world.Step();
        Assert.Null(box.ParkedBody);
    }
}

