using System.Numerics;

namespace Triform.Engine.Core;

/// <summary>The game's random numbers, seeded per runtime so a run can be replayed exactly.</summary>
public static class Rand
{
    #pragma warning disable RS0030 // Only code outside any world draws from it; a world always has its seeded stream.
    private static Random Source => Runtime.Current?.Random ?? Random.Shared;
    #pragma warning restore RS0030

    /// <summary>An int in [min, max); min itself when max &lt;= min.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>A point inside the sphere of radius 1, uniformly spread.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }
}
