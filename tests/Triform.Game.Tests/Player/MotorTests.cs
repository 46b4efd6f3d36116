/*
 * Drives TPCharacter with chosen moves instead of player input, and checks turning, jumping,
 * crouching and landing. Standing builds the level and a settled body with a MoveScript; FixedMove
 * then queues one move on that script and steps the world so the motor runs it. The motor keeps
 * its grounded, crouching and capsule state between moves, so the order of the calls within a test
 * matters.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class MotorTests
{
    private static TPCharacter Standing(GameTestWorld world, Vector3? at = null)
    {
        TPCharacter motor = null!;
        world.Runtime.Build(() =>
        {
            PlayerFixture.BuildLevel();
            motor = PlayerFixture.Body(at ?? new Vector3(0f, 0.02f, 0f));
            motor.Entity.AddComponent<MoveScript>().Motor = motor;
        });
        world.Step(5);
        return motor;
    }

    /// <summary>Runs one motor step inside a physics step, as the input component does.</summary>
    private static void FixedMove(GameTestWorld world, TPCharacter motor, Vector3 move, bool crouch = false, bool jump = false)
    {
        // Queued before the step, because the motor runs the move during it.
        motor.GetComponent<MoveScript>()!.Queue(move, crouch, jump);
        world.Step();
    }

    [Theory]
    [InlineData(0f, 2f, 1f, 0f)]
    [InlineData(0f, 0.5f, 0.5f, 0f)]
    [InlineData(0f, -1f, 1f, 180f)]
    [InlineData(1f, 0f, 1f, 90f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Move_is_limited_to_length_one_and_turns_by_the_turn_speed(float x, float z, float forward, float turnDegreesAbs)
    {
        using var world = new GameTestWorld();
        var motor = Standing(world);
        var yawBefore = Rotations.ToEuler(motor.Transform.Rotation).Y;

        FixedMove(world, motor, new Vector3(x, 0f, z));

        Assert.True(motor.m_IsGrounded);
        // The forward amount is the length of the limited move whichever way it points: (0, 2) is
        // cut to 1, (0, 0.5) stays 0.5, and (0, -1) still gives 1.
        Assert.Equal(forward, motor.m_ForwardAmount, 3);
        // Compared without sign, as a half turn may come out as plus or minus pi.
        Assert.Equal(turnDegreesAbs * Mathf.Deg2Rad, MathF.Abs(motor.m_TurnAmount), 3);
        // The turn speed runs from the standing one to the moving one with the pace the move asks for.
        var expected = MathF.Abs(motor.m_TurnAmount) * Mathf.Lerp(motor.m_StationaryTurnSpeed, motor.m_MovingTurnSpeed, motor.m_ForwardAmount) * 0.02f;
        // DeltaAngle takes the short way round, so a yaw that wraps from 359 to 1 counts as 2
        // degrees and not 358.
        var turned = MathF.Abs(Mathf.DeltaAngle(yawBefore, Rotations.ToEuler(motor.Transform.Rotation).Y));
        Assert.Equal(expected, turned, 1);
    }

    [Fact]
    public void Airborne_gravity_is_multiplied_whatever_the_body_weighs()
    {
        using var world = new GameTestWorld();
        var motor = Standing(world);
        var start = motor.Transform.Position.Y;
        FixedMove(world, motor, Vector3.Zero, jump: true);
        var peak = start;
        // The rise lasts about 12 / (2 × 9.81) ≈ 0.6 s, so 120 moves carry on well past the top.
        for (var i = 0; i < 120; i++)
        {
            FixedMove(world, motor, Vector3.Zero);
            peak = MathF.Max(peak, motor.Transform.Position.Y);
        }
        // A 12 m/s jump under twice the gravity tops out near 144 / (4 × 9.81) ≈ 3.7 m, not the 7.3 m of plain gravity.
        Assert.InRange(peak - start, 3f, 4.2f);
    }

    [Fact]
    public void A_jump_sets_the_vertical_speed_only_when_grounded_standing_and_in_Grounded()
    {
        using var world = new GameTestWorld();
        var motor = Standing(world);
        var body = motor.m_Rigidbody!;

        FixedMove(world, motor, Vector3.Zero, crouch: true, jump: true);
        Assert.True(body.Velocity.Y < 1f);

        // Moves the animator out of "Grounded". The transition has no duration but still needs the
        // next step to happen before the jump is tried.
        motor.m_Animator!.SetBool("Elsewhere", true);
        world.Step();
        FixedMove(world, motor, Vector3.Zero, jump: true);
        Assert.True(body.Velocity.Y < 1f);
        motor.m_Animator.SetBool("Elsewhere", false);
        world.Step();

        // Starts from a known velocity with no vertical part, so the rise measured below comes
        // from the jump alone.
        body.Velocity = new Vector3(0.5f, 0f, 0.25f);
        FixedMove(world, motor, Vector3.Zero, jump: true);
        Assert.False(motor.m_IsGrounded);
        // The jump cuts the check distance from the fixture's 0.5. At 0.5 the ground would still
        // be in reach after one step's rise of about 12 × 0.02 = 0.24 m.
        Assert.Equal(0.1f, motor.m_GroundCheckDistance, 3);

        // Airborne: a second request does not add to the rise.
        var rising = body.Velocity.Y;
        // The jump sets 12; the lower bound allows for gravity taken off within the same step.
        Assert.InRange(rising, 10f, 12.01f);
        FixedMove(world, motor, Vector3.Zero, jump: true);
        Assert.True(body.Velocity.Y < rising);
    }

    [Fact]
    public void Under_a_low_ceiling_the_body_stays_crouched_and_the_capsule_halves_once()
    {
        using var world = new GameTestWorld();
        var motor = Standing(world, new Vector3(PlayerFixture.CeilingX, 0.02f, 0f));
        var capsule = motor.m_Capsule!;

        FixedMove(world, motor, Vector3.Zero, crouch: true);
        // Crouching again must not halve again: 1.8 becomes 0.9 once, where a repeat would give
        // 0.45.
        FixedMove(world, motor, Vector3.Zero, crouch: true);
        Assert.True(motor.m_Crouching);
        Assert.Equal(0.9f, capsule.Height, 3);

        // The ceiling's underside is at 1.65 - 0.25 = 1.4 m, too low for the 1.8 m capsule, so
        // letting go does not stand the body up.
        FixedMove(world, motor, Vector3.Zero, crouch: false);
        Assert.True(motor.m_Crouching);
        Assert.Equal(0.9f, capsule.Height, 3);
    }

    [Fact]
    public void In_the_open_the_crouch_ends_when_released_and_a_crouch_only_zone_crouches_by_itself()
    {
        using var world = new GameTestWorld();
        // Clear of both the ceiling, which spans x 8.5 to 11.5, and the wall, which spans x -3 to
        // 3.
        var open = Standing(world, new Vector3(-10f, 0.02f, 5f));
        FixedMove(world, open, Vector3.Zero, crouch: true);
        FixedMove(world, open, Vector3.Zero, crouch: false);
        Assert.False(open.m_Crouching);
        Assert.Equal(1.8f, open.m_Capsule!.Height, 3);

        // Stopped first so it does not drift, then moved; the step after lets physics take up the
        // new place before the motor looks overhead.
        open.m_Rigidbody!.Velocity = Vector3.Zero;
        open.Transform.Position = new Vector3(PlayerFixture.CeilingX, 0.02f, 0f);
        world.Step();
        FixedMove(world, open, Vector3.Zero, crouch: false);
        Assert.True(open.m_Crouching);
    }

    [Fact]
    public void With_an_empty_mask_the_body_never_lands()
    {
        using var world = new GameTestWorld();
        var motor = Standing(world);
        // The ground block is on the default layer, the only one in the fixture's mask. With the
        // mask empty the ground check finds nothing, even though the collider still holds the body
        // up.
        motor.Mask = LayerMask.Nothing;
        for (var i = 0; i < 5; i++)
        {
            FixedMove(world, motor, Vector3.Zero);
            Assert.False(motor.m_IsGrounded);
        }
    }
}
