using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class CameraTests
{
    [Fact]
    public void A_wall_behind_the_target_pulls_the_camera_to_the_wall_point_raised_towards_the_wanted_height()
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
        var wanted = new Vector3(0f, 1f, -3f);

        var corrected = bumper.UpdatePosition(target, camera, wanted, 0.1f);

        Assert.Equal(0f, corrected.X, 3);
        Assert.Equal(-1.5f, corrected.Z, 2);
        Assert.Equal(Mathf.Lerp(1f + bumper.newCameraHeight, wanted.Y, 0.1f), corrected.Y, 3);

        target.Rotation = Rotations.Euler(0f, 180f, 0f);
        Assert.Equal(wanted, bumper.UpdatePosition(target, camera, wanted, 0.1f));
    }

    [Fact]
    public void The_follow_rig_keeps_facing_world_forward_behind_a_target_that_looks_straight_up()
    {
        using var world = new GameTestWorld();
        FollowTargetCamera rig = null!;
        world.Runtime.Build(() =>
        {
            var target = new Entity("Target").Transform;
            target.Rotation = Rotations.Euler(-90f, 0f, 0f);
            rig = new Entity("Rig").AddComponent<FollowTargetCamera>();
            rig.Target = target;
        });
        world.Step(30);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.UnitZ) > 0.999f);
    }
}
