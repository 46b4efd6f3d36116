/*
 * Checks how enemies notice things: FieldOfView with its cone, radius and memory, DetectionTrigger
 * with its ignore list, and FlameJet with its timed damage. The view tests get a world and a view
 * at the origin from Eyes, move targets or the view, and step again before reading, because the
 * view updates as the world steps. The trigger tests build their own world, and the flame test
 * uses EnemyFixture for a player with health.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game;
using Triform.Game.Enemies;

namespace Triform.Tests.Game.Enemies;

public sealed class DetectionTests
{
    /// <summary>
    /// The view looks along +Z with a radius of 10 and a 90 degree cone, so 45 degrees to each
    /// side. The world has already run three steps on return, so a target in sight is already held.
    /// The caller owns the world and must dispose it.
    /// </summary>
    private static (GameTestWorld World, FieldOfView View) Eyes(bool single = true, bool wall = false, params Vector3[] targets)
    {
        var world = new GameTestWorld();
        FieldOfView view = null!;
        world.Runtime.Build(() =>
        {
            GameLayers.Install();
            view = new Entity("Eyes").AddComponent<FieldOfView>();
            view.GiveSingleTarget = single;
            view.viewRadius = 10f;
            view.viewAngle = 90f;
            view.targetMask = GameLayers.Targets;
            view.obstacleMask = LayerMask.FromLayers(Layers.Default);
            foreach (var at in targets)
            {
                var target = new Entity("Target" + at) { Layer = GameLayers.Player };
                target.Transform.Position = at;
                target.AddComponent<SphereCollider>().Radius = 0.3f;
            }
            if (wall)
            {
                // Stands at z 3, between the eyes and a target at z 6.
                EnemyFixture.Block("Wall", new Vector3(0f, 0f, 3f), new Vector3(4f, 3f, 0.4f));
            }
        });
        world.Step(3);
        return (world, view);
    }

    /// <summary>
    /// Angles are measured from +Z towards +X: 0 degrees at distance 5 gives (0, 0, 5), and 90
    /// degrees gives (5, 0, 0).
    /// </summary>
    private static Vector3 At(float degrees, float distance) =>
        new(MathF.Sin(degrees * MathF.PI / 180f) * distance, 0f, MathF.Cos(degrees * MathF.PI / 180f) * distance);

    /// <summary>
    /// The angle is judged by the target's centre, so 45.5 degrees is out although its sphere
    /// reaches into the cone. The radius is judged by the collider: with a sphere of 0.3, a centre
    /// at 10.2 reaches in to 9.9 and is seen, while one at 10.6 only reaches 10.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(44.5f, 5f, true)]
    [InlineData(45.5f, 5f, false)]
    [InlineData(-44.5f, 9.5f, true)]
    [InlineData(0f, 10.2f, true)]
    [InlineData(0f, 10.6f, false)]
    [InlineData(180f, 3f, false)]
    public void The_view_sees_targets_inside_its_cone_and_radius_only(float degrees, float distance, bool seen)
    {
        var (world, view) = Eyes(targets: At(degrees, distance));
        using var _ = world;

        Assert.Equal(seen, view.Target is not null);
    }

    /// <summary>
    /// The view and a capsule six units ahead are moved together along x, so the result may depend
    /// on world position alone.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(300f)]
    [InlineData(600f)]
    [InlineData(5000f)]
    public void Views_anywhere_in_the_world_see_what_is_in_front_of_them(float x)
    {
        var (world, view) = Eyes();
        using var _ = world;
        world.Runtime.Build(() =>
        {
            view.Transform.Position = new Vector3(x, 0f, 0f);
            var target = new Entity("Far") { Layer = GameLayers.Player };
            target.Transform.Position = new Vector3(x, 0f, 6f);
            target.AddComponent<Rigidbody>().IsKinematic = true;
            var capsule = target.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
        });
        world.Step(3);

        Assert.NotNull(view.Target);
    }

    /// <summary>
    /// The target sits at exactly 90 degrees, half of the widened 180 degree cone, so the
    /// comparison must be strict. The first steps ran with the 90 degree cone, so no earlier
    /// sighting is being remembered.
    /// </summary>
    [Fact]
    public void A_target_exactly_on_the_cone_s_edge_is_outside_it()
    {
        var (world, view) = Eyes(targets: new Vector3(5f, 0f, 0f));
        using var _ = world;
        view.viewAngle = 180f;
        world.Step(2);

        Assert.Null(view.Target);
    }

    /// <summary>
    /// The cone matters for gaining a target, not for keeping one. At 170 degrees and distance 5 it
    /// is behind the view but held; at distance 12 it is beyond the radius of 10 and dropped.
    /// </summary>
    [Fact]
    public void A_target_seen_once_is_kept_anywhere_in_range_and_dropped_only_when_nothing_is_in_range()
    {
        var (world, view) = Eyes(targets: At(0f, 5f));
        using var _ = world;
        var target = view.Target!;

        target.Position = At(170f, 5f);
        world.Step(2);
        Assert.Same(target, view.Target);

        target.Position = At(170f, 12f);
        world.Step(2);
        Assert.Null(view.Target);
    }

    [Fact]
    public void The_view_keeps_the_last_candidate_in_the_cone_and_an_old_aiming_point_without_a_new_one()
    {
        var (world, view) = Eyes(targets: [At(-10f, 4f), At(10f, 6f)]);
        using var _ = world;
        Assert.NotNull(view.Target);
        // The test takes whichever of the two candidates the view chose, so it does not depend on
        // their order.
        var first = view.Target!;
        // The view finds its aiming point as a tagged child of the target it holds.
        var aim = new Entity(world.Runtime, "Aim", first) { Tag = FieldOfView.LookAtTag };
        world.Step(2);
        Assert.Same(aim.Transform, view.LookAt);

        // Twenty units behind is out of range, so the view must let go of this target. LookAt is
        // not cleared with it and still points at the old child.
        first.Position = new Vector3(0f, 0f, -20f);
        world.Step(2);
        Assert.NotSame(first, view.Target);
        Assert.Same(aim.Transform, view.LookAt);
    }

    /// <summary>
    /// With single-target mode off, results go to visibleTargets, and there the obstacle mask
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void In_list_mode_a_wall_hides_a_target(bool wall, int visible)
    {
        var (world, view) = Eyes(single: false, wall: wall, targets: At(0f, 6f));
        using var _ = world;

        Assert.Equal(visible, view.visibleTargets.Count);
    }

    /// <summary>
    /// While off, the view keeps a target that is 30 units away and out of range; the first steps
    /// after switching on drop it. Three rounds show that repeated switching leaves nothing behind.
    /// </summary>
    [Fact]
    public void A_switched_off_view_stops_looking_and_keeps_its_target_and_looks_again_once_switched_back_on()
    {
        var (world, view) = Eyes(targets: At(0f, 5f));
        using var _ = world;
        var target = view.Target!;
        for (var round = 0; round < 3; round++)
        {
            view.Enabled = false;
            target.Position = new Vector3(0f, 0f, -30f);
            world.Step(3);
            Assert.Same(target, view.Target);

            view.Enabled = true;
            world.Step(3);
            Assert.Null(view.Target);
            target.Position = At(0f, 5f);
            world.Step(3);
            Assert.Same(target, view.Target);
        }
    }

    /// <summary>
    /// An angle of 0 points along +Z and 90 along +X. X and Z are compared to five decimals because
    /// sine and cosine round, while Y must be exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    public void Directions_from_angles_are_horizontal(float angle, float x, float z)
    {
        var (world, view) = Eyes();
        using var _ = world;
        var d = view.DirFromAngle(angle, true);

        Assert.Equal(x, d.X, 5);
        Assert.Equal(0f, d.Y);
        Assert.Equal(z, d.Z, 5);
    }

    [Fact]
    public void A_detection_trigger_trips_only_on_what_it_does_not_ignore()
    {
        using var world = new GameTestWorld();
        DetectionTrigger trigger = null!;
        Entity mover = null!;
        world.Runtime.Build(() =>
        {
            var host = new Entity("Bumper");
            host.AddComponent<Rigidbody>().IsKinematic = true;
            trigger = host.AddComponent<DetectionTrigger>();
            mover = EnemyFixture.Block("Crate", new Vector3(10f, 0f, 0f), Vector3.One);
        });
        world.Step(2);
        // The host was given no collider, so the trigger has made its own.
        Assert.True(trigger.Collider!.IsTrigger);
        Assert.False(trigger.IsTripped);

        mover.Transform.Position = Vector3.Zero;
        world.Step(2);
        Assert.True(trigger.IsTripped);
        trigger.Ignores.Add(mover.Transform);
        // No step runs after the change to Ignores, so the list is applied when IsTripped is read.
        Assert.False(trigger.IsTripped);

        trigger.Ignores.Clear();
        mover.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Step(2);
        Assert.False(trigger.IsTripped);
    }

    /// <summary>
    /// For a wheel the trigger gets no collider. It must log that once and read as not tripped, not
    /// throw.
    /// </summary>
    [Fact]
    public void A_detection_trigger_that_cannot_have_its_collider_says_so_and_never_trips()
    {
        using var world = new GameTestWorld();
        DetectionTrigger trigger = null!;
        world.Runtime.Build(() =>
        {
            var host = new Entity("Wheel");
            trigger = host.AddComponent<DetectionTrigger>();
            trigger.colliderType = ColliderEnumType.Wheel;
        });
        world.Step(2);

        Assert.Null(trigger.Collider);
        Assert.False(trigger.IsTripped);
        Assert.Single(world.LogLines.Lines, l => l.Message == "Trigger Item Has No Collider");
    }

    /// <summary>
    /// At 5 damage each quarter second, one second of flame takes about 20, leaving 80; the range
    /// of 75 to 85 allows one tick more or less. The seconds before Play and after Stop must cost
    /// nothing, although the player stands in the box throughout.
    /// </summary>
    [Fact]
    public void A_flame_jet_burns_the_player_inside_it_only_while_its_flame_burns()
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 2f));
        Triform.Engine.Effects.ParticleEffect flame = null!;
        arena.World.Runtime.Build(() =>
        {
            var nozzle = new Entity("Nozzle") { Layer = GameLayers.EnemyAttack };
            nozzle.Transform.Position = new Vector3(0f, 1f, 2f);
            nozzle.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            flame = new Entity("Flame", nozzle.Transform).AddComponent<Triform.Engine.Effects.ParticleEffect>();
            // Keeps the flame out at first, so the opening second tests an unlit jet.
            flame.PlayOnAwake = false;
            var jet = nozzle.AddComponent<FlameJet>();
            jet.colliderType = ColliderEnumType.Box;
            jet.Flame = flame;
            jet.DamagePerTick = 5f;
            jet.TickSeconds = 0.25f;
        });
        arena.Seconds(1f);
        Assert.Equal(100f, arena.Health.currentHealth);

        flame.Play();
        arena.Seconds(1f);
        var burnt = arena.Health.currentHealth;
        flame.Stop();
        arena.Seconds(1f);

        Assert.InRange(burnt, 75f, 85f);
        Assert.Equal(burnt, arena.Health.currentHealth);
    }
}
