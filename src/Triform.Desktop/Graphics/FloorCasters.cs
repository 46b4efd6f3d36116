using Triform.Engine.Rendering;

namespace Triform.Desktop.Graphics;

/// <summary>
/// Which shadow casters can be left out of the sun's depth map because their shadow falls where nothing can
/// be seen: the floor. The casters whose tops are the lowest of all shade only what lies beneath that height:
/// the parts of ramps and walls sunk into the floor, hidden by it. Something seen wholly below it (a pool's
/// water, which casts nothing) keeps every caster. Skipping the floor spares the map a fill of its whole area.
/// </summary>
internal static class FloorCasters
{
    // Heights within this of each other count as level.
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The height at or below which a caster's top means it can be skipped, or negative infinity when none can.
    /// <paramref name="bounds"/> are all the renderers the map sees; <paramref name="casts"/> says which cast shadows.
    /// </summary>
    public static float SkipAtOrBelow(ReadOnlySpan<Bounds> bounds, ReadOnlySpan<bool> casts)
    {
        var lowestTop = float.PositiveInfinity;
        for (var i = 0; i < bounds.Length; i++)
        {
            if (casts[i])
            {
                lowestTop = MathF.Min(lowestTop, bounds[i].Max.Y);
            }
        }
        if (float.IsPositiveInfinity(lowestTop))
        {
            return float.NegativeInfinity;
        }
        for (var i = 0; i < bounds.Length; i++)
        {
            // Only what casts nothing can lie wholly below the lowest caster's top.
            if (bounds[i].Max.Y < lowestTop - Tolerance)
            {
                return float.NegativeInfinity;
            }
        }
        return lowestTop + Tolerance;
    }
}
