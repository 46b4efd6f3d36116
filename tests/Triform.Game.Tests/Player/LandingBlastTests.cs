/*
 * Checks that RadialDamage fires on the change from airborne to grounded, not for as long as the
 * motor is grounded. The test flips the motor's grounded flag by hand between steps and counts
 * hits on two blocks beside the player.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class LandingBlastTests
{
    /// <summary>Counts the damage messages it gets.</summary>
    public sealed class DamageCounter : Behaviour
    {
        public int Hits;

        /// <summary>
        /// Damage arrives as a message found by method name, so the spelling has to stay as it is.
        /// </summary>
        public void RecieveDamage(float amount) => Hits++;
    }

    [Fact]
    public void Each_landing_blasts_once_and_a_body_with_a_rigid_body_is_pushed_instead_of_hurt()
    {
        using var world = new GameTestWorld();
        TPCharacter motor = null!;
        DamageCounter still = null!, loose = null!;
        world.Runtime.Build(() =>
        {
            var player = new Entity("Player");
            motor = player.AddComponent<TPCharacter>();
            var blast = player.AddComponent<RadialDamage>();
            blast.EnemyMask = LayerMask.FromLayers(9);
            still = PlayerFixture.Block("Still", new Vector3(2f, 0.5f, 0f), Vector3.One, 9).AddComponent<DamageCounter>();
            var pushed = PlayerFixture.Block("Loose", new Vector3(-2f, 0.5f, 0f), Vector3.One, 9);
            pushed.AddComponent<Rigidbody>().UseGravity = false;
            loose = pushed.AddComponent<DamageCounter>();
        });
        world.Step();
        motor.m_IsGrounded = true;
        // Five grounded steps still give one hit.
        world.Step(5);
        Assert.Equal(1, still.Hits);

        motor.m_IsGrounded = false;
        world.Step(3);
        motor.m_IsGrounded = true;
        world.Step(3);
        Assert.Equal(2, still.Hits);
        Assert.Equal(0, loose.Hits);
        // The loose block stands at x = -2 with the player at the origin, so a push outwards gives
        // a negative X speed.
        Assert.True(loose.GetComponent<Rigidbody>()!.Velocity.X < 0f);
    }
}
