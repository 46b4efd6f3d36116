/*
 * Synthesizes the game's effects as sample arrays, which SoundCatalog requests by name and wraps
 * in clips. Most methods run one loop that sums tones and noise under envelopes, then filter,
 * normalize and fade; the jingles instead add overlapping or spaced notes into one buffer. Fixed
 * pitches are written as frequency times t, while moving ones add frequency / Rate to a running
 * phase so the wave stays continuous. Nothing is shared between calls, and fixed noise seeds make
 * each result repeatable.
 */
using static Triform.Game.Content.Art.Sounds.Synth;

namespace Triform.Game.Content.Art.Sounds;

/// <summary>The one-shot sound effects, synthesized as mono samples at 44.1 kHz.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// A noise scuff over a low tone that slides from 110 Hz to 70 Hz across the 0.14 s clip; the
    /// 900 Hz low-pass then dulls the scuff.
    /// </summary>
    public static float[] Footstep()
    {
        var data = Buffer(0.14f);
        var noise = new Noise(11);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (110f - 40f * t / 0.14f) / Rate;
            data[i] = noise.Next() * Pluck(t, 0.002f, 0.018f) * 0.7f + Sine(phase) * Pluck(t, 0.003f, 0.04f);
        }
        LowPass(data, 900f);
        return Fade(Normalize(data, 0.6f));
    }

    /// <summary>
    /// A noise crack with a falling thump beneath it, which settles towards 50 Hz.
    /// </summary>
    public static float[] Shot()
    {
        var data = Buffer(0.4f);
        var noise = new Noise(23);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (160f * Decay(t, 0.05f) + 50f) / Rate;
            data[i] = noise.Next() * Pluck(t, 0.001f, 0.045f) + 0.8f * Sine(phase) * Pluck(t, 0.001f, 0.07f);
        }
        // The cutoff is a function of time, so the crack opens bright and darkens towards a 600 Hz
        // floor.
        LowPass(data, t => 9000f * Decay(t, 0.06f) + 600f);
        return Fade(Normalize(data));
    }

    /// <summary>
    /// Built like Shot but longer and deeper, with a thump falling towards 38 Hz and a brief 420 Hz
    /// square wave for a metallic edge. The two tones need separate phases because only one of them
    /// changes pitch.
    /// </summary>
    public static float[] CarGunShot()
    {
        var data = Buffer(0.45f);
        var noise = new Noise(31);
        var body = 0f;
        var ring = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            body += (90f * Decay(t, 0.08f) + 38f) / Rate;
            ring += 420f / Rate;
            data[i] = noise.Next() * Pluck(t, 0.001f, 0.07f)
                + Sine(body) * Pluck(t, 0.002f, 0.12f)
                + 0.25f * Square(ring) * Pluck(t, 0.001f, 0.03f);
        }
        LowPass(data, t => 5000f * Decay(t, 0.08f) + 400f);
        return Fade(Normalize(data));
    }

    /// <summary>
    /// Layers noise, a sinking rumble and random crackle, then filters the sum and drives it
    /// through Soft.
    /// </summary>
    public static float[] Explosion()
    {
        var data = Buffer(1.6f);
        var noise = new Noise(47);
        var crackle = new Noise(48);
        var rumble = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            rumble += (70f * Decay(t, 0.3f) + 32f) / Rate;
            // Next is spread over −1..1, so exceeding 0.995 happens for about one sample in 400,
            // roughly 110 times a second. A second draw then sets the pop's size and sign.
            var pop = crackle.Next() > 0.995f ? crackle.Next() * 0.8f * Decay(t, 0.4f) : 0f;
            data[i] = noise.Next() * Pluck(t, 0.004f, 0.35f) + 0.9f * Sine(rumble) * Pluck(t, 0.01f, 0.45f) + pop;
        }
        LowPass(data, t => 3500f * Decay(t, 0.25f) + 180f);
        for (var i = 0; i < data.Length; i++)
        {
            // Shaping after the low-pass means the harmonics it adds are not filtered away;
            // Normalize follows because this changes the level.
            data[i] = Soft(data[i] * 2.5f);
        }
        return Fade(Normalize(data), 0.02f);
    }

    /// <summary>
    /// Two pure tones an octave apart; the upper one has the shorter envelope, so only the very
    /// start is sharp.
    /// </summary>
    public static float[] Click()
    {
        var data = Buffer(0.06f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            data[i] = Sine(1600f * t) * Pluck(t, 0.0015f, 0.01f) + 0.4f * Sine(3200f * t) * Pluck(t, 0.001f, 0.004f);
        }
        return Fade(Normalize(data, 0.5f), 0.002f);
    }

    /// <summary>
    /// A steady 880 Hz tone with a quieter octave, held by Gate for the full 0.22 s rather than
    /// plucked; the buffer and the gate length must match.
    /// </summary>
    public static float[] CountdownBeep()
    {
        var data = Buffer(0.22f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            data[i] = (Sine(880f * t) + 0.25f * Sine(1760f * t)) * Gate(t, 0.005f, 0.06f, 0.22f);
        }
        return Fade(Normalize(data, 0.6f));
    }

    /// <summary>
    /// A servo-like swell of noise and rising whine, followed by a clank near the end.
    /// </summary>
    public static float[] Transform()
    {
        var data = Buffer(0.9f);
        var noise = new Noise(59);
        var whine = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            // Half a sine wave over the clip: 0 at the start, 1 at 0.45 s and back to 0 at 0.9 s.
            var shape = MathF.Sin(MathF.PI * t / 0.9f);
            whine += (180f + 900f * t / 0.9f) / Rate;
            // Squaring the shape holds the whine back to the middle: at 0.15 s the noise is at 0.5
            // but the whine's factor is 0.25.
            data[i] = noise.Next() * shape + 0.35f * Saw(whine) * shape * shape;
        }
        LowPass(data, t => 300f + 4200f * MathF.Sin(MathF.PI * t / 0.9f));
        var clank = new Noise(60);
        // Added after the low-pass, whose cutoff is falling again by 0.62 s, so the clank keeps
        // its high frequencies.
        for (var i = (int)(0.62f * Rate); i < data.Length; i++)
        {
            var t = i / (float)Rate - 0.62f;
            data[i] += 0.6f * (Square(240f * t) * 0.5f + clank.Next() * 0.5f) * Pluck(t, 0.001f, 0.03f);
        }
        return Fade(Normalize(data, 0.85f), 0.01f);
    }

    /// <summary>
    /// A falling thump and a noise tick pushed through Soft; unlike in Explosion, the low-pass
    /// comes afterwards and trims the harmonics this adds.
    /// </summary>
    public static float[] Hit()
    {
        var data = Buffer(0.28f);
        var noise = new Noise(71);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (200f * Decay(t, 0.04f) + 60f) / Rate;
            data[i] = Soft(2f * (Sine(phase) * Pluck(t, 0.001f, 0.08f) + 0.6f * noise.Next() * Pluck(t, 0.001f, 0.02f)));
        }
        LowPass(data, 2500f);
        return Fade(Normalize(data, 0.85f));
    }

    public static float[] CoinPickup()
    {
        var data = Buffer(0.38f);
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var second = t >= 0.07f;
            // Steps from MIDI note 83 to 88 at 0.07 s. The phase runs on across the change, so the
            // wave does not jump.
            phase += Note(second ? 88 : 83) / Rate;
            // Time restarts at the second note so that it gets its own attack.
            var local = second ? t - 0.07f : t;
            data[i] = (0.6f * Square(phase) + 0.4f * Sine(phase)) * Pluck(local, 0.002f, second ? 0.1f : 0.05f);
        }
        LowPass(data, 6000f);
        return Fade(Normalize(data, 0.6f));
    }

    /// <summary>A rising major arpeggio that lands on a bright chord.</summary>
    public static float[] WinJingle()
    {
        int[] notes = [72, 76, 79, 84];
        var data = Buffer(1.8f);
        for (var n = 0; n < notes.Length; n++)
        {
            // Notes start at 0, 0.13, 0.26 and 0.39 s and ring over each other, since Bell adds to
            // the buffer; the chord follows at 0.55 s.
            Bell(data, n * 0.13f, Note(notes[n]), 0.35f, 0.7f);
        }
        foreach (var note in new[] { 72, 76, 79, 84, 88 })
        {
            Bell(data, 0.55f, Note(note), 0.6f, 0.35f);
        }
        return Fade(Normalize(data, 0.8f), 0.01f);
    }

    /// <summary>Three falling, drooping notes.</summary>
    public static float[] FailJingle()
    {
        // Four notes, each a semitone below the last, played an octave lower than written here.
        int[] notes = [67, 66, 65, 64];
        var data = Buffer(1.6f);
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * 0.28f * Rate);
            // Notes start 0.28 s apart and last 0.26 s, leaving a small gap. The last begins at
            // 0.84 s and ends at 1.54 s, inside the 1.6 s buffer.
            var length = n == notes.Length - 1 ? 0.7f : 0.26f;
            var f = Note(notes[n] - 12);
            var phase = 0f;
            for (var i = 0; i < (int)(length * Rate) && start + i < data.Length; i++)
            {
                var t = i / (float)Rate;
                // Only the last note sags, ending 6% flat; the next line adds a 1% vibrato at 6 Hz
                // to all of them.
                var droop = n == notes.Length - 1 ? 1f - 0.06f * t / length : 1f;
                phase += f * droop * (1f + 0.01f * Sine(6f * t)) / Rate;
                data[start + i] += (0.5f * Square(phase) + 0.5f * Triangle(phase)) * Gate(t, 0.01f, 0.08f, length);
            }
        }
        LowPass(data, 1800f);
        return Fade(Normalize(data, 0.7f), 0.01f);
    }

    /// <summary>A looping engine drone of one second: every part repeats a whole number of times, so the loop is seamless.</summary>
    public static float[] Engine()
    {
        var data = Buffer(1f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            // Swings the volume between 0.2 and 1.0 eighteen times a second. This rate and the 55
            // Hz base must stay whole numbers, or the wave would end mid-cycle and click at the
            // join.
            var chop = 0.6f + 0.4f * Sine(18f * t);
            var tone = 0f;
            for (var h = 1; h <= 6; h++)
            {
                tone += Sine(55f * h * t) / h;
            }
            data[i] = chop * tone;
        }
        // No Fade here, unlike the other effects: changing the level at the clip's edge would be
        // heard on each repeat.
        return Normalize(data, 0.6f);
    }

    // A soft bell: a sine with a quieter octave and fifth above, fading out.
    private static void Bell(float[] data, float start, float frequency, float tau, float gain)
    {
        var first = (int)(start * Rate);
        for (var i = 0; first + i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var envelope = Pluck(t, 0.004f, tau);
            // Stops once the tail is inaudible. The time test keeps the loop from ending during
            // the attack, when the envelope is also near zero.
            if (envelope < 1e-4f && t > 0.01f)
            {
                break;
            }
            data[first + i] += gain * envelope * (Sine(frequency * t) + 0.3f * Sine(2f * frequency * t) + 0.12f * Sine(3f * frequency * t));
        }
    }
}
