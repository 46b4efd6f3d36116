/*
 * Moves colliders that have no rigid body by writing their transforms between steps, then checks
 * queries and the bodies around them. A step has to carry the new transform into the physics world
 * before a ray is cast. The tests look at three results: where the collider is found, whether it
 * pushes a ball ahead of it, and whether a long jump leaves a touching ball at rest.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using PhysicsApi = Triform.Engine.Physics.Physics;

namespace Triform.Tests.Engine.Physics;

/// <summary>Colliders without a rigid body that their behaviours move, as doors, platforms and walking agents are.</summary>
public sealed class MovingColliderTests : IDisposable
{
    private static readonly Vector3 Down = -Vector3.UnitY;
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Casts from y = 10 straight down and gives the height of the first surface, or NaN when the
    /// ray meets nothing; callers use NaN to show that a place is empty.
    /// </summary>
    private float TopUnder(float x, float z) =>
        PhysicsApi.Raycast(new Vector3(x, 10, z), Down, out var hit) ? hit.Point.Y : float.NaN;

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.05f, 3f)]
    [InlineData(0.3f, 0f)]
    public void Queries_find_a_moving_collider_where_its_transform_is_after_each_step(float stepMetres, float turnDegrees)
    {
        var crate = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Crate", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
        for (var i = 1; i <= 40; i++)
        {
            crate.Transform.Position = new Vector3(i * stepMetres, 0.5f, 0);
            crate.Transform.Rotation = Rotations.Euler(0, i * turnDegrees, 0);
            _world.Step();
            var x = crate.Transform.Position.X;
            Assert.Equal(1f, TopUnder(x, 0f), 2);
            // The crate's corners reach at most 0.71 from its centre at any turn, so a ray 1.2
            // behind must find nothing unless the collider lags.
            Assert.True(float.IsNaN(TopUnder(x - 1.2f, 0f)), $"step {i}: still found where it was");
        }
        // The transform is left alone for 60 steps, so any speed kept from the earlier moves would
        // carry the collider away from it.
        for (var i = 0; i < 60; i++)
        {
            _world.Step();
        }
        var end = crate.Transform.Position.X;
        // A ray 0.45 from the centre is inside the unit crate at either final turn, 0° or 120°,
        // and one at 0.75 is outside its corners.
        Assert.True(PhysicsApi.Raycast(new Vector3(end + 0.45f, 10, 0), Down, out var edge) && edge.Collider == crate.GetComponent<Collider>(), "stopped where it was left");
        Assert.True(float.IsNaN(TopUnder(end + 0.75f, 0f)), "drifted on after it stopped");
    }

    [Fact]
    public void A_moving_wall_pushes_a_body_ahead_of_it()
    {
        PhysicsScene.Ground(_world.Runtime);
        var wall = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Wall", new Vector3(-3, 1, 0), new Vector3(0.5f, 2, 4));
        var ball = PhysicsScene.Ball(_world.Runtime, "Ball", new Vector3(0, 0.5f, 0), gravity: true);
        for (var i = 1; i <= 100; i++)
        {
            wall.Transform.Position = new Vector3(-3 + i * 0.05f, 1, 0);
            _world.Step();
        }
        // The wall travels from x = -3 to 2 and meets the ball at -0.75, after 45 steps. Half the
        // wall plus the ball's radius is 0.75, so 0.5 leaves room for some overlap.
        Assert.True(ball.Transform.Position.X > wall.Transform.Position.X + 0.5f, $"ball at {ball.Transform.Position}, wall at {wall.Transform.Position}");
    }

    [Fact]
    public void A_collider_that_jumps_far_lands_there_without_flinging_what_it_touched()
    {
        var crate = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Crate", new Vector3(-15, 1, 0), new Vector3(2, 2, 2));
        // The crate's face is at x = -14 and the ball's edge at -14.02, so they touch with an
        // overlap of 0.02.
        var ball = PhysicsScene.Ball(_world.Runtime, "Ball", new Vector3(-13.52f, 1, 0));
        _world.Step();
        var resting = ball.Transform.Position;

        // A jump of 30 units within one 0.02 s step would be a speed of 1500 if it were treated as
        // motion, and the contact would pass that on to the ball.
        crate.Transform.Position = new Vector3(15, 1, 0);
        _world.Step();

        Assert.Equal(2f, TopUnder(15, 0), 2);
        Assert.True(ball.Velocity.Length() < 1f, $"ball flung at {ball.Velocity}");
        Assert.True(Vector3.Distance(resting, ball.Transform.Position) < 0.1f, $"ball at {ball.Transform.Position}");
    }
}
