/*
 * Tests how look input, target turns and stored look settings steer the follow camera. The first
 * tests drive a SmoothCameraAdvanced in a GameTestWorld through virtual axes or a scripted mouse,
 * while the last two call CameraOrbit.Step directly, where yaw can be worked out by hand.
 * LookSettings reads and writes the preference store, so the tests that change it open a world
 * first.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Game.Content.Ui;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class CameraOrbitTests
{
    /// <summary>
    /// Instant movement and a disabled bumper leave no easing or wall correction, so the pose
    /// follows from orbit, distance and height alone. Each LimitedFloat is given as current,
    /// minimum and maximum: height starts at 2 and stays within 1 to 5.
    /// </summary>
    private static (SmoothCameraAdvanced Camera, Transform Target) Build(GameTestWorld world)
    {
        SmoothCameraAdvanced camera = null!;
        Transform target = null!;
        world.Runtime.Build(() =>
        {
            target = new Entity("Target").Transform;
            camera = new Entity("Camera").AddComponent<SmoothCameraAdvanced>();
            camera.target = target;
            camera.translationType = MovementType.Instant;
            camera.rotationType = MovementType.Instant;
            camera.distance = new LimitedFloat(4f, 1f, 10f);
            camera.height = new LimitedFloat(2f, 1f, 5f);
            camera.bumper.collisionType = CollisionType.None;
        });
        world.Step();
        return (camera, target);
    }

    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    public void Mouse_motion_swings_the_camera_round_the_target_and_it_keeps_looking_at_it(float mouseX, float cameraSide)
    {
        using var world = new GameTestWorld();
        var (camera, target) = Build(world);
        world.Runtime.Input.Virtual.SetAxis("Mouse X", mouseX);
        world.Step(12);
        world.Runtime.Input.Virtual.SetAxis("Mouse X", 0f);
        world.Step();

        // The target stands at the origin, so the camera's X and Z give its side and its distance,
        // and negated they point to the target.
        var position = camera.Transform.Position;
        Assert.Equal(cameraSide, MathF.Sign(position.X));
        Assert.Equal(4f, new Vector2(position.X, position.Z).Length(), 2);
        var toTarget = Vector3.Normalize(new Vector3(-position.X, 0f, -position.Z));
        var forward = camera.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), toTarget) > 0.99f);
        Assert.Equal(0f, target.Position.X);
    }

    [Theory]
    [InlineData("frozen")]
    [InlineData("over the UI")]
    [InlineData("a jump of the pointer")]
    public void Look_motion_leaves_the_view_alone_while_the_game_is_frozen_or_the_pointer_is_on_its_way_to_a_button(string when)
    {
        using var world = new GameTestWorld();
        var input = new ScriptedInputSource();
        world.Runtime.Input.Source = input;
        var (camera, _) = Build(world);
        world.Runtime.Build(() => UiKit.Panel(UiKit.Canvas("Dialog").Transform, "Panel", UiKit.Center, Vector2.Zero, new Vector2(400f, 300f)));
        var centre = new Vector2(world.Runtime.Screen.Width * 0.5f, world.Runtime.Screen.Height * 0.5f);
        // The panel covers the middle of the screen, so the centre is over the UI and (5, 5) is
        // clear of it. The step that follows uses up this move before the view is recorded.
        input.MoveMouseTo(when == "over the UI" ? centre : new Vector2(5f, 5f));
        world.Step();
        var before = camera.Transform.Position;
        if (when == "frozen")
        {
            Time.TimeScale = 0f;
        }
        for (var i = 0; i < 10; i++)
        {
            // 400 in one frame must be dropped as a jump, while 10 is ordinary motion that only
            // the freeze or the panel holds back.
            input.MoveMouse(when == "a jump of the pointer" ? 400f : 10f, 0f);
            world.Step();
        }
        // The time scale is static, so it is restored before the assertions, where a failure would
        // skip it.
        Time.TimeScale = 1f;

        Assert.Equal(0f, camera.orbit.Yaw);
        Assert.True(Vector3.Distance(before, camera.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(1f, true, 1f, 5f)]
    [InlineData(-1f, false, 1f, 5f)]
    [InlineData(0.1f, false, 0.5f, 1.996f)]
    [InlineData(0.1f, false, 2f, 1.984f)]
    public void Looking_up_lowers_the_camera_within_its_height_limits_by_the_stored_settings(float mouseY, bool invert, float sensitivity, float expectedHeight)
    {
        using var world = new GameTestWorld();
        var (camera, _) = Build(world);
        LookSettings.InvertY = invert;
        LookSettings.Sensitivity = sensitivity;
        world.Runtime.Input.Virtual.SetAxis("Mouse Y", mouseY);
        // A full tilt is held long enough to reach a limit, 1 or 5. The small tilt gets two
        // frames, in which the drop from 2 scales with sensitivity: 0.004 at 0.5 and 0.016 at 2.
        world.Step(mouseY is 1f or -1f ? 200 : 2);

        Assert.Equal(expectedHeight, camera.height.Current, 3);
    }

    [Fact]
    public void The_look_settings_are_kept_in_the_preference_store_and_read_back_within_range()
    {
        using var world = new GameTestWorld();
        // Written through the property, 50 is cut to the maximum before it is stored.
        LookSettings.Sensitivity = 50f;
        LookSettings.InvertY = true;
        world.Runtime.Prefs.Flush();

        Assert.Equal(LookSettings.MaxSensitivity, Prefs.GetFloat(LookSettings.SensitivityKey));
        Assert.Equal(1, Prefs.GetInt(LookSettings.InvertYKey));
        // Writing the raw key goes round the property's setter, so the limit has to be applied on
        // reading too.
        Prefs.SetFloat(LookSettings.SensitivityKey, 0f);
        Assert.Equal(LookSettings.MinSensitivity, LookSettings.Sensitivity);
    }

    /// <summary>Per step: look X, the target's heading change in degrees, whether it moved.</summary>
    [Theory]
    [InlineData(0f, 30f, true, -30f)]
    [InlineData(0f, -90f, false, 90f)]
    [InlineData(4f, 0f, false, 10f)]
    [InlineData(4f, 30f, true, -20f)]
    public void The_view_keeps_its_world_direction_however_the_target_turns(float lookX, float turn, bool moving, float expectedYaw)
    {
        // A look of 4 turns the view 10° and the target's turn is subtracted to hold its world
        // direction: in the last row 10 - 30 = -20. That turn comes in a step of zero length, so
        // no time passes for easing.
        var orbit = new CameraOrbit();
        var height = new LimitedFloat(2f, 1f, 5f);
        orbit.Step(0f, 0f, 0f, false, height, 0.02f);
        orbit.Step(lookX, 0f, 0f, false, height, 0.02f);

        // The look input has just moved, or the target turned too far from the view for a forward move: no ease back.
        orbit.Step(0f, 0f, turn, moving, height, 0f);

        Assert.Equal(expectedYaw, orbit.Yaw, 3);
    }

    /// <summary>The look turned the view by <paramref name="lookX"/> × 2.5°, then rested while the target moved (or stood).</summary>
    [Theory]
    [InlineData(8f, true, 0f)]
    [InlineData(-8f, true, 0f)]
    [InlineData(8f, false, 20f)]
    [InlineData(20f, true, 50f)]
    [InlineData(72f, true, 180f)]
    public void After_the_look_rests_the_camera_comes_back_behind_a_target_moving_the_way_the_view_looks_only(float lookX, bool moving, float expectedYaw)
    {
        var orbit = new CameraOrbit();
        var height = new LimitedFloat(2f, 1f, 5f);
        orbit.Step(lookX, 0f, 0f, false, height, 0.02f);
        // These steps cover 4 s. A 20° view eases back to 0 if the target moves and stays at 20 if
        // it stands, while 50° and 180° stay put even when it moves.
        for (var i = 0; i < 200; i++)
        {
            orbit.Step(0f, 0f, 0f, moving, height, 0.02f);
        }
        // The sign is dropped because 180° and -180° are the same heading.
        Assert.Equal(expectedYaw, MathF.Abs(orbit.Yaw), 3);
    }
}
