/*
 * Checks that navigation agents with a radius keep their distance while they walk, without being
 * pushed too fast or off the graph. The constructor builds a ground and a wall and bakes the
 * navigation graph from them, which has to happen before an agent is given a destination. The
 * tests then place agents, step the world frame by frame and keep the worst value seen, since a
 * brief overlap would not show in the final positions.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Navigation;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Navigation;

public sealed class AgentSeparationTests : IDisposable
{
    private readonly TestWorld _world = new();

    public AgentSeparationTests()
    {
        _world.Runtime.Build(() =>
        {
            // The ground is 1 m thick and centred at -0.5, so its top lies at height 0, where the
            // agents are placed. The wall spans x from -8 to 8 and z from 4.5 to 5.5.
            Solid("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Solid("Wall", new Vector3(0, 1, 5), new Vector3(16, 2, 1));
        });
        Assert.True(_world.Runtime.Navigation.Bake(new Bounds(new Vector3(-20, -1, -20), new Vector3(20, 4, 20))));
    }

    public void Dispose() => _world.Dispose();

    private static void Solid(string name, Vector3 position, Vector3 size)
    {
        var e = new Entity(name);
        e.Transform.Position = position;
        e.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// The agent is created inside the Build callback and returned afterwards, which relies on
    /// Build running the callback before it returns.
    /// </summary>
    private NavAgent Agent(Vector3 position, float radius)
    {
        NavAgent agent = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Walker");
            e.Transform.Position = position;
            agent = e.AddComponent<NavAgent>();
            agent.Radius = radius;
        });
        return agent;
    }

    /// <summary>
    /// Measured on the ground plane only; a difference in height does not count as distance.
    /// </summary>
    private static float Apart(NavAgent a, NavAgent b)
    {
        var d = a.Transform.Position - b.Transform.Position;
        return new Vector2(d.X, d.Z).Length();
    }

    /// <summary>
    /// The offset shifts the second agent's lane sideways. At 0 they meet exactly head-on, where
    /// neither side is the obvious one to pass on; the other cases meet slightly to one side.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(0.35f, -0.1f)]
    public void Two_agents_walking_into_each_other_pass_without_overlapping_and_both_arrive(float radius, float offset)
    {
        var a = Agent(new Vector3(-6, 0, -10), radius);
        var b = Agent(new Vector3(6, 0, -10 + offset), radius);
        Assert.True(a.SetDestination(new Vector3(6, 0, -10)));
        Assert.True(b.SetDestination(new Vector3(-6, 0, -10 + offset)));
        var closest = float.MaxValue;
        for (var frame = 0; frame < 400; frame++)
        {
            _world.Step();
            closest = MathF.Min(closest, Apart(a, b));
        }
        // Two bodies just touch at twice the radius, and the check lets them squeeze to 80% of
        // that: 0.8 m for a radius of 0.5 and 0.56 m for 0.35.
        Assert.True(closest >= 1.6f * radius, $"closest {closest:F2} m, radii {radius} m each");
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(6, 0, -10)) < 0.3f, "a arrived: " + a.Transform.Position);
        Assert.True(Vector3.Distance(b.Transform.Position, new Vector3(-6, 0, -10 + offset)) < 0.3f, "b arrived: " + b.Transform.Position);
    }

    /// <summary>
    /// The counterpart to the test above: on the same head-on course with radius 0 the agents come
    /// within 0.1 m, which shows that the radius is what makes them give way.
    /// </summary>
    [Fact]
    public void Agents_without_a_radius_walk_through_each_other()
    {
        var a = Agent(new Vector3(-6, 0, -10), 0f);
        var b = Agent(new Vector3(6, 0, -10), 0f);
        Assert.True(a.SetDestination(new Vector3(6, 0, -10)));
        Assert.True(b.SetDestination(new Vector3(-6, 0, -10)));
        var closest = float.MaxValue;
        for (var frame = 0; frame < 400; frame++)
        {
            _world.Step();
            closest = MathF.Min(closest, Apart(a, b));
        }
        Assert.True(closest < 0.1f, $"closest {closest:F2} m");
    }

    [Fact]
    public void A_walker_goes_round_an_agent_standing_in_its_way_and_the_standing_one_is_not_pushed()
    {
        var standing = Agent(new Vector3(0, 0, -10), 0.5f);
        var walker = Agent(new Vector3(-6, 0, -10), 0.5f);
        Assert.True(walker.SetDestination(new Vector3(6, 0, -10)));
        var closest = float.MaxValue;
        for (var frame = 0; frame < 400; frame++)
        {
            _world.Step();
            closest = MathF.Min(closest, Apart(walker, standing));
        }
        // The radii add up to 1 m, which leaves 0.1 m of slack.
        Assert.True(closest >= 0.9f, $"closest {closest:F2} m");
        // The standing agent has no destination, and it must be exactly where it was placed, with
        // no tolerance for a nudge.
        Assert.Equal(new Vector3(0, 0, -10), standing.Transform.Position);
        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(6, 0, -10)) < 0.3f, "arrived: " + walker.Transform.Position);
    }

    [Fact]
    public void A_crowd_sent_to_one_point_by_a_wall_spreads_out_no_faster_than_it_walks_and_nobody_is_pushed_off_the_graph()
    {
        var crowd = new List<NavAgent>();
        for (var i = 0; i < 16; i++)
        {
            // Sixteen agents stand in a row from x = -7.5 to 7.5, 1 m apart, so bodies of 0.4 m
            // radius start with a gap of 0.2 m.
            crowd.Add(Agent(new Vector3(-7.5f + i, 0, -6), 0.4f));
        }
        // Half a metre in front of the wall's face at z = 4.5, so the crowd presses towards the
        // wall.
        var goal = new Vector3(0, 0, 4);
        var fastest = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            // Sent again and again, as chasers are, so nobody stops for good.
            if (frame % 30 == 0)
            {
                foreach (var agent in crowd)
                {
                    agent.SetDestination(goal);
                }
            }
            // Positions are copied before the step, so the distance moved in this one frame can be
            // turned into a speed. The division is right only while Step runs with its default
            // frame time.
            var before = crowd.Select(a => a.Transform.Position).ToArray();
            _world.Step();
            for (var i = 0; i < crowd.Count; i++)
            {
                fastest = MathF.Max(fastest, Vector3.Distance(before[i], crowd[i].Transform.Position) / HeadlessWorld.DefaultFrameSeconds);
            }
        }
        // A body shoved aside faster than it walks would fling what it touches.
        Assert.True(fastest <= crowd[0].Speed + 0.01f, $"fastest {fastest:F2} m/s");
        var navigation = _world.Runtime.Navigation;
        for (var i = 0; i < crowd.Count; i++)
        {
            var feet = crowd[i].Transform.Position;
            // The goal lies in the strip the graph keeps clear along the wall; nobody goes deeper into it than the goal.
            Assert.True(navigation.SamplePosition(feet, out _, 0.3f), $"agent {i} at {feet} is by the graph");
            // The goal is at z = 4, and 1 cm is allowed for rounding.
            Assert.True(feet.Z < 4.01f, $"agent {i} at {feet} keeps off the wall");
            // Starting at i + 1 compares a pair once and never an agent with itself. The required
            // 0.4 m is half of the 0.8 m at which two bodies would just touch.
            for (var j = i + 1; j < crowd.Count; j++)
            {
                // Walkers pressing on towards the point squeeze a little; without separation they would all stand on it.
                Assert.True(Apart(crowd[i], crowd[j]) > 0.4f, $"agents {i} and {j} are {Apart(crowd[i], crowd[j]):F2} m apart");
            }
        }
    }
}
