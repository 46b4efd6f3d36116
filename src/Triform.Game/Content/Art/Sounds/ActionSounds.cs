/*
 * Synthesizes short effects as arrays of samples, computed from formulas rather than loaded. Each
 * method allocates its own buffer, fills it sample by sample from tones and, except in HitMarker,
 * seeded noise, then shapes it with the Synth helpers. Filters run before Normalize because they
 * change the level it has to set, and Fade comes last. No state is shared between calls.
 */
using static Triform.Game.Content.Art.Sounds.Synth;

namespace Triform.Game.Content.Art.Sounds;

/// <summary>The short sounds of the player's own actions: jump, land, splash, reload and the hit marker.</summary>
internal static class ActionSounds
{
    /// <summary>A quick rising whoosh.</summary>
    public static float[] Jump()
    {
        var data = Buffer(0.22f);
        var noise = new Noise(61);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            // Phase counts cycles, so each sample adds frequency / Rate while the pitch climbs
            // from 180 to 680 Hz. Multiplying the changing frequency by t instead would overshoot,
            // ending near 1180 Hz.
            phase += (180f + 500f * t / 0.22f) / Rate;
            data[i] = 0.5f * noise.Next() * Pluck(t, 0.02f, 0.07f) + 0.5f * Triangle(phase) * Pluck(t, 0.01f, 0.06f);
        }
        LowPass(data, 2500f);
        return Fade(Normalize(data, 0.55f));
    }

    /// <summary>A dull thud.</summary>
    public static float[] Land()
    {
        var data = Buffer(0.3f);
        var noise = new Noise(67);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            // The 40 Hz term is a floor: the pitch sinks towards it as the Decay part dies away.
            phase += (75f * Decay(t, 0.08f) + 40f) / Rate;
            data[i] = Sine(phase) * Pluck(t, 0.002f, 0.09f) + 0.6f * noise.Next() * Pluck(t, 0.001f, 0.03f);
        }
        LowPass(data, 700f);
        return Fade(Normalize(data, 0.8f));
    }

    /// <summary>A burst of bubbling noise that settles.</summary>
    public static float[] Splash()
    {
        var data = Buffer(0.9f);
        var noise = new Noise(71);
        // A separate generator, so the pitch jitter does not use up samples of the hiss.
        var bubbles = new Noise(72);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            // Abs keeps the random part from going negative, so the pitch stays at or above 300 Hz
            // while jumping at every sample.
            phase += (300f + 400f * MathF.Abs(bubbles.Next())) / Rate;
            data[i] = noise.Next() * Pluck(t, 0.005f, 0.18f) + 0.3f * Sine(phase) * Pluck(t, 0.05f, 0.3f);
        }
        // The cutoff is a function of time: it closes as the splash settles, but not below 500 Hz.
        LowPass(data, t => 6000f * Decay(t, 0.2f) + 500f);
        return Fade(Normalize(data, 0.8f), 0.02f);
    }

    /// <summary>Two metallic clicks.</summary>
    public static float[] Reload()
    {
        var data = Buffer(0.35f);
        var noise = new Noise(79);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var second = t - 0.18f;
            var ring = Sine(2400f * t) * 0.4f + noise.Next();
            // Both clicks shape the same ring. The second starts at 0.18 s, and the test keeps
            // Pluck from being given a negative time before then.
            data[i] = ring * (Pluck(t, 0.0005f, 0.01f) + (second > 0f ? Pluck(second, 0.0005f, 0.015f) : 0f));
        }
        HighPass(data, 800f);
        return Fade(Normalize(data, 0.6f));
    }

    /// <summary>A short bright tick: a shot landed.</summary>
    public static float[] HitMarker()
    {
        var data = Buffer(0.08f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            // Fixed pitches need no running phase. The upper tone is 1.5 times the lower and has
            // the shorter envelope, so the brightness goes first.
            data[i] = Sine(1800f * t) * Pluck(t, 0.001f, 0.02f) + 0.5f * Sine(2700f * t) * Pluck(t, 0.001f, 0.012f);
        }
        return Fade(Normalize(data, 0.5f));
    }

    /// <summary>One dull metallic click: the trigger of an empty gun.</summary>
    public static float[] DryFire()
    {
        var data = Buffer(0.12f);
        var noise = new Noise(83);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            // Built like one Reload click, but duller: a 1300 Hz tone instead of 2400 Hz, and a
            // lower high-pass cutoff.
            data[i] = (Sine(1300f * t) * 0.5f + noise.Next()) * Pluck(t, 0.0005f, 0.012f);
        }
        HighPass(data, 500f);
        return Fade(Normalize(data, 0.55f));
    }
}
