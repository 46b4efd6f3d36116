namespace Triform.Game.Content.Art.Sounds;

/// <summary>Building blocks for synthesized sound: oscillators, a seeded noise source, envelopes, filters and mixing.</summary>
internal static class Synth
{
    public const int Rate = 44100;
    public const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static float Sine(float phase) => MathF.Sin(TwoPi * phase);

    public static float Triangle(float phase)
    {
        var p = phase - MathF.Floor(phase);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    public static float Square(float phase) => phase - MathF.Floor(phase) < 0.5f ? 1f : -1f;

    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase)) - 1f;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Exponential fall with time constant <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>Linear attack over <paramref name="attack"/> seconds, then exponential decay.</summary>
    public static float Pluck(float t, float attack, float tau) => t < attack ? t / attack : Decay(t - attack, tau);

    /// <summary>Attack, hold at 1, and release to 0 by <paramref name="length"/> seconds.</summary>
    public static float Gate(float t, float attack, float release, float length)
    {
        if (t < 0f || t > length)
        {
            return 0f;
        }
        var up = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var down = release > 0f ? MathF.Min(1f, (length - t) / release) : 1f;
        return MathF.Min(up, down);
    }

    /// <summary>A one-pole low-pass over the whole buffer; the cutoff may follow time.</summary>
    public static void LowPass(float[] data, Func<float, float> cutoffAt)
    {
        var y = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var a = 1f - MathF.Exp(-TwoPi * cutoffAt(i / (float)Rate) / Rate);
            y += a * (data[i] - y);
            data[i] = y;
        }
    }

    public static void LowPass(float[] data, float cutoff) => LowPass(data, _ => cutoff);

    /// <summary>What a one-pole low-pass removes: keeps the highs.</summary>
    public static void HighPass(float[] data, float cutoff)
    {
        var a = 1f - MathF.Exp(-TwoPi * cutoff / Rate);
        var low = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            low += a * (data[i] - low);
            data[i] -= low;
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] data, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in data)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < data.Length; i++)
            {
                data[i] *= k;
            }
        }
        return data;
    }

    /// <summary>Short fades at both ends so a clip never starts or stops with a click.</summary>
    public static float[] Fade(float[] data, float seconds = 0.004f)
    {
        var n = Math.Min(data.Length / 2, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            data[i] *= k;
            data[data.Length - 1 - i] *= k;
        }
        return data;
    }

    /// <summary>Soft clipping that keeps loud mixes inside −1..1 without harsh edges.</summary>
    public static float Soft(float x) => MathF.Tanh(x);
}
