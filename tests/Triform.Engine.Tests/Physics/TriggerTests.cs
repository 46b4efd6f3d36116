/*
 * Checks when the physics step reports trigger enters and exits. Each test gets a fresh TestWorld,
 * because xUnit builds a new instance of the class per test, and Dispose tears it down. Objects
 * come from the PhysicsScene helpers, _world.Step advances the simulation, and the TriggerRecorder
 * lists then show what was reported and in which order. Nothing is recorded outside a step, so a
 * change has to be followed by a step before it is asserted.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Tests.Engine.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_body_passing_through_a_trigger_enters_and_exits_once_on_both_sides()
    {
        var zone = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Zone", Vector3.Zero, new Vector3(1, 2, 1), trigger: true);
        var ball = PhysicsScene.Ball(_world.Runtime, "Ball", new Vector3(-3, 0, 0), 0.25f);
        ball.Velocity = new Vector3(5, 0, 0);

        _world.Step(60);

        Assert.Equal(["Enter:Ball", "Exit:Ball"], zone.Calls);
        Assert.Equal(["Enter:Zone", "Exit:Zone"], ball.GetComponent<TriggerRecorder>()!.Calls);
        Assert.True(ball.Transform.Position.X > 2f, "a trigger must not stop what passes through it");
    }

    /// <summary>
    /// The strings select a case in the switch below. "remove collider" has no case of its own and
    /// is handled by default, so a new string without a case would also remove the collider.
    /// </summary>
    public static TheoryData<string> Removals => new() { "disable collider", "destroy entity", "deactivate entity", "remove collider" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_collider_that_leaves_the_world_inside_a_trigger_exits(string removal)
    {
        var zone = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var ball = PhysicsScene.Ball(_world.Runtime, "Ball", Vector3.Zero);
        _world.Step(2);
        // Pins the enter before the removal, so that the exit asserted later can come only from
        // the removal.
        Assert.Equal(["Enter:Ball"], zone.Calls);

        var collider = ball.GetComponent<SphereCollider>()!;
        switch (removal)
        {
            case "disable collider":
                collider.Enabled = false;
                break;
            case "destroy entity":
                Entity.Destroy(ball.Entity);
                break;
            case "deactivate entity":
                ball.Entity.SetActive(false);
                break;
            default:
                Entity.Destroy(collider);
                break;
        }
        _world.Step(5);

        Assert.Equal(["Enter:Ball", "Exit:Ball"], zone.Calls);
    }

    [Fact]
    public void Two_static_colliders_never_trigger_each_other_and_ignored_layers_do_not_either()
    {
        var zone = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Wall", Vector3.Zero, Vector3.One);
        _world.Runtime.Physics.IgnoreLayerCollision(0, 9);
        var ball = PhysicsScene.Ball(_world.Runtime, "Ball", Vector3.Zero);
        // The ball moves to layer 9 before the first step, so the ignored pair 0 and 9 already
        // applies when the overlap is first examined.
        ball.Entity.Layer = 9;
        _world.Step(3);
        Assert.Empty(zone.Calls);

        // Passing false lifts the ignore. The ball already lies in the zone, so one step must
        // report an overlap that existed all along.
        _world.Runtime.Physics.IgnoreLayerCollision(0, 9, false);
        _world.Step(1);
        Assert.Equal(["Enter:Ball"], zone.Calls);
    }

    [Fact]
    public void A_static_trigger_that_moves_onto_a_body_enters_it()
    {
        var zone = PhysicsScene.Box<TriggerRecorder>(_world.Runtime, "Zone", new Vector3(10, 0, 0), Vector3.One, trigger: true);
        PhysicsScene.Ball(_world.Runtime, "Ball", Vector3.Zero);
        _world.Step(2);
        Assert.Empty(zone.Calls);

        // The zone is moved through its transform and has no velocity, so the step must pick up
        // the new pose by itself.
        zone.Transform.Position = Vector3.Zero;
        _world.Step(1);
        Assert.Equal(["Enter:Ball"], zone.Calls);
    }
}
