/*
 * Checks how stick, sprint and jump input reach the motor, and how the robot then moves. The first
 * two tests use the plain body and read the control's own fields; the others drive the full robot
 * and measure its position, facing and velocity. Input goes through the world's virtual source and
 * stays set until changed, so a test sets an axis or button once and then steps the world.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class InputTests
{
    /// <summary>
    /// Returns the control after five steps, which let the body drop the 0.02 m to the ground. The
    /// camera must be tagged and in place within the same build, because the stick is read relative
    /// to the view.
    /// </summary>
    private static TPUserControl Build(GameTestWorld world, bool canSprint)
    {
        TPCharacter motor = null!;
        world.Runtime.Build(() =>
        {
            PlayerFixture.BuildLevel();
            var camera = new Entity("Camera") { Tag = Tags.MainCamera };
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 2f, -4f);
            motor = PlayerFixture.Body(new Vector3(0f, 0.02f, 0f), withControl: true);
            motor.CanUseSprint = canSprint;
        });
        world.Step(5);
        return motor.GetComponent<TPUserControl>()!;
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 2f)]
    [InlineData(true, false, 0.5f)]
    public void Sprint_doubles_or_halves_the_stick_only_when_the_motor_allows_it(bool canSprint, bool sprintHeld, float expected)
    {
        using var world = new GameTestWorld();
        var control = Build(world, canSprint);
        var input = world.Runtime.Input.Virtual;
        input.SetAxis("Joystick Move Y", 1f);
        if (sprintHeld)
        {
            input.PressButton("Sprint");
        }
        world.Step();
        // The stick's length of 1 is scaled by sprint: unchanged when the motor forbids it, 2 when
        // allowed and held, 0.5 when allowed but not held.
        Assert.Equal(expected, control.m_Move.Length(), 3);
        // The camera stands unrotated behind the body, so stick up has no sideways part.
        Assert.Equal(0f, control.m_Move.X, 3);
    }

    [Fact]
    public void A_jump_tap_between_physics_steps_is_kept_until_the_next_step_and_used_once()
    {
        using var world = new GameTestWorld();
        var control = Build(world, false);
        var body = control.m_Character!.m_Rigidbody!;
        var input = world.Runtime.Input.Virtual;

        // Frames of 5 ms: a physics step every fourth frame.
        world.Step(4, 0.005f);
        // Remembered before the tap, to tell whether a physics step ran during the frame that held
        // the button.
        var before = world.Runtime.Clock.FixedTime;
        input.PressButton("Jump");
        world.Step(1, 0.005f);
        input.ReleaseButton("Jump");
        // If a physics step fell in that very frame, the jump has already been used and the flag
        // is rightly clear, so it is checked only when none did.
        if (world.Runtime.Clock.FixedTime == before)
        {
            Assert.True(control.m_Jump);
        }
        // Runs until two physics steps of 0.02 s have passed; 0.039 rather than 0.04 leaves room
        // for rounding in the clock.
        while (world.Runtime.Clock.FixedTime < before + 0.039)
        {
            world.Step(1, 0.005f);
        }
        Assert.False(control.m_Jump);
        Assert.True(body.Velocity.Y > 5f);
        Assert.False(control.m_Character.m_IsGrounded);

        // Used once: the next steps only fall.
        var rising = body.Velocity.Y;
        // Eight frames of 5 ms cover two more physics steps. A jump used twice would lift the
        // speed again instead of letting it drop.
        world.Step(8, 0.005f);
        Assert.True(body.Velocity.Y < rising);
    }

    [Theory]
    // Stick across, stick up: W, S, A, D.
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    public void The_robot_walks_off_the_pressed_way_at_once_and_turns_to_it_as_it_goes(float h, float v)
    {
        using var world = new GameTestWorld();
        var body = PlayerFixture.Robot(world).Transform;
        var view = Camera.Main!.Transform;
        // The stick is turned into a world direction through the camera, then flattened because
        // the view may tilt. With h = -1 and v = 0 it is the reverse of the view's right.
        var wanted = Vector3.Normalize(Flat(v * view.Forward + h * view.Right));
        var start = body.Position;
        var input = world.Runtime.Input.Virtual;
        input.SetAxis("Joystick Move X", h);
        input.SetAxis("Joystick Move Y", v);

        // A quarter of a second: a person sees it go.
        world.Step(15);
        var moved = Flat(body.Position - start);
        // The dot product with a unit direction is the distance gained that way in metres; the
        // next check keeps the path within 15 degrees of it.
        Assert.True(Vector3.Dot(moved, wanted) > 0.15f, "moved " + moved + " for " + wanted);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), wanted) > MathF.Cos(15f * Mathf.Deg2Rad), "moved " + moved + " for " + wanted);

        // The move stays relative to the view, which turns after the robot as it follows.
        world.Step(45);
        wanted = Vector3.Normalize(Flat(v * view.Forward + h * view.Right));
        Assert.True(Vector3.Dot(Flat(body.Forward), wanted) > MathF.Cos(10f * Mathf.Deg2Rad), "faces " + body.Forward + " for " + wanted);
    }

    [Fact]
    public void A_running_robot_turned_back_swings_round_within_a_stride_without_stopping()
    {
        using var world = new GameTestWorld();
        var body = PlayerFixture.Robot(world).Transform;
        var rigidbody = body.GetComponent<Triform.Engine.Physics.Rigidbody>()!;
        var input = world.Runtime.Input.Virtual;
        input.SetAxis("Joystick Move Y", 1f);
        world.Step(40);
        var ahead = Vector3.Normalize(Flat(rigidbody.Velocity));

        input.SetAxis("Joystick Move Y", -1f);
        // Starts at the largest float so that the first frame's speed replaces it.
        var slowest = float.MaxValue;
        for (var frame = 0; frame < 24; frame++)
        {
            world.Step();
            slowest = MathF.Min(slowest, Flat(rigidbody.Velocity).Length());
            if (frame == 2)
            {
                // Part way round after a few steps, not flipped straight back.
                var swung = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(Flat(rigidbody.Velocity)), ahead), -1f, 1f)) * Mathf.Rad2Deg;
                // The clamp above keeps a dot product that rounds just past 1 from making the
                // angle NaN. A straight flip would read near 180 degrees, and no turn at all near
                // 0.
                Assert.InRange(swung, 10f, 90f);
            }
        }
        // Below -0.95 means within about 18 degrees of straight back.
        var going = Flat(rigidbody.Velocity);
        Assert.True(Vector3.Dot(Vector3.Normalize(going), ahead) < -0.95f, "going " + going + " after turning back from " + ahead);
        // The walk's pace all the way round: a swing, not a stop and a start.
        Assert.True(slowest > 1f, "slowed to " + slowest + " m/s");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
