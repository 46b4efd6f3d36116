/*
 * Supplies the weight by which Tween.Advance blends From towards To, using one stateless formula
 * per curve, each running from 0 to 1 apart from rounding.
 */
namespace Triform.Engine.Packages.Tweening;

/// <summary>Maps a tween's linear progress 0..1 through an <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>The eased progress for linear progress <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // The halves must agree at the midpoint or the value would jump: at t = 0.5 both
                // give 0.5.
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                var u = 1f - t;
                return 1f - u * u * u;
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
            case Ease.OutBack:
                const float Overshoot = 1.70158f;
                var b = t - 1f;
                // With b running from -1 to 0, the result passes 1 and peaks near 1.1 at about t =
                // 0.58, so setters receive values beyond To.
                return 1f + b * b * ((Overshoot + 1f) * b + Overshoot);
            // Linear lands here, as does any undefined enum value.
            default:
                return t;
        }
    }
}
