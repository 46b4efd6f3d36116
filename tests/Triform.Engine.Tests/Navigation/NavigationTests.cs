/*
 * Checks path finding, point sampling, graph rays and agent movement on a small baked scene. The
 * constructor places box colliders and bakes the graph from them, so its layout is the source of
 * the coordinates and distances in the tests below. Some tests query the static NavMesh class
 * directly, while others step the world and watch a NavAgent walk. A change to a box or to the
 * baked bounds shifts the expected numbers throughout.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Navigation;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Navigation;

public sealed class NavigationTests : IDisposable
{
    private readonly TestWorld _world = new();

    public NavigationTests()
    {
        _world.Runtime.Build(() =>
        {
            // The ground's top is at height 0 and its edges are at 20 m on either side. The wall
            // covers x from -5 to 5 and z from -0.5 to 0.5; the block covers x from -12 to -8 and
            // z from -2 to 2.
            Solid("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Solid("Wall", new Vector3(0, 1, 0), new Vector3(10, 2, 1));
            Solid("Block", new Vector3(-10, 1, 0), new Vector3(4, 2, 4));
            // The four pen walls form a closed ring around x 8 to 12 and z 6.5 to 11.5. The ground
            // inside is walkable but cannot be reached from outside.
            Solid("PenNorth", new Vector3(10, 1, 12), new Vector3(6, 2, 1));
            Solid("PenSouth", new Vector3(10, 1, 6), new Vector3(6, 2, 1));
            Solid("PenEast", new Vector3(12.5f, 1, 9), new Vector3(1, 2, 5));
            Solid("PenWest", new Vector3(7.5f, 1, 9), new Vector3(1, 2, 5));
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

    private NavAgent Agent(Vector3 position)
    {
        NavAgent agent = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Walker");
            e.Transform.Position = position;
            // The capsule's centre is raised by 1 m because the entity's position marks the feet
            // on the ground, not the middle of the body.
            e.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
            agent = e.AddComponent<NavAgent>();
        });
        return agent;
    }

    [Fact]
    public void An_agent_walks_around_an_obstacle_to_its_destination()
    {
        var agent = Agent(new Vector3(1, 0, -5));
        Assert.True(agent.SetDestination(new Vector3(1, 0, 5)));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // The straight line is 10 m. Going round the wall's end at x = 5 takes at least two legs
        // of about 6.4 m, or 12.8 m in total.
        Assert.True(agent.Path.Length > 12f, "the straight line is blocked by the wall");
        Assert.True(agent.RemainingDistance > 12f);

        var frames = 0;
        // HasPath turns false on arrival. The frame limit keeps an agent that gets stuck from
        // hanging the test, and the distance check after the loop then fails.
        while (agent.HasPath && frames++ < 600)
        {
            _world.Step();
            var p = agent.Transform.Position;
            // The wall's half sizes are 5 and 0.5 m, so this also demands 0.2 m of clearance
            // around it.
            Assert.False(MathF.Abs(p.X) < 5.2f && MathF.Abs(p.Z) < 0.7f, $"walked through the wall at {p}");
            Assert.True(MathF.Abs(p.Y) < 0.05f, $"left the ground at {p}");
        }

        Assert.True(Vector3.Distance(new Vector3(1, 0, 5), agent.Transform.Position) < 0.05f, $"ended at {agent.Transform.Position}");
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The last leg runs diagonally back from the wall's end, so the agent need only face
        // within 60 degrees of +Z.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ) > 0.5f, "faces the way it walked");
    }

    /// <summary>
    /// The first target is the middle of the block, whose near face is at z = -2; the path ends
    /// half a metre before it. The second is inside the closed pen, so the path ends half a metre
    /// outside the west wall's face at x = 7.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f, -10f, -2.5f)]
    [InlineData(10f, 9f, 6.5f, 9f)]
    public void An_unreachable_destination_ends_at_the_nearest_reachable_point(float x, float z, float endX, float endZ)
    {
        var path = new NavPath();

        // A partial path still counts as found, so callers must look at Status to learn whether
        // the target was reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(-15, 0, -15), new Vector3(x, 0, z), path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.GetCorner(path.CornerCount - 1);
        Assert.True(MathF.Abs(end.X - endX) < 0.6f && MathF.Abs(end.Z - endZ) < 0.6f, $"ended at {end}");
    }

    /// <summary>
    /// The distance is measured in three dimensions: a point 10 m above the ground is missed with a
    /// limit of 5 and found with 11. A point at x = 30 lies 10 m beyond the ground's edge, so a
    /// limit of 12 finds the edge and 5 does not.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.2f, 3f, 1f, true, 0.2f)]
    [InlineData(0f, 1f, 3f, 2f, true, 1.0f)]
    [InlineData(0f, 1f, 3f, 0.5f, false, 0f)]
    [InlineData(3f, 10f, -10f, 5f, false, 0f)]
    [InlineData(3f, 10f, -10f, 11f, true, 10f)]
    [InlineData(30f, 0f, 0f, 5f, false, 0f)]
    [InlineData(30f, 0f, 0f, 12f, true, 10f)]
    public void SamplePosition_finds_the_nearest_walkable_point_within_the_distance(float x, float y, float z, float maxDistance, bool found, float distance)
    {
        var ok = NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, maxDistance);

        Assert.Equal(found, ok);
        Assert.Equal(found, hit.Hit);
        if (found)
        {
            // The float as third argument is a tolerance in metres, not a number of decimal
            // places.
            Assert.Equal(distance, hit.Distance, 0.15f);
            Assert.True(MathF.Abs(hit.Position.Y) < 0.01f);
        }
        // With no area allowed by the mask, even a point that was found above must be missed.
        Assert.False(NavMesh.SamplePosition(new Vector3(x, y, z), out _, maxDistance, areaMask: 0));
    }

    [Fact]
    public void A_stopped_or_disabled_agent_stays_put_and_a_re_path_starts_from_where_it_is()
    {
        var agent = Agent(new Vector3(-15, 0, -15));
        Assert.True(agent.SetDestination(new Vector3(-15, 0, 15)));
        _world.Step(20);
        var before = agent.Transform.Position;
        Assert.True(before.Z > -14.5f);

        agent.IsStopped = true;
        _world.Step(10);
        Assert.Equal(before, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // The stop is lifted before disabling, so that from here on only the disabled state can be
        // what holds the agent in place.
        agent.IsStopped = false;
        agent.Enabled = false;
        _world.Step(10);
        Assert.Equal(before, agent.Transform.Position);
        Assert.False(agent.SetDestination(new Vector3(15, 0, -15)));

        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(15, 0, -15)));
        // The new path must begin where the agent stands now, not at the start of its first path.
        Assert.True(Vector3.Distance(before, agent.Path.GetCorner(0)) < 0.01f);
        _world.Step(10);
        Assert.True(agent.Transform.Position.X > before.X);
    }

    [Fact]
    public void An_agent_drives_a_dynamic_body_kinematically_while_enabled()
    {
        var agent = Agent(new Vector3(-15, 0, -15));
        var body = agent.Entity.AddComponent<Rigidbody>();
        // The body was added after the agent was already enabled. Switching the agent off and on
        // makes it take over a body that is present.
        agent.Enabled = false;
        agent.Enabled = true;
        Assert.True(body.IsKinematic);

        Assert.True(agent.SetDestination(new Vector3(-15, 0, -10)));
        _world.Step(100);
        Assert.True(MathF.Abs(agent.Transform.Position.Y) < 0.01f, "gravity does not pull an agent's body");

        agent.Enabled = false;
        // Disabling hands the body back to the physics as a dynamic one.
        Assert.False(body.IsKinematic);
    }

    /// <summary>
    /// A ray towards the wall from z = -5 ends at z = -1 after 4 m, half a metre short of the face.
    /// The diagonal ends near (-1, -1), which is 14 times the root of 2, or 19.8 m. The ray to x =
    /// 30 ends at the ground's edge after 5 m. The pair at z = 1.25 runs past the wall in both
    /// directions, and the last case has no length and is free.
    /// </summary>
    [Theory]
    [InlineData(-15f, -15f, -15f, 15f, false, 30f)]
    [InlineData(1f, -5f, 1f, 5f, true, 4f)]
    [InlineData(-15f, -15f, 15f, 15f, true, 19.8f)]
    [InlineData(6.25f, -1.75f, 8.25f, 0.25f, false, 2.83f)]
    [InlineData(-6f, 1.25f, 6f, 1.25f, false, 12f)]
    [InlineData(6f, 1.25f, -6f, 1.25f, false, 12f)]
    [InlineData(15f, 0f, 30f, 0f, true, 5f)]
    [InlineData(15f, 15f, 15f, 15f, false, 0f)]
    public void A_graph_ray_stops_before_the_first_cell_it_cannot_enter(float x0, float z0, float x1, float z1, bool blocked, float distance)
    {
        var from = new Vector3(x0, 0, z0);

        // True means that the ray was blocked, not that the way is clear.
        Assert.Equal(blocked, NavMesh.Raycast(from, new Vector3(x1, 0, z1), out var hit));

        Assert.Equal(blocked, hit.Hit);
        Assert.Equal(distance, hit.Distance, 0.3f);
        // Casting again to the reported position must be free; a position even slightly inside a
        // closed cell would fail here.
        Assert.False(NavMesh.Raycast(from, hit.Position, out _), $"the free part up to {hit.Position} is itself free");
    }

    /// <summary>
    /// The limits sit just above the shortest way, so a path that zigzags along the cells fails.
    /// From (10, 3) to (-16, 8) the straight line is 26.5 m and 27 is allowed; the long diagonals
    /// are 42.4 m and may take 45 and 44.2 because of the obstacles.
    /// </summary>
    [Theory]
    [InlineData(1f, -5f, 1f, 5f, 14.8f)]
    [InlineData(-15f, -15f, 15f, 15f, 45f)]
    [InlineData(-15f, 0f, 15f, 0.2f, 31.8f)]
    [InlineData(-15f, 15f, 15f, -15f, 44.2f)]
    [InlineData(10f, 3f, -16f, 8f, 27f)]
    public void Paths_are_pulled_straight_and_every_leg_stays_on_the_graph(float x0, float z0, float x1, float z1, float longest)
    {
        var path = new NavPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(path.Length <= longest, $"path of {path.Length} m with {path.CornerCount} corners");
        Assert.True(path.CornerCount <= 6, $"{path.CornerCount} corners");
        for (var i = 1; i < path.CornerCount; i++)
        {
            // Pulling a path straight must not cut a corner, so the legs are checked with a ray
            // from one corner to the next.
            Assert.False(NavMesh.Raycast(path.GetCorner(i - 1), path.GetCorner(i), out var hit), $"leg {i} blocked at {hit.Position}");
        }
    }

    [Fact]
    public void Without_a_graph_nothing_is_found()
    {
        // Drops the graph baked by the constructor; the agent is created only afterwards.
        _world.Runtime.Navigation.Clear();
        var agent = Agent(Vector3.Zero);

        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 10f));
        // Bounds without any extent give nothing to bake, so Bake returns false and leaves a log
        // line instead of throwing.
        Assert.False(_world.Runtime.Navigation.Bake(new Bounds(Vector3.Zero, Vector3.Zero)));
        Assert.Contains(_world.LogLines.Lines, l => l.Message.StartsWith("Navigation bake skipped", StringComparison.Ordinal));
    }
}
