using static Triform.Game.Content.Art.Sounds.Synth;

namespace Triform.Game.Content.Art.Sounds;

/// <summary>
/// A bright 16-second loop at 120 beats per minute: eight bars over C, G, Am, F and C, G, F, G, with bass,
/// pad, plucked arpeggio and drums. Notes are mixed into a circular buffer, so tails that run past the end
/// continue at the start and the loop joins without a seam.
/// </summary>
internal static class MusicLoop
{
    private const int Beat = Rate / 2;
    private const int Bars = 8;
    private const int Length = Bars * 4 * Beat;

    /// <summary>How many samples <see cref="Render"/> makes.</summary>
    public const int SampleCount = Length;

    // Root (MIDI) and chord tones of each bar.
    private static readonly int[][] Chords =
    [
        [48, 60, 64, 67], [43, 59, 62, 67], [45, 60, 64, 69], [41, 60, 65, 69],
        [48, 60, 64, 67], [43, 59, 62, 67], [41, 60, 65, 69], [43, 59, 62, 67],
    ];

    // Melody steps per eighth note: an index into the bar's chord tones (1..3, 4.. an octave up), or -1 for a rest.
    private static readonly int[] Melody = [1, 2, 3, 5, -1, 3, 2, 1, 2, 3, 5, 6, 5, -1, 3, -1];

    public static float[] Render()
    {
        var mix = new float[Length];
        var noise = new Noise(97);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            var barStart = bar * 4 * Beat;
            for (var beat = 0; beat < 4; beat++)
            {
                var at = barStart + beat * Beat;
                Bass(mix, at, Note(chord[0] - 12 + (beat == 2 ? 12 : 0)), 0.45f);
                Bass(mix, at + Beat / 2 + Beat / 4, Note(chord[0] - 12), 0.2f);
                Kick(mix, at, beat % 2 == 0 ? 0.9f : 0.5f);
                if (beat % 2 == 1)
                {
                    Snare(mix, at, ref noise);
                }
                Hat(mix, at, ref noise, 0.12f);
                Hat(mix, at + Beat / 2, ref noise, 0.07f);
            }
            for (var k = 1; k < chord.Length; k++)
            {
                Pad(mix, barStart, Note(chord[k]), 4 * Beat, 0.09f);
            }
            for (var step = 0; step < 8; step++)
            {
                var index = Melody[(bar % 2) * 8 + step];
                if (index < 0)
                {
                    continue;
                }
                var note = chord[1 + (index - 1) % 3] + 12 * (1 + (index - 1) / 3);
                Pluck(mix, barStart + step * Beat / 2, Note(note), 0.22f);
            }
        }
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = Soft(mix[i] * 1.2f);
        }
        return Normalize(mix, 0.75f);
    }

    private static void Add(float[] mix, int at, int length, Func<float, float> voice)
    {
        for (var i = 0; i < length; i++)
        {
            mix[(at + i) % mix.Length] += voice(i / (float)Rate);
        }
    }

    private static void Bass(float[] mix, int at, float f, float gain) =>
        Add(mix, at, Beat, t => gain * Gate(t, 0.005f, 0.08f, Beat / (float)Rate) * (Triangle(f * t) * 0.7f + Sine(f * t) * 0.5f));

    private static void Pad(float[] mix, int at, float f, int length, float gain)
    {
        var seconds = length / (float)Rate + 0.6f;
        Add(mix, at, (int)(seconds * Rate), t => gain * Gate(t, 0.25f, 0.8f, seconds) *
            (Sine(f * t) + 0.5f * Sine(2.003f * f * t) + 0.25f * Sine(2.997f * f * t)));
    }

    private static void Pluck(float[] mix, int at, float f, float gain) =>
        Add(mix, at, (int)(0.45f * Rate), t => gain * Synth.Pluck(t, 0.003f, 0.12f) * Gate(t, 0f, 0.05f, 0.45f) *
            (Sine(f * t) + 0.35f * Triangle(2f * f * t) + 0.15f * Sine(3f * f * t)));

    private static void Kick(float[] mix, int at, float gain) =>
        Add(mix, at, (int)(0.3f * Rate), t => gain * Synth.Pluck(t, 0.002f, 0.09f) * Gate(t, 0f, 0.05f, 0.3f) *
            Sine(45f * t + 12f * (1f - MathF.Exp(-t / 0.03f))));

    private static void Snare(float[] mix, int at, ref Noise noise)
    {
        var length = (int)(0.2f * Rate);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var body = 0.3f * Sine(190f * t) * Synth.Pluck(t, 0.002f, 0.03f);
            mix[(at + i) % mix.Length] += (0.35f * noise.Next() * Synth.Pluck(t, 0.002f, 0.05f) + body) * Gate(t, 0f, 0.04f, 0.2f);
        }
    }

    // Hi-hat: noise minus its previous sample, a crude high-pass that is enough for a tick.
    private static void Hat(float[] mix, int at, ref Noise noise, float gain)
    {
        var length = (int)(0.06f * Rate);
        var previous = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var n = noise.Next();
            mix[(at + i) % mix.Length] += gain * (n - previous) * Synth.Pluck(t, 0.001f, 0.012f) * Gate(t, 0f, 0.01f, 0.06f);
            previous = n;
        }
    }
}
