/*
 * Puts walkers and riders on small lanes and paths and compares their motion, animation inputs and
 * end state with values worked out by hand. Walker and Rider build a ready subject and step it
 * before returning, so the tests can go straight to its state. The walker tests call the methods
 * its traffic driver uses, then let the driver walk it along a lane. The last test loads a whole
 * town level to see the same parts working together.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Traffic;
using Triform.Engine.Physics;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Prefabs;
using Triform.Game;
using Triform.Game.Content.Scenes;
using Triform.Game.World;

namespace Triform.Tests.Game.World;

/// <summary>Townspeople and riders: the walker's speed and commands, its animation inputs, the rider's path, and a real town level.</summary>
public sealed class TownLifeTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Centred half a unit down and one unit high, so its top lies at y = 0. It names no runtime,
    /// so it has to be called inside a Runtime.Build callback.
    /// </summary>
    private static void Ground()
    {
        var ground = new Entity("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }

    private PedestrianController Walker(Vector3 position, float yaw, LaneGraph graph)
    {
        PedestrianController walker = null!;
        _world.Runtime.Build(() =>
        {
            Ground();
            var body = AmbientLife.Pedestrian(PedestrianLook.All[0], graph);
            body.Transform.Position = position;
            body.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            walker = body.GetComponent<PedestrianController>()!;
        });
        // One frame is run before returning, since tests read the walker's body, animator and
        // locomotion straight away.
        _world.Step();
        return walker;
    }

    /// <summary>
    /// The speed is the part of the velocity that points along the heading. Yaw 90 faces +X, so 3
    /// stays 3 and -2 stays -2; yaw 270 faces -X and turns 3 into -3; yaw 0 faces +Z, across the
    /// motion, and gives 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 3f, 3f)]
    [InlineData(270f, 3f, -3f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(90f, -2f, -2f)]
    public void The_speed_told_to_the_driver_is_along_the_walkers_heading(float yaw, float velocityX, float expected)
    {
        var walker = Walker(Vector3.Zero, yaw, LaneGraph.FromPath([new Vector3(50f, 0f, 0f), new Vector3(60f, 0f, 0f)]));
        walker.body!.Velocity = new Vector3(velocityX, 0f, 0f);
        // Starting from NaN makes the test fail if UpdateSpeed leaves the argument untouched.
        var speed = float.NaN;
        walker.UpdateSpeed(ref speed);
        Assert.Equal(expected, speed, 0.01f);
    }

    /// <summary>
    /// Worked through: 0.3 - 0.5 is -0.2 and is raised to 0, 0.8 - 0.2 stays 0.6, and 1 - (-1) is 2
    /// and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.8f, 0.2f, 0.6f)]
    [InlineData(1f, -1f, 1f)]
    public void Throttle_less_brake_is_the_walking_speed_kept_within_nought_and_one(float throttle, float brake, float speed)
    {
        var walker = Walker(Vector3.Zero, 0f, LaneGraph.FromPath([new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 60f)]));
        walker.OnAIUpdate(-0.4f, brake, throttle, true);
        Assert.Equal(speed, walker.speed, 1e-5f);
        Assert.Equal(-0.4f, walker.direction);
    }

    [Fact]
    public void While_turning_on_the_spot_the_direction_holds_and_otherwise_it_follows_the_steering()
    {
        var walker = Walker(Vector3.Zero, 0f, new LaneGraph());
        var animator = walker.animator!;
        var locomotion = walker.locomotion!;
        // With the controller disabled, only the Do calls made here feed the animator.
        walker.Enabled = false;
        locomotion.Do(0f, 30f);
        _world.Step();
        Assert.Equal(30f, animator.GetFloat("Direction"), 0.01f);

        animator.Play(Locomotion.TurnOnSpotState);
        _world.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(Locomotion.TurnOnSpotState));
        // The state is entered by now, so the new direction of -40 must be ignored and 30 kept,
        // while AngularSpeed still answers it with -200, five times the direction.
        locomotion.Do(0f, -40f);
        _world.Step();
        locomotion.Do(0f, -40f);
        Assert.Equal(30f, animator.GetFloat("Direction"), 0.01f);
        Assert.Equal(-200f, animator.GetFloat("AngularSpeed"), 0.01f);
    }

    [Fact]
    public void A_walker_on_a_lane_along_x_walks_it_reports_its_pace_and_stops_for_the_player()
    {
        var walker = Walker(new Vector3(0f, 0.05f, 0f), 90f, LaneGraph.FromPath([new Vector3(0f, 0f, 0f), new Vector3(60f, 0f, 0f)]));
        var driver = walker.GetComponent<TrafficDriver>()!;
        // 150 frames are 3 s of walking, which at the accepted pace of 0.8 to 2 units a second is
        // about 2.4 to 6 units along X.
        _world.Step(150);
        var speed = 0f;
        walker.UpdateSpeed(ref speed);
        Assert.InRange(speed, 0.8f, 2f);
        Assert.InRange(walker.Transform.Position.X, 2f, 8f);
        Assert.InRange(MathF.Abs(walker.Transform.Position.Z), 0f, 0.5f);

        var player = new Entity(_world.Runtime, "Player") { Layer = GameLayers.Player };
        // The lane runs towards +X, so this places the player 1.6 units in front of the walker.
        // Its body is kinematic and cannot be pushed aside.
        player.Transform.Position = walker.Transform.Position + new Vector3(1.6f, 1f, 0f);
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<CapsuleCollider>().Height = 1.8f;
        _world.Step(100);
        Assert.True(driver.ObstacleAhead);
        Assert.Equal(0f, walker.speed);
        Assert.True(walker.Transform.Position.X < player.Transform.Position.X - 0.5f, "walked into the player");
    }

    /// <summary>A rider and its path; the first finds its path by name, as the scene's one path would be found.</summary>
    private WaypointRider Rider(Vector3 start, params Vector3[] markers)
    {
        // Must be read before the new rider exists. Later paths share the same name, so only the
        // first rider can rely on the search and the others are handed their path.
        var byName = Entity.FindAll<WaypointRider>().Length == 0;
        WaypointRider rider = null!;
        _world.Runtime.Build(() =>
        {
            var path = new Entity(WaypointRider.PathName);
            foreach (var marker in markers)
            {
                new Entity("Marker", path.Transform).Transform.Position = marker;
            }
            var entity = new Entity("Cyclist");
            entity.Transform.Position = start;
            // Faces +X although the markers may lie elsewhere, so a test can tell a kept heading
            // from a changed one.
            entity.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
            rider = entity.AddComponent<WaypointRider>();
            rider._waypoints = byName ? null : path.Transform;
        });
        _world.Step(2);
        return rider;
    }

    [Fact]
    public void A_rider_on_its_first_marker_aims_at_the_next_without_moving_or_losing_its_heading()
    {
        var rider = Rider(new Vector3(0f, 0f, 0.05f), Vector3.Zero, new Vector3(0f, 0f, 10f));
        Assert.Equal(1, rider._targetWaypoint);
        Assert.Equal(new Vector3(0f, 0f, 0.05f), rider.Transform.Position);

        // Standing exactly on the marker leaves a zero vector as the direction to it, which has no
        // heading; the rotation must stay at yaw 90 and free of NaN.
        var onMarker = Rider(new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, 20f));
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), onMarker.Transform.Rotation) < 0.01f);
        Assert.All(new[] { onMarker.Transform.Rotation.X, onMarker.Transform.Rotation.Y, onMarker.Transform.Rotation.W }, v => Assert.False(float.IsNaN(v)));
    }

    [Fact]
    public void A_rider_goes_once_along_its_path_and_is_gone_at_the_last_marker()
    {
        var rider = Rider(Vector3.Zero, new Vector3(0f, 0f, 3f), new Vector3(3f, 0f, 3f));
        // Kept in a local so that its destruction can be checked once the rider is gone.
        var entity = rider.Entity;
        // With the two frames run by Rider this makes 1.24 s, enough to pass the corner at (0, 0,
        // 3) and turn towards +X. The 6 unit path must then end between frame 97 and frame 112.
        _world.Step(60);
        Assert.Equal(1, rider._targetWaypoint);
        Assert.True(Rotations.Angle(Rotations.LookRotation(new Vector3(1f, 0f, 0f)), rider.Transform.Rotation) < 3f, "heading " + rider.Transform.EulerAngles + " at " + rider.Transform.Position);
        _world.Step(35);
        Assert.False(entity.IsDestroyed);
        _world.Step(15);
        Assert.True(entity.IsDestroyed);
    }

    [Fact]
    public void The_old_town_has_walkers_on_its_pavements_and_riders_passing()
    {
        _world.Install();
        // The choice of level has to be in place before the scene loads.
        GamePlayScene.StartDirect(3, 1, 0);
        _world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        _world.Step(2);
        var walkers = Entity.FindAll<PedestrianController>();
        Assert.NotEmpty(walkers);
        // Kept in the order of walkers, so that index i below pairs each walker with its own
        // starting point.
        var start = walkers.Select(w => w.Transform.Position).ToArray();

        // The input is replaced once the scene is up, and its click closes the briefing at the
        // start of the 400 frames, or 8 s, that follow.
        _world.Runtime.Input.Source = new Engine.Input.ScriptedInputSource().Click("BriefingCloseButton");
        _world.Step(400);
        Assert.NotEmpty(Entity.FindAll<WaypointRider>());
        var moved = walkers.Select((w, i) => Vector3.Distance(w.Transform.Position, start[i])).ToArray();
        Assert.All(moved, m => Assert.True(m > 2f, "a walker stood still: " + string.Join(", ", moved)));
        // A height near zero shows that the walkers neither fell through the pavement nor climbed
        // off it.
        Assert.All(walkers, w => Assert.InRange(w.Transform.Position.Y, -0.2f, 0.5f));
    }
}
