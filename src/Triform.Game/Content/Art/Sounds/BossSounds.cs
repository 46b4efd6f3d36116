using static Triform.Game.Content.Art.Sounds.Synth;

namespace Triform.Game.Content.Art.Sounds;

/// <summary>The bosses' sounds, synthesized as mono samples at 44.1 kHz.</summary>
internal static class BossSounds
{
    /// <summary>The wind-up warning: a siren that rises for a second over a pulsing growl, loud and unmistakable.</summary>
    public static float[] Warning()
    {
        const float length = 1.2f;
        var data = Buffer(length);
        var siren = 0f;
        var growl = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var rise = t / length;
            siren += (320f + 520f * rise * rise) / Rate;
            growl += 55f / Rate;
            var pulse = 0.6f + 0.4f * Sine(t * 8f);
            var envelope = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (length - t) / 0.12f);
            data[i] = envelope * (0.55f * Triangle(siren) + 0.35f * Saw(growl) * pulse);
        }
        LowPass(data, t => 1800f + 2500f * t / length);
        return Fade(Normalize(data, 0.8f));
    }
}
