/*
 * Steps rigid bodies through falls, forces, constraints and pushes and compares the outcome with
 * values worked out by hand. A step lasts 0.02 s, so 50 steps are one second. Impulses and
 * velocity changes are read back at once, while continuous forces need a step before they show in
 * Velocity. Scenes come from PhysicsScene or, where parents, children or special components
 * matter, are built in place.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Tests.Engine.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_falling_body_lands_on_a_box_and_its_transform_follows_under_a_parent()
    {
        PhysicsScene.Ground(_world.Runtime);
        Rigidbody body = null!;
        Entity child = null!;
        _world.Runtime.Build(() =>
        {
            var parent = new Entity("Holder");
            parent.Transform.Position = new Vector3(2, 0, 0);
            // The turned and shifted parent makes local and world positions differ. If the
            // simulated world position (2, 0.5, 0) were stored as the local one, the crate would
            // end up 2 units off in z, which the check on Z catches.
            parent.Transform.EulerAngles = new Vector3(0, 90, 0);
            var e = new Entity("Crate", parent.Transform);
            e.Transform.LocalPosition = new Vector3(0, 5, 0);
            e.AddComponent<BoxCollider>();
            body = e.AddComponent<Rigidbody>();
            child = new Entity("Handle", e.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
        });

        _world.Step(150);

        var position = body.Transform.Position;
        Assert.True(MathF.Abs(position.Y - 0.5f) < 0.05f, $"resting at {position}");
        Assert.True(MathF.Abs(position.X - 2f) < 0.05f && MathF.Abs(position.Z) < 0.05f, $"resting at {position}");
        Assert.True(body.Velocity.Length() < 0.05f);
        // The handle has no body of its own and sits 1 above the crate, so it must end at 0.5 + 1
        // = 1.5.
        Assert.True(MathF.Abs(child.Transform.Position.Y - 1.5f) < 0.06f);
        Assert.True(_world.Runtime.Physics.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out var hit) && hit.Rigidbody == body);
    }

    [Fact]
    public void Ignoring_a_layer_pair_lets_a_body_fall_through()
    {
        PhysicsScene.Ground(_world.Runtime);
        var ball = PhysicsScene.Ball(_world.Runtime, "Ghost", new Vector3(0, 2, 0), gravity: true);
        // The layer is set after the ball was built, so the body has to follow the change.
        ball.Entity.Layer = 10;
        _world.Runtime.Physics.IgnoreLayerCollision(0, 10);

        _world.Step(60);

        // The slab reaches from 0 down to -1, so a ball below -2 has gone right through it.
        Assert.True(ball.Transform.Position.Y < -2f);
        // Set as (0, 10) and read as (10, 0): the order of the pair must not matter.
        Assert.True(_world.Runtime.Physics.GetIgnoreLayerCollision(10, 0));
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, true)]
    [InlineData(RigidbodyConstraints.None, false)]
    public void Frozen_rotation_keeps_a_capsule_upright_under_torque(RigidbodyConstraints constraints, bool upright)
    {
        Rigidbody body = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Hero");
            e.AddComponent<CapsuleCollider>();
            body = e.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Constraints = constraints;
            // The torque acts about the two horizontal axes and so would tip the capsule over. The
            // case without constraints proves that it is strong enough to do so.
            e.AddComponent<ConstantForce>().Torque = new Vector3(20, 0, 5);
        });

        _world.Step(50);

        // A dot product above 0.999 allows a lean of about 2.5 degrees.
        Assert.Equal(upright, Vector3.Dot(body.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void A_disabled_constant_force_stops_pushing()
    {
        Rigidbody body = null!;
        ConstantForce push = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Rocket");
            e.AddComponent<SphereCollider>();
            body = e.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Mass = 2f;
            push = e.AddComponent<ConstantForce>();
            push.Force = new Vector3(4, 0, 0);
        });

        _world.Step(50);
        // Force 4 on mass 2 accelerates by 2, which over 50 steps of 0.02 s gives a speed of 2.
        Assert.Equal(2f, body.Velocity.X, 1);

        push.Enabled = false;
        _world.Step(50);
        // With the force off the speed must stay as it is: it neither grows nor falls back to
        // zero.
        Assert.Equal(2f, body.Velocity.X, 1);
    }

    [Fact]
    public void Force_modes_scale_by_mass_as_named()
    {
        var body = PhysicsScene.Ball(_world.Runtime, "Ball", Vector3.Zero);
        body.Mass = 4f;
        body.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        // An impulse is divided by the mass, 8 / 4 = 2, while the velocity change below goes in
        // undivided. Both show without a step.
        Assert.Equal(2f, body.Velocity.X, 4);
        body.AddForce(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        Assert.Equal(3f, body.Velocity.Y, 4);

        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(0, 0, 100), ForceMode.Force);
        body.AddForce(new Vector3(0, 0, 50), ForceMode.Acceleration);
        _world.Step();
        // Both pushes add up until the step: only the force is divided by the mass, so (25 + 50) ×
        // 0.02 = 1.5.
        Assert.Equal((100f / 4f + 50f) * 0.02f, body.Velocity.Z, 3);
    }

    [Fact]
    public void An_explosion_pushes_away_from_its_centre_weaker_with_distance_and_not_beyond_its_radius()
    {
        var near = PhysicsScene.Ball(_world.Runtime, "Near", new Vector3(1, 0, 0), 0.2f);
        var far = PhysicsScene.Ball(_world.Runtime, "Far", new Vector3(0, 0, -3), 0.2f);
        var outside = PhysicsScene.Ball(_world.Runtime, "Outside", new Vector3(6, 0, 0), 0.2f);
        foreach (var body in new[] { near, far, outside })
        {
            body.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        }

        Assert.True(Vector3.Dot(Vector3.Normalize(near.Velocity), Vector3.UnitX) > 0.999f);
        Assert.True(Vector3.Dot(Vector3.Normalize(far.Velocity), -Vector3.UnitZ) > 0.999f);
        // The push fades in a straight line from the centre to the radius of 5: 10 × 0.8 = 8 at
        // distance 1 and 10 × 0.4 = 4 at distance 3. The distance runs to the body's centre, not
        // its surface, and at 6 nothing is left.
        Assert.Equal(10f * (1f - 1f / 5f), near.Velocity.Length(), 3);
        Assert.Equal(10f * (1f - 3f / 5f), far.Velocity.Length(), 3);
        Assert.Equal(Vector3.Zero, outside.Velocity);

        var lifted = PhysicsScene.Ball(_world.Runtime, "Lifted", new Vector3(2, 0, 0), 0.2f);
        // The fourth argument, 0 above and 2 here, adds an upward part to the push, though the
        // ball lies level with the centre.
        lifted.AddExplosionForce(10f, Vector3.Zero, 5f, 2f, ForceMode.Impulse);
        Assert.True(lifted.Velocity.Y > 0f && lifted.Velocity.X > 0f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_pushes_a_dynamic_one()
    {
        Rigidbody pusher = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Pusher");
            e.AddComponent<BoxCollider>();
            pusher = e.AddComponent<Rigidbody>();
            pusher.IsKinematic = true;
        });
        var ball = PhysicsScene.Ball(_world.Runtime, "Ball", new Vector3(1.5f, 0, 0));

        for (var i = 1; i <= 50; i++)
        {
            pusher.MovePosition(new Vector3(i * 0.04f, 0, 0));
            _world.Step();
        }

        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        // The pusher ends at 2 with its face at 2.5, so a ball of radius 0.5 in front of it is at
        // 3 or beyond; 2.9 allows for a little overlap.
        Assert.True(ball.Transform.Position.X > 2.9f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void The_same_inputs_give_the_same_results()
    {
        static Vector3 Run()
        {
            using var world = new TestWorld();
            PhysicsScene.Ground(world.Runtime);
            var bodies = new List<Rigidbody>();
            for (var i = 0; i < 10; i++)
            {
                // Neighbours are only about 0.32 apart sideways, so the balls fall onto each other
                // and the run depends on many contacts, not just on free fall.
                bodies.Add(PhysicsScene.Ball(world.Runtime, "Ball" + i, new Vector3(i * 0.3f, 1 + i, 0.1f * i), gravity: true));
            }
            world.Step(100);
            var sum = Vector3.Zero;
            foreach (var b in bodies)
            {
                // The weight, between 1 and 7 for the positive ids, ties each position to its
                // body, so that two bodies trading places would change the sum.
                sum += b.Transform.Position * (1 + b.InstanceId % 7);
            }
            return sum;
        }

        // The comparison is exact, without tolerance, because even a rounding difference would
        // mean the runs took different paths.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Colliders_on_child_entities_belong_to_the_body_and_move_with_it()
    {
        PhysicsScene.Ground(_world.Runtime);
        Rigidbody body = null!;
        SphereCollider head = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Robot");
            e.Transform.Position = new Vector3(0, 3, 0);
            e.AddComponent<BoxCollider>();
            body = e.AddComponent<Rigidbody>();
            // Without this the robot could tip over, and the ray would no longer meet the head at
            // the top.
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var top = new Entity("Head", e.Transform);
            top.Transform.LocalPosition = new Vector3(0, 1, 0);
            head = top.AddComponent<SphereCollider>();
        });

        _world.Step(100);

        Assert.Equal(body, head.AttachedRigidbody);
        Assert.True(_world.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(head, hit.Collider);
        Assert.Equal(body, hit.Rigidbody);
        // The box rests at 0.5, the head's centre is 1 higher, and its radius of 0.5 puts the top
        // at 2, which is 3 below the ray's start.
        Assert.Equal(5f - 2f, hit.Distance, 1);

        // Disabling the body must also release the colliders on its children, not just those on
        // its own entity.
        body.Enabled = false;
        _world.Step();
        Assert.Null(head.AttachedRigidbody);
    }
}
