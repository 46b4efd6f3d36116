/*
 * Plays level 1 through scripted input and checks what a player would feel: angles, distances and
 * positions, not internal calls. LevelOneInPlay supplies a running level, and each test queues
 * keys or mouse motion on Script, advances World by a fixed number of steps and then reads the
 * robot, the camera or the aim. The order matters: input only takes effect in a later step, and
 * the starting heading or position has to be read before the input goes in. The small helpers turn
 * vectors into degrees so that the tolerances can be stated as plain angles.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Physics;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Tests.Game.GamePlay;

/// <summary>
/// Level 1 played with the keys and the mouse as a desktop player does: the side and back keys move the robot
/// across a steady view, the mouse turns the aim at a desktop rate, and a standing jump with W held clears the
/// first hedge.
/// </summary>
public sealed class DesktopFeelTests : IDisposable
{
    private readonly LevelOneInPlay _level = new();

    private GameTestWorld World => _level.World;

    private ScriptedInputSource Script => _level.Input;

    public void Dispose() => _level.Dispose();

    private void Click(string name) => _level.Click(name);

    private static Rigidbody PlayerBody() => LevelOneInPlay.PlayerBody();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Degrees from +Z towards +X, so (1, 0, 0) gives 90 and (0, 0, -1) gives 180; height is
    /// ignored. The result jumps between 180 and -180, so headings are compared through
    /// Mathf.DeltaAngle and not by plain subtraction.
    /// </summary>
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    /// <summary>Aims with a quick right click and lets the camera settle on the aim point, the aim level (it starts on the ground the follow view looked at).</summary>
    private aimNshoot Aim()
    {
        var aim = PlayerBody().Entity.GetComponent<aimNshoot>()!;
        // The button is held for one step and then released, and aiming has to outlast the
        // release. A caller that is already aiming clicks once more before coming here, as
        // Aiming_starts_where_the_player_looked does.
        Script.MouseDown(MouseButton.Right);
        World.Step();
        Script.MouseUp(MouseButton.Right);
        World.Step(20);
        Assert.True(aim.isAiming);
        // Set only after the camera has had its 20 steps; the two steps that follow let the level
        // aim reach the ray before a caller measures it.
        aim.Y = 0f;
        World.Step(2);
        return aim;
    }

    /// <summary>
    /// Degrees above the horizontal, from -90 to 90, whichever way the vector heads. It never
    /// wraps, so two pitches can simply be subtracted.
    /// </summary>
    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * (180f / MathF.PI);

    /// <summary><paramref name="up"/> is pixels of mouse motion up the screen.</summary>
    [Theory]
    [InlineData(1f, false, 600f, 0f)]
    [InlineData(1f, false, -300f, 0f)]
    [InlineData(0.5f, false, 600f, 0f)]
    [InlineData(1f, false, 0f, 150f)]
    [InlineData(1f, false, 0f, -80f)]
    [InlineData(1f, true, 0f, -100f)]
    public void Mouse_motion_while_aiming_turns_the_aim_about_a_tenth_of_a_degree_a_pixel_within_a_moment(float sensitivity, bool invert, float right, float up)
    {
        LookSettings.Sensitivity = sensitivity;
        LookSettings.InvertY = invert;
        var ray = Aim()._shoot.RaycastPoint!;
        var heading = Heading(ray.Forward);
        var pitch = Pitch(ray.Forward);
        for (var i = 0; i < 10; i++)
        {
            // The motion is spread over ten steps, as a hand would make it: 600 pixels become 60 a
            // step. Screen y grows downwards, hence the minus sign on the upward motion.
            Script.MoveMouse(right / 10f, -up / 10f);
            World.Step();
        }
        // No motion arrives here; these steps give a smoothed turn time to finish, and one still
        // under way after them would measure short.
        World.Step(10);

        var turned = Mathf.DeltaAngle(heading, Heading(ray.Forward));
        var raised = Pitch(ray.Forward) - pitch;
        AssertTurn(right * sensitivity, turned);
        // Inverting flips only the vertical axis: 100 pixels down with inversion on must raise the
        // aim by roughly 10 to 15 degrees.
        AssertTurn((invert ? -up : up) * sensitivity, raised);
    }

    /// <summary>A turn of 0.1° to 0.15° for each (sensitivity-scaled) pixel, the right way.</summary>
    private static void AssertTurn(float pixels, float degrees)
    {
        // The extra degree at both ends absorbs settling. 600 pixels must give 59 to 91 degrees,
        // and an unmoved axis gets the range -1 to 1, whose lower end an absolute value always
        // meets.
        Assert.InRange(MathF.Abs(degrees), MathF.Abs(pixels) * 0.1f - 1f, MathF.Abs(pixels) * 0.15f + 1f);
        // Rounding first makes a drift of up to half a degree count as zero, so the axis that got
        // no motion matches a sign of 0.
        Assert.Equal(MathF.Sign(pixels), MathF.Sign(MathF.Round(degrees)));
    }

    [Theory]
    [InlineData(Key.A, -90f)]
    [InlineData(Key.D, 90f)]
    [InlineData(Key.S, 180f)]
    [InlineData(Key.LeftArrow, -90f)]
    public void The_side_and_back_keys_run_the_robot_across_a_steady_view(Key key, float expectedHeading)
    {
        var body = PlayerBody();
        var camera = SmoothCameraAdvanced.CameraTransform!;
        // The view is read before any key goes down; both the swing and the expected run direction
        // are measured from it.
        var view = Heading(camera.Forward);
        var start = body.Position;
        Script.KeyDown(key);
        Script.KeyDown(Key.LeftShift);
        var swing = 0f;
        for (var i = 0; i < 150; i++)
        {
            World.Step();
            // Keeps the largest swing of the whole run, so a view that swings round and comes back
            // still fails.
            swing = MathF.Max(swing, MathF.Abs(Mathf.DeltaAngle(view, Heading(camera.Forward))));
        }
        Script.ReleaseAll();

        // The view lags the running robot a little and settles; it does not come round behind it.
        Assert.True(swing < 30f, "the view swung " + swing + " degrees");
        var moved = Flat(body.Position - start);
        Assert.True(moved.Length() > 8f, "the robot ran " + moved.Length() + " m");
        // The direction is relative to the view: with the view at 0 and S held, a run heading of
        // -175 is 5 degrees off the expected 180 and passes.
        Assert.InRange(Mathf.DeltaAngle(view + expectedHeading, Heading(moved)), -30f, 30f);
    }

    /// <summary>The robot stands pressed against the south face of the first hedge, facing it.</summary>
    private static Rigidbody AtTheHedge()
    {
        var hedge = Entity.Find("HedgeA")!.GetComponent<BoxCollider>()!;
        var body = PlayerBody();
        var radius = body.GetComponent<CapsuleCollider>()!.Radius;
        var face = hedge.Transform.Position.Z - hedge.Size.Z * 0.5f;
        var basis = new Entity("Basis").Transform;
        // Steering follows this unrotated basis in place of the live camera, so W pushes along +Z,
        // straight at the hedge, whatever the view does.
        body.GetComponent<TPUserControl>()!.m_Cam = basis;
        body.Entity.Transform.Rotation = Quaternion.Identity;
        // The body's centre stands one radius plus 0.05 m before the face, so the capsule starts
        // just clear of the hedge and not inside it.
        body.Entity.Transform.Position = new Vector3(-20f, 0.02f, face - radius - 0.05f);
        return body;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_standing_jump_with_forward_held_clears_the_first_hedge_and_one_without_lands_where_it_rose(bool forward)
    {
        var body = AtTheHedge();
        // The body is placed 0.02 m up; it comes to rest before its start is recorded, or the
        // drift check would include the settling.
        World.Step(20);
        var start = body.Position;
        if (forward)
        {
            Script.KeyDown(Key.W);
            // W is pressed against the hedge for ten steps, which gives no run-up, and stays down
            // through the whole jump.
            World.Step(10);
        }
        Script.Tap(Key.Space);
        World.Step(120);
        Script.ReleaseAll();
        World.Step(10);

        var hedge = Entity.Find("HedgeA")!.GetComponent<BoxCollider>()!;
        var far = hedge.Transform.Position.Z + hedge.Size.Z * 0.5f;
        if (forward)
        {
            Assert.True(body.Position.Z > far, "the robot stayed at z " + body.Position.Z + ", short of the hedge's far side at " + far);
        }
        else
        {
            Assert.True(Flat(body.Position - start).Length() < 0.3f, "the robot drifted " + Flat(body.Position - start).Length() + " m");
        }
    }

    [Fact]
    public void The_training_drones_hit_softly_and_seldom_and_the_clock_leaves_room()
    {
        var drones = Entity.FindFirst<LevelProgress>()!.Steps.SelectMany(s => s.Enemies).Select(e => e.GetComponent<Triform.Game.Enemies.BaseBehaviour>()!).ToList();

        // Fixes the number of drones first, so the loop below cannot pass by finding none.
        Assert.Equal(2, drones.Count);
        foreach (var drone in drones)
        {
            Assert.All(drone.BaseAttackAnimationOverrideController, a => Assert.InRange(a.Damage, 1f, 5f));
            Assert.True(drone.AttackDelay >= 6f, drone.Entity.Name + " attacks every " + drone.AttackDelay + " s at most");
        }
        var controller = Entity.FindWithTag(GameManager.ControllerTag)!.GetComponent<GSF_GameController>()!;
        Assert.True(controller.LevelTime >= 4f * 60f, "the clock shows " + controller.LevelTime + " s after the tutorial");
    }

    [Theory]
    [InlineData(360f)]
    [InlineData(-200f)]
    public void Aiming_starts_where_the_player_looked(float pixels)
    {
        // Aims once for a reference heading, leaves the aim with a second right click, turns the
        // follow view with the mouse and aims again. The new aim must have turned as far as the
        // view did, within 8 degrees.
        var ray = Aim()._shoot.RaycastPoint!;
        var before = Heading(ray.Forward);
        Script.MouseDown(MouseButton.Right);
        World.Step();
        Script.MouseUp(MouseButton.Right);
        World.Step(20);
        var view = Heading(SmoothCameraAdvanced.CameraTransform!.Forward);
        for (var i = 0; i < 10; i++)
        {
            Script.MoveMouse(pixels / 10f, 0f);
            World.Step();
        }
        World.Step(60);
        // The turn is measured from the camera and not worked out from the pixels, so the test
        // holds at any look rate.
        var looked = Mathf.DeltaAngle(view, Heading(SmoothCameraAdvanced.CameraTransform!.Forward));

        Aim();

        Assert.InRange(Mathf.DeltaAngle(before, Heading(ray.Forward)), looked - 8f, looked + 8f);
    }

    [Fact]
    public void A_right_click_with_the_pointer_held_aims_and_does_not_bring_up_the_touch_controls_wherever_the_hidden_pointer_sits()
    {
        World.Step();
        Assert.True(World.Runtime.Screen.CursorLocked);
        var button = World.Runtime.Ui.FindElement("AimButton")!.GetComponent<Triform.Engine.UI.UiRect>()!.GetScreenRect().Center;
        // The locked pointer is put right over the touch aim button, where a click treated as a
        // pointer press would land on it.
        Script.MoveMouseTo(button);
        World.Step();

        var aim = Aim();

        Assert.True(aim.isAiming);
        // Passes both when no TouchControlsMode exists and when one exists but is not shown.
        Assert.False(World.Runtime.Singletons.Get<TouchControlsMode>() is { Shown: true }, "the touch controls came up");
    }

    [Fact]
    public void With_the_robot_backed_against_a_hedge_the_camera_rises_over_it_instead_of_into_the_body()
    {
        var hedge = Entity.Find("HedgeA")!.GetComponent<BoxCollider>()!;
        var body = PlayerBody();
        var far = hedge.Transform.Position.Z + hedge.Size.Z * 0.5f;
        body.Entity.Transform.Rotation = Quaternion.Identity;
        // Facing +Z just beyond the hedge's far face, the robot has the hedge at its back, where
        // the follow camera would otherwise sit.
        body.Entity.Transform.Position = new Vector3(-20f, 0.02f, far + body.GetComponent<CapsuleCollider>()!.Radius + 0.2f);
        World.Step(90);

        var camera = SmoothCameraAdvanced.CameraTransform!.Position;
        var pivot = body.Entity.Transform.Position + Vector3.UnitY * 1.3f;
        Assert.True(Vector3.Distance(camera, pivot) > 1.5f, "the camera sits " + Vector3.Distance(camera, pivot) + " m from the body's pivot");
        // Size.Y is the height of the box, which equals its top only while the hedge stands on
        // ground at y 0.
        Assert.True(camera.Y > hedge.Size.Y, "the camera is at " + camera.Y + " m, below the hedge's top");
    }
}
