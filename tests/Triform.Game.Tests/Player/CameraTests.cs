/*
 * Tests that walls keep the follow cameras on the target's side and that a follow rig holds its
 * heading. CameraBumper is called directly first, then through SmoothCameraAdvanced and through
 * the rig built by AnimalForm.FollowRig. The wall cases share the level from
 * PlayerFixture.BuildLevel, whose wall face at z -1.5 is the reference for the limits. The checks
 * allow 2 cm below CameraBumper.Clearance.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.Content.Prefabs;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class CameraTests
{
    // The fixture's wall: its face towards the target at z = -1.5.
    private const float WallFace = -1.5f;

    /// <summary>How far a point is from the fixture's wall (6 × 3 × 0.5 m, its face at z = -1.5).</summary>
    private static float FromWall(Vector3 p)
    {
        // Per axis this takes how far the point lies beyond the box's low or high corner, or 0
        // between them; the length of that is the distance, and 0 inside the wall. For (4, 1,
        // -0.5) the excess is (1, 0, 1), so about 1.41 m.
        var outside = Vector3.Max(Vector3.Zero, Vector3.Max(new Vector3(-3f, 0f, -2f) - p, p - new Vector3(3f, 3f, WallFace)));
        return outside.Length();
    }

    [Fact]
    public void A_wall_behind_the_target_pulls_the_wanted_position_in_front_of_it_and_a_clear_way_leaves_it()
    {
        using var world = new GameTestWorld();
        Transform target = null!, camera = null!;
        world.Runtime.Build(() =>
        {
            PlayerFixture.BuildLevel();
            target = new Entity("Target").Transform;
            camera = new Entity("Camera").Transform;
        });
        world.Step();
        var bumper = new CameraBumper { offset = new Vector3(0f, 1f, 0f) };
        // The wanted place is behind the wall, whose back is at z -2. The line to it from the
        // pivot at height 1 meets the face halfway, at height 1.5, so the wall blocks it.
        var wanted = new Vector3(0f, 2f, -3f);

        var corrected = bumper.UpdatePosition(target, camera, wanted, 0.1f);

        // Together the two bounds hold the camera to the clearance, from 2 cm too near to 10 cm
        // too far.
        Assert.True(corrected.Z >= WallFace + CameraBumper.Clearance - 0.02f, $"camera at z {corrected.Z}, wall face at {WallFace}");
        Assert.True(corrected.Z < WallFace + CameraBumper.Clearance + 0.1f, $"pulled in too far: z {corrected.Z}");
        // On the line from the pivot to the wanted position, so it still looks at the target from the same side.
        var along = Vector3.Normalize(corrected - new Vector3(0f, 1f, 0f));
        Assert.True(Vector3.Dot(along, Vector3.Normalize(wanted - new Vector3(0f, 1f, 0f))) > 0.999f);

        // IsBumperHit judges the camera's present position, so the camera is moved to each place
        // before asking.
        camera.Position = wanted;
        Assert.True(bumper.IsBumperHit(target, camera));
        var open = new Vector3(0f, 2f, 3f);
        camera.Position = open;
        Assert.False(bumper.IsBumperHit(target, camera));
        // Exact equality: with nothing in the way the wanted position comes back unchanged.
        Assert.Equal(open, bumper.UpdatePosition(target, camera, open, 0.1f));
    }

    [Theory]
    [InlineData(0f, MovementType.LinearInterpolation)]
    [InlineData(0f, MovementType.Instant)]
    [InlineData(0f, MovementType.SphericalLinearInterpolation)]
    [InlineData(150f, MovementType.LinearInterpolation)]
    [InlineData(-150f, MovementType.LinearInterpolation)]
    public void The_follow_camera_ends_in_front_of_a_wall_behind_the_robot_however_it_eases_or_faces(float yaw, MovementType easing)
    {
        using var world = new GameTestWorld();
        SmoothCameraAdvanced follow = null!;
        world.Runtime.Build(() =>
        {
            PlayerFixture.BuildLevel();
            var target = new Entity("Target").Transform;
            target.Rotation = Rotations.Euler(0f, yaw, 0f);
            var camera = new Entity("Camera");
            // The camera starts at z 6, on the open side. At yaw 0 its place behind the target is
            // z -3.6, beyond the wall, so it has to be stopped on its way there.
            camera.Transform.Position = new Vector3(0f, 4f, 6f);
            follow = camera.AddComponent<SmoothCameraAdvanced>();
            follow.target = target;
            follow.translationType = easing;
            follow.distance = new LimitedFloat(3.6f, 1f, 10f);
            follow.height = new LimitedFloat(2.1f, 1f, 5f);
            follow.bumper.offset = new Vector3(0f, 1.3f, 0f);
        });
        // Turn the robot's back to the wall (or nearly so) and let the camera swing round behind it.
        world.Step(240);

        var position = follow.Transform.Position;
        Assert.True(position.Z > WallFace + CameraBumper.Clearance - 0.02f, $"camera at {position}, wall face at z {WallFace}");
    }

    [Fact]
    public void The_camera_stays_out_of_a_wall_the_orbit_swings_it_into()
    {
        using var world = new GameTestWorld();
        SmoothCameraAdvanced follow = null!;
        world.Runtime.Build(() =>
        {
            PlayerFixture.BuildLevel();
            var target = new Entity("Target").Transform;
            target.Rotation = Rotations.Euler(0f, 90f, 0f);
            follow = new Entity("Camera").AddComponent<SmoothCameraAdvanced>();
            follow.target = target;
            // Without easing the camera takes its new place at once, so the wall check cannot lean
            // on a slow approach.
            follow.translationType = MovementType.Instant;
            follow.distance = new LimitedFloat(3.6f, 1f, 10f);
            follow.height = new LimitedFloat(2.1f, 1f, 5f);
            follow.bumper.offset = new Vector3(0f, 1.3f, 0f);
        });
        world.Step();
        // Facing +X, the robot has the wall on its right; the mouse swings the camera round to that side.
        world.Runtime.Input.Virtual.SetAxis("Mouse X", -1f);
        // Each frame is checked, since a brief dip into the wall would be lost in a final check.
        // The distance is to the whole box because the camera starts near x -3.6, past the wall's
        // end at x -3, and swings round it.
        for (var i = 0; i < 60; i++)
        {
            world.Step();
            Assert.True(FromWall(follow.Transform.Position) > CameraBumper.Clearance - 0.02f, $"camera at {follow.Transform.Position}");
        }
        // Had the orbit hardly turned, the camera would never have come near the wall and the loop
        // would prove nothing.
        Assert.True(MathF.Abs(follow.orbit.Yaw) > 45f, $"the orbit turned only {follow.orbit.Yaw}°");
    }

    [Theory]
    [InlineData(4.2f, -9f, 1.6f)]
    [InlineData(3.6f, -9.5f, 0.8f)]
    public void A_follow_rigs_camera_ends_in_front_of_a_wall_behind_its_target(float up, float back, float pivot)
    {
        using var world = new GameTestWorld();
        Transform camera = null!;
        world.Runtime.Build(() =>
        {
            PlayerFixture.BuildLevel();
            var target = new Entity("Target").Transform;
            // Both offsets put the camera far behind the wall. In the first row the line rises
            // from 1.6 to 4.2 over 9 m, so it is at about 2.03 where it meets the wall face, below
            // the wall's 3 m top.
            var rig = AnimalForm.FollowRig("Rig", new Entity("Form").Transform, new Vector3(0f, up, back), 14f, pivot);
            rig.GetComponent<FollowTargetCamera>()!.Target = target;
            camera = rig.Transform.Find("Camera")!;
        });
        world.Step(30);

        Assert.True(camera.Position.Z > WallFace + CameraBumper.Clearance - 0.02f, $"camera at {camera.Position}");
        Assert.True(camera.Position.Y > pivot, "the camera stays above the pivot, on the line to its place on the rig");
    }

    [Fact]
    public void The_follow_rig_keeps_facing_world_forward_behind_a_target_that_looks_straight_up()
    {
        using var world = new GameTestWorld();
        FollowTargetCamera rig = null!;
        world.Runtime.Build(() =>
        {
            var target = new Entity("Target").Transform;
            // Pitched by -90° the target's forward is vertical and has no horizontal part to take
            // a heading from, yet the rig must still face +Z.
            target.Rotation = Rotations.Euler(-90f, 0f, 0f);
            rig = new Entity("Rig").AddComponent<FollowTargetCamera>();
            rig.Target = target;
        });
        world.Step(30);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.UnitZ) > 0.999f);
    }
}
