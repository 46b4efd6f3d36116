/*
 * Drives a TrafficDriver along small lane graphs and inspects the steering, brake and throttle it
 * sends. The vehicle has no motion of its own: the tests set its position and reported speed, step
 * the world, and read the recorded commands or the driver's Target. The helper Driver builds the
 * entity and wires both callbacks, and Line lays lane points along the X axis. The last test asks
 * a LaneGraph directly which point comes next.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Traffic;
using Triform.Engine.Physics;

namespace Triform.Tests.Engine.Packages.Traffic;

/// <summary>The AI driver's commands for a vehicle that the test moves by hand.</summary>
public sealed class TrafficDriverTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<(float Steering, float Brake, float Throttle)> _commands = new();
    /// <summary>
    /// Read by the speed callback on each call, so a test can change it after the driver is built.
    /// </summary>
    private float _speed;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A yaw of 90 faces along positive X, the direction in which Line lays its points.
    /// </summary>
    private TrafficDriver Driver(LaneGraph graph, Vector3 position, float yaw = 0f)
    {
        TrafficDriver driver = null!;
        _world.Runtime.Build(() =>
        {
            var car = new Entity("Walker");
            car.Transform.Position = position;
            car.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            driver = car.AddComponent<TrafficDriver>();
            driver.Graph = graph;
            driver.CruiseSpeed = 2f;
            driver.UpdateCallback = (steering, brake, throttle, _) => _commands.Add((steering, brake, throttle));
            driver.SpeedCallback = (ref float speed) => speed = _speed;
        });
        return driver;
    }

    private static LaneGraph Line(params float[] xs) => LaneGraph.FromPath([.. xs.Select(x => new Vector3(x, 0f, 0f))]);

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    [InlineData(60f, 0.6667f)]
    [InlineData(120f, -0.6667f)]
    public void Steering_turns_towards_the_next_lane_point_and_is_full_beyond_the_largest_angle(float yaw, float steering)
    {
        // The lane point lies at heading 90, so the error is 90 minus the yaw. At yaw 60 it is 30
        // degrees and gives 0.6667, which puts full steering at 45 degrees; errors of 90 either
        // way are held at 1 and -1.
        Driver(Line(10f, 20f), Vector3.Zero, yaw);
        _world.Step(3);
        Assert.Equal(3, _commands.Count);
        Assert.Equal(steering, _commands[^1].Steering, 0.01f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(2f, 0.5f, 0f)]
    [InlineData(3f, 0.25f, 0.5f)]
    [InlineData(5f, 0f, 1f)]
    public void Throttle_and_brake_hold_the_cruise_speed_the_vehicle_reports(float speed, float throttle, float brake)
    {
        // With a cruise speed of 2 the cases fit a throttle of 1 - speed / 4 and a brake of (speed
        // - 2) / 2, both kept within 0 and 1. At speed 3 that gives 0.25 and 0.5, so the two
        // overlap.
        Driver(Line(10f, 20f), Vector3.Zero, 90f);
        _speed = speed;
        _world.Step();
        Assert.Equal((throttle, brake), (_commands[^1].Throttle, _commands[^1].Brake));
    }

    [Fact]
    public void A_driver_goes_on_past_each_point_and_turns_back_at_the_end_of_its_lanes()
    {
        var driver = Driver(Line(0f, 10f, 20f), new Vector3(0.2f, 0f, 0f), 90f);
        var targets = new List<int>();
        // The car starts beside point 0 and heads for 1. Being 0.1 short of it at 9.9 is close
        // enough to move on to 2; at 19.8 the lane ends and the target goes back to 1, then to 0
        // at 10.1.
        foreach (var x in new[] { 0.2f, 5f, 9.9f, 15f, 19.8f, 15f, 10.1f, 5f })
        {
            driver.Transform.Position = new Vector3(x, 0f, 0f);
            _world.Step();
            // Only changes are stored, so the list shows the order of targets and not one entry
            // per frame.
            if (targets.Count == 0 || targets[^1] != driver.Target)
            {
                targets.Add(driver.Target);
            }
        }
        Assert.Equal([1, 2, 1, 0], targets);
    }

    [Fact]
    public void Something_on_the_obstacle_layers_just_ahead_stops_the_vehicle()
    {
        var driver = Driver(Line(10f, 20f), Vector3.Zero, 90f);
        driver.ObstacleMask = LayerMask.FromLayers(8);
        var blocker = new Entity(_world.Runtime, "Blocker") { Layer = 8 };
        blocker.Transform.Position = new Vector3(2f, 1f, 0f);
        blocker.AddComponent<SphereCollider>().Radius = 0.4f;
        _world.Step(2);
        Assert.True(driver.ObstacleAhead);
        Assert.Equal((1f, 0f), (_commands[^1].Brake, _commands[^1].Throttle));

        // Six units to the side the blocker is out of the way, and as the reported speed is still
        // 0 the throttle opens again.
        blocker.Transform.Position = new Vector3(2f, 1f, 6f);
        _world.Step(2);
        Assert.False(driver.ObstacleAhead);
        Assert.True(_commands[^1].Throttle > 0.9f);
    }

    [Fact]
    public void At_a_junction_no_lane_leads_straight_back_unless_it_is_the_only_one()
    {
        var graph = new LaneGraph();
        for (var i = 0; i < 4; i++)
        {
            graph.Add(new Vector3(i, 0f, 0f));
        }
        graph.Connect(0, 1);
        graph.Connect(1, 2);
        // One way only, so point 3 has no lane leading out.
        graph.Connect(1, 3, bothWays: false);
        var random = new Random(1);
        // Coming from 0, the exits of point 1 are 0, 2 and 3, and 0 is ruled out as the way back.
        // Forty seeded draws are enough for both others to turn up.
        var picks = Enumerable.Range(0, 40).Select(_ => graph.NextAfter(0, 1, random)).Distinct().Order().ToArray();
        Assert.Equal([2, 3], picks);
        // The only lane out of 2 leads back to 1, so turning round is allowed.
        Assert.Equal(1, graph.NextAfter(1, 2, random));
        // With no way out, the answer is the point itself.
        Assert.Equal(3, graph.NextAfter(1, 3, random));
    }
}
