using System.Numerics;
using Triform.Game.Autoplay;

namespace Triform.Tests.Game.Autoplay;

/// <summary>The human bot's aim error: it grows with the distance to the target and with the bot's own speed, and repeats with its seed.</summary>
public sealed class HumanHandTests
{
    /// <summary>Mean size (degrees) of the yaw error over many slips of a hand aiming <paramref name="distance"/> metres off while moving at <paramref name="speed"/>.</summary>
    private static double MeanError(float distance, float speed, int seed = 3)
    {
        var hand = new HumanHand(seed);
        var dt = (float)HumanHand.SteadySeconds;
        var sum = 0.0;
        const int warm = 40;
        const int draws = 4000;
        for (var i = 0; i < warm + draws; i++)
        {
            var (yaw, _) = hand.Error(i * HumanHand.SteadySeconds, dt, distance, new Vector3(speed * dt * i, 0f, 0f));
            if (i >= warm)
            {
                sum += Math.Abs(yaw);
            }
        }
        return sum / draws;
    }

    public static TheoryData<float, float> Conditions => new()
    {
        { 5f, 0f },
        { 30f, 0f },
        { 5f, 5f },
        { 30f, 5f },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void The_error_has_the_spread_its_distance_and_speed_give(float distance, float speed)
    {
        var sigma = HumanHand.SpreadDegrees + HumanHand.SpreadPerMetre * distance + HumanHand.SpreadPerSpeed * speed;

        // The mean size of a normal error is sigma times the square root of 2 / pi.
        Assert.InRange(MeanError(distance, speed), sigma * 0.8 * 0.93, sigma * 0.8 * 1.07);
    }

    [Fact]
    public void The_error_grows_with_distance_and_with_movement()
    {
        Assert.True(MeanError(30f, 0f) > 1.8 * MeanError(5f, 0f));
        Assert.True(MeanError(5f, 5f) > 2.5 * MeanError(5f, 0f));
    }

    [Fact]
    public void The_same_seed_slips_the_same_way_and_another_seed_does_not()
    {
        Assert.Equal(MeanError(10f, 1f, seed: 11), MeanError(10f, 1f, seed: 11));
        Assert.NotEqual(MeanError(10f, 1f, seed: 11), MeanError(10f, 1f, seed: 12));
    }

    [Fact]
    public void The_hand_holds_its_error_for_a_moment_before_it_slips()
    {
        var hand = new HumanHand(5);
        var first = hand.Error(0, 1f / 60f, 10f, Vector3.Zero);
        var held = hand.Error(HumanHand.SteadySeconds * 0.5, 1f / 60f, 10f, Vector3.Zero);
        var slipped = hand.Error(HumanHand.SteadySeconds * 1.01, 1f / 60f, 10f, Vector3.Zero);

        Assert.Equal(first, held);
        Assert.NotEqual(first, slipped);
    }
}
