/*
 * Checks particle effects by stepping a world and inspecting the live particles. A shared helper
 * builds a silent, non-looping effect whose only output is a burst, and each test changes just the
 * settings it is about. Expected values follow from step count times step length, compared with
 * the lifetime or cycle length. The last two tests also compare random sequences between worlds,
 * to show that effects leave the game's own generator untouched.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Effects;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ParticleEffect Burst(int count, float lifetime, Action<ParticleEffect>? setUp = null)
    {
        ParticleEffect effect = null!;
        // Setting up inside the build means PlayOnAwake is already off when the effect wakes, so
        // nothing is emitted before a test calls Play.
        _world.Runtime.Build(() =>
        {
            effect = new Entity("Blast").AddComponent<ParticleEffect>();
            effect.PlayOnAwake = false;
            effect.Loop = false;
            effect.Duration = 0.1f;
            effect.RateOverTime = 0f;
            effect.BurstCount = count;
            effect.StartLifetime = lifetime;
            // Runs last, so a test can override the defaults above.
            setUp?.Invoke(effect);
        });
        return effect;
    }

    [Fact]
    public void A_burst_emits_its_count_once_and_the_particles_die_after_their_lifetime()
    {
        var effect = Burst(12, 0.5f, e =>
        {
            e.SizeOverLifetime = true;
            e.FadeOut = true;
            e.StartColor = Color.Red;
        });
        effect.Play();
        _world.Step();
        Assert.Equal(12, effect.ParticleCount);

        // 12 steps make 0.24 s, about half of the 0.5 s life, so size and alpha have both dropped
        // to about 0.5. Red stays at 1 because fading touches alpha only.
        _world.Step(12, 0.02f);
        Assert.Equal(12, effect.ParticleCount);
        var p = effect.Particles[0];
        Assert.InRange(p.Size, 0.45f, 0.55f);
        Assert.InRange(p.Color.A, 0.45f, 0.55f);
        Assert.Equal(1f, p.Color.R);

        // Now at 0.48 s, just short of the end of life; the single step after it takes the
        // particles past 0.5 s.
        _world.Step(12, 0.02f);
        Assert.Equal(12, effect.ParticleCount);
        _world.Step();
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Capacity_caps_the_burst_and_a_rate_adds_particles_over_the_cycle()
    {
        var capped = Burst(50, 1f, e => e.MaxParticles = 20);
        capped.Play();
        _world.Step();
        Assert.Equal(20, capped.ParticleCount);

        var steady = Burst(0, 10f, e =>
        {
            e.RateOverTime = 100f;
            e.Duration = 0.5f;
        });
        steady.Play();
        _world.Step(50, 0.02f);
        // 100 per second over a 0.5 s cycle make 50, with one either way for rounding. The 10 s
        // life keeps any from dying within the stepped second.
        Assert.InRange(steady.ParticleCount, 49, 51);
        Assert.False(steady.IsEmitting);
    }

    [Fact]
    public void Particles_fly_from_the_shape_along_the_effect_and_fall_by_the_gravity_modifier()
    {
        var effect = Burst(30, 2f, e =>
        {
            e.Shape = ParticleShape.Cone;
            e.ShapeRadius = 0f;
            e.ShapeAngle = 10f;
            e.StartSpeed = 4f;
            e.GravityModifier = 1f;
            e.Transform.Position = new Vector3(0f, 10f, 0f);
        });
        effect.Play();
        // Emits the burst, so that the 25 steps after it are half a second of flight.
        _world.Step();
        _world.Step(25, 0.02f);

        foreach (var p in effect.Particles)
        {
            // Speed 4 for 0.5 s gives 2 along the axis, and a tilt of up to 10° takes off less
            // than 2%.
            Assert.InRange(p.Position.Z, 1.9f, 2.1f);
            Assert.True(p.Position.Y < 10f);
            // Half a second of gravity gives about -4.9, and the cone adds up to 4 · sin 10° ≈ 0.7
            // either way.
            Assert.InRange(p.Velocity.Y, -5.6f, -4.2f);
        }
    }

    [Fact]
    public void Stop_lets_live_particles_play_out_and_deactivation_clears_them()
    {
        var effect = Burst(5, 1f, e => e.Loop = true);
        var child = new Entity("Sparks", effect.Transform).AddComponent<ParticleEffect>();
        child.PlayOnAwake = false;
        child.BurstCount = 3;
        child.RateOverTime = 0f;
        effect.Play();
        _world.Step();
        // Only the parent was played, so these three show that Play reaches effects below it; Stop
        // does the same.
        Assert.Equal(3, child.ParticleCount);

        effect.Stop();
        Assert.False(effect.IsPlaying || child.IsPlaying);
        _world.Step();
        // Stopping ends the emission but not the particles already in flight.
        Assert.Equal(5, effect.ParticleCount);

        effect.Entity.SetActive(false);
        // No step in between: deactivation clears the particles and takes the effects off the
        // runtime's list at once.
        Assert.Equal(0, effect.ParticleCount);
        Assert.Empty(_world.Runtime.Particles.Effects);
    }

    /// <summary>End size factor, with an end colour or not: size and colour at half of the life.</summary>
    [Theory]
    [InlineData(0f, false, 0.5f)]
    [InlineData(3f, false, 2f)]
    [InlineData(1f, true, 1f)]
    public void Size_and_colour_move_towards_their_end_values_over_the_life(float endFactor, bool endColor, float sizeAtHalf)
    {
        var effect = Burst(4, 1f, e =>
        {
            e.StartSpeed = 0f;
            e.StartSize = 1f;
            e.SizeOverLifetime = true;
            e.EndSizeFactor = endFactor;
            e.StartColor = Color.Red;
            e.EndColor = endColor ? Color.Blue : null;
        });
        effect.Play();
        // 25 steps of 0.02 s are half of the 1 s life. The size factor runs from 1 to the end
        // factor, so an end of 3 gives 2 here. Comparing to one decimal absorbs an age that is one
        // step off.
        _world.Step(25, 0.02f);

        var p = effect.Particles[0];
        Assert.Equal(sizeAtHalf, p.Size, 1);
        Assert.Equal(endColor ? 0.5f : 0f, p.Color.B, 1);
        Assert.Equal(endColor ? 0.5f : 1f, p.Color.R, 1);
    }

    [Fact]
    public void A_ring_starts_on_its_circle_in_the_flat_plane_and_flies_outwards()
    {
        var effect = Burst(30, 1f, e =>
        {
            e.Shape = ParticleShape.Ring;
            e.ShapeRadius = 2f;
            e.StartSpeed = 3f;
        });
        effect.Play();
        _world.Step(1, 0.02f);

        foreach (var p in effect.Particles)
        {
            var flat = new Vector2(p.Position.X, p.Position.Z);
            Assert.Equal(0f, p.Position.Y, 3);
            Assert.Equal(0f, p.Velocity.Y, 3);
            // One step at speed 3 adds at most 0.06 to the radius of 2.
            Assert.InRange(flat.Length(), 1.99f, 2.1f);
            // Dividing by the speed makes the velocity a unit vector, so the dot product is the
            // cosine of the angle to the radius; 0.99 allows about 8°.
            Assert.True(Vector2.Dot(Vector2.Normalize(flat), new Vector2(p.Velocity.X, p.Velocity.Z) / 3f) > 0.99f);
        }
    }

    [Fact]
    public void A_point_emitter_flies_along_its_forward_axis_and_takes_none_of_the_games_random_numbers()
    {
        using var other = new TestWorld();
        var effect = Burst(10, 1f, e =>
        {
            e.Shape = ParticleShape.Point;
            e.StartSpeed = 2f;
        });
        effect.Play();
        _world.Step(1, 0.02f);

        Assert.Equal(10, effect.ParticleCount);
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(new Vector3(0f, 0f, 2f), p.Velocity));
        // Both worlds start from the same default seed, so equal next numbers mean the effect drew
        // none from the game's generator.
        Assert.Equal(other.Runtime.Random.Next(), _world.Runtime.Random.Next());
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Ring)]
    public void Effects_draw_their_own_numbers_the_same_in_every_runtime_of_a_seed_and_leave_the_games_sequence_alone(ParticleShape shape)
    {
        // Emits directly, without Play or a step, so the velocities are the starting values,
        // untouched by gravity or ageing.
        Vector3[] Emit(TestWorld world, int count)
        {
            ParticleEffect effect = null!;
            world.Runtime.Build(() =>
            {
                effect = new Entity("Sparks").AddComponent<ParticleEffect>();
                effect.PlayOnAwake = false;
                effect.Shape = shape;
            });
            effect.Emit(count);
            return effect.Particles.ToArray().Select(p => p.Velocity).ToArray();
        }

        using var same = new TestWorld();
        using var otherSeed = new TestWorld(seed: 777);
        using var untouched = new TestWorld();
        var first = Emit(_world, 40);
        var again = Emit(same, 40);
        var other = Emit(otherSeed, 40);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // All 40 differ, so each particle draws numbers of its own and the equality above is not
        // that of one repeated value.
        Assert.Equal(40, first.Distinct().Count());
        Assert.Equal(untouched.Runtime.Random.Next(), _world.Runtime.Random.Next());
    }
}
