/*
 * Checks how TPUserControl turns virtual stick and button input into a move vector and a jump
 * request for the motor. Build sets up a level, a main camera and a controlled body, then each
 * test sets input, steps the world and reads the control's state.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class InputTests
{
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
            // Set before the first step, so the control never runs with another sprint setting.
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
        Assert.Equal(expected, control.m_Move.Length(), 3);
        // The camera is not rotated, so a stick pushed straight up gives movement along Z and none
        // along X.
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
        var before = world.Runtime.Clock.FixedTime;
        input.PressButton("Jump");
        world.Step(1, 0.005f);
        input.ReleaseButton("Jump");
        // The request must still be pending only if no physics step ran within this frame;
        // otherwise it may already be spent.
        if (world.Runtime.Clock.FixedTime == before)
        {
            Assert.True(control.m_Jump);
        }
        // Two physics steps advance the clock by 0.04 s. Stopping at 0.039 ends the loop after the
        // second one even if rounding leaves the sum slightly short.
        while (world.Runtime.Clock.FixedTime < before + 0.039)
        {
            world.Step(1, 0.005f);
        }
        Assert.False(control.m_Jump);
        Assert.True(body.Velocity.Y > 5f);
        Assert.False(control.m_Character.m_IsGrounded);

        // Used once: the next steps only fall.
        var rising = body.Velocity.Y;
        world.Step(8, 0.005f);
        Assert.True(body.Velocity.Y < rising);
    }
}
