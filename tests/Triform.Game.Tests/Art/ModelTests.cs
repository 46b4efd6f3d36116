/*
 * Builds the robots, enemies, bosses, elephant and car in an ArtWorld and checks their joints,
 * sizes and stance. The tests create models through _world.Build and then measure them with two
 * helpers: CountNamed walks the transform tree by name, and WorldBounds joins the boxes of the
 * mesh renderers. Lengths are in metres, the ground is at height 0, and forward is +Z. The last
 * test goes through the whole catalogue by name.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Models;

namespace Triform.Tests.Game.Art;

public sealed class ModelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own world,
    /// which Dispose ends.
    /// </summary>
    private readonly ArtWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The data are names and not entities because they are read without an instance, when there is
    /// no _world to build in. Humanoid turns each name into its model.
    /// </summary>
    public static TheoryData<string> Humanoids => ["Volt", "Blaze", "Jade", "Titan", "Nova", "Brute", "Soldier", "Warden"];

    /// <summary>
    /// A name without an arm of its own is looked up among the player looks. One added to Humanoids
    /// therefore needs either an arm here or a look, or the search finds nothing to build.
    /// </summary>
    private static Entity Humanoid(string name) => name switch
    {
        "Brute" => EnemyModels.Brute(),
        "Soldier" => EnemyModels.Soldier(),
        "Warden" => WardenModel.Build(),
        _ => RobotModel.Build(Array.Find(RobotLooks.Players, l => l.Name == name)!),
    };

    [Theory]
    [MemberData(nameof(Humanoids))]
    public void Humanoids_have_every_joint_once_and_stand_on_the_ground(string name)
    {
        var root = _world.Build(() => Humanoid(name));
        foreach (var joint in HumanoidJoints.All)
        {
            // Joints are looked up by name, so a second one of the same name would leave it open
            // which is meant.
            Assert.Equal(1, CountNamed(root.Transform, joint));
        }
        Assert.NotNull(root.Transform.Find(HumanoidJoints.Root)!.Entity.GetComponent<MeshRenderer>());
        var lookAt = root.Transform.Find(HumanoidJoints.LookAt);
        Assert.NotNull(lookAt);
        Assert.Equal("LookAt", lookAt.Entity.Tag);
        var bounds = WorldBounds(root);
        // The lowest point of the meshes may be at most 2 cm above or below the ground.
        Assert.InRange(bounds.Min.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void Player_robots_are_about_1_8_m_tall_and_every_boss_is_much_bigger()
    {
        foreach (var look in RobotLooks.Players)
        {
            var height = WorldBounds(_world.Build(() => RobotModel.Build(look))).Size.Y;
            Assert.InRange(height, 1.7f, 2.15f);
        }
        foreach (var boss in (Func<Entity>[])[() => WardenModel.Build(), () => CrusherModel.Build(), () => OverlordModel.Build()])
        {
            var size = WorldBounds(_world.Build(boss)).Size;
            // The larger of width and height is taken, so a boss may be big by being broad. The
            // limit of 3.5 is well over the 2.15 allowed to a player robot.
            Assert.True(MathF.Max(size.X, size.Y) > 3.5f, size.ToString());
        }
    }

    [Theory]
    [MemberData(nameof(Humanoids))]
    public void Armed_humanoids_hold_a_gun_with_a_forward_muzzle_in_the_right_hand(string name)
    {
        var root = _world.Build(() => Humanoid(name));
        var gun = root.Transform.FindDeep(HumanoidJoints.Gun);
        // The Brute is the unarmed one of the list: it must have no gun joint, and the other
        // checks do not apply to it.
        if (name == "Brute")
        {
            Assert.Null(gun);
            return;
        }
        Assert.NotNull(gun);
        Assert.Equal(HumanoidJoints.RightHand, gun.Parent!.Entity.Name);
        var muzzle = gun.Find(HumanoidJoints.Muzzle);
        Assert.NotNull(muzzle);
        // The muzzle must be more than 10 cm in front of the gun's own position, so a gun turned
        // backwards or sideways fails.
        Assert.True(muzzle.Position.Z > gun.Position.Z + 0.1f);
        Assert.True(muzzle.Position.X > 0f);
    }

    [Fact]
    public void The_five_robot_looks_differ_in_colour_and_in_shape()
    {
        var looks = RobotLooks.Players;
        Assert.Equal(5, looks.Length);
        Assert.Equal(5, looks.Select(l => l.Name).Distinct().Count());
        Assert.Equal(5, looks.Select(l => l.Primary).Distinct().Count());
        // Tuples compare by value, so two looks count as the same shape only if all six parts
        // agree; one difference is enough.
        Assert.Equal(5, looks.Select(l => (l.Head, l.Weapon, l.Shoulders, l.Bulk, l.Antenna, l.Backpack)).Distinct().Count());
        // Player numbers wrap round the five looks in both directions: 5 gives index 0 and -1
        // gives index 4. The % operator alone would leave -1 negative.
        Assert.Equal(looks[0], RobotLooks.ForPlayer(5));
        Assert.Equal(looks[4], RobotLooks.ForPlayer(-1));
    }

    [Fact]
    public void The_enemies_have_different_silhouettes()
    {
        var brute = WorldBounds(_world.Build(() => EnemyModels.Brute())).Size;
        var soldier = WorldBounds(_world.Build(() => EnemyModels.Soldier())).Size;
        // The Brute must be over a fifth wider than the Soldier, not just taller.
        Assert.True(brute.X > soldier.X * 1.2f);
        Assert.True(brute.Y > soldier.Y);
    }

    [Fact]
    public void Elephant_has_its_joints_and_stands_on_the_ground()
    {
        var root = _world.Build(() => ElephantModel.Build(RobotLooks.Jade));
        foreach (var joint in ElephantJoints.All)
        {
            Assert.Equal(1, CountNamed(root.Transform, joint));
        }
        var trunk = root.Transform.FindDeep(ElephantJoints.Trunk[3])!;
        // The trunk is a chain in which each joint should hang from the one before, so that a bend
        // carries on to the tip; the link from 2 to 3 is checked.
        Assert.Equal(ElephantJoints.Trunk[2], trunk.Parent!.Entity.Name);
        var bounds = WorldBounds(root);
        Assert.InRange(bounds.Min.Y, -0.02f, 0.02f);
        Assert.InRange(bounds.Size.Z, 3f, 4.5f);
    }

    [Fact]
    public void Car_is_about_4_m_long_with_four_wheels_on_the_ground_and_a_forward_gun()
    {
        var root = _world.Build(() => CarModel.Build(RobotLooks.Blaze));
        foreach (var part in CarJoints.All)
        {
            Assert.Equal(1, CountNamed(root.Transform, part));
        }
        // The wheel hangs under a steering joint, which keeps the turn for steering apart from the
        // wheel's own rotation.
        Assert.Equal(CarJoints.SteerFrontLeft, root.Transform.FindDeep(CarJoints.WheelFrontLeft)!.Parent!.Entity.Name);
        var bounds = WorldBounds(root);
        Assert.InRange(bounds.Size.Z, 3.8f, 4.6f);
        Assert.InRange(bounds.Min.Y, -0.02f, 0.02f);
        foreach (var wheel in CarJoints.Wheels)
        {
            // A wheel whose centre is one radius above height 0 just touches the ground.
            Assert.Equal(CarJoints.WheelRadius, root.Transform.FindDeep(wheel)!.Position.Y, 3);
        }
        var muzzle = root.Transform.FindDeep(CarJoints.Muzzle)!;
        Assert.True(muzzle.Position.Z > 0.3f);
    }

    [Fact]
    public void Every_catalogued_model_builds_with_renderers_and_unknown_names_are_logged()
    {
        foreach (var name in ModelCatalog.Names)
        {
            var root = _world.Build(() => ModelCatalog.Build(name)!);
            Assert.NotEmpty(root.GetComponentsInChildren<MeshRenderer>());
        }
        // An unknown name gives null and a log line, not an exception.
        Assert.Null(ModelCatalog.Build("Dragon"));
        Assert.Contains(_world.LogLines.Lines, l => l.Message == "Unknown model: Dragon");
    }

    /// <summary>
    /// Counts the given transform itself as well as everything below it, so a root whose two
    /// children bear the name gives 0 + 1 + 1 = 2.
    /// </summary>
    private static int CountNamed(Transform t, string name)
    {
        var count = t.Entity.Name == name ? 1 : 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            count += CountNamed(t.GetChild(i), name);
        }
        return count;
    }

    private static Bounds WorldBounds(Entity root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        // The corners start at the opposite extremes, so the first renderer's box replaces both.
        // Without renderers the box stays inside out, and the ground checks fail on its huge
        // Min.Y.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            var b = renderer.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return new Bounds(min, max);
    }
}
