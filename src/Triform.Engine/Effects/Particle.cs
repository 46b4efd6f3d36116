using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Engine.Effects;

/// <summary>One live particle, in world space. Drawn as a camera-facing square of <see cref="Size"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>World units across.</summary>
    public float Size;

    public Color Color;
    public float StartSize;
    public Color StartColor;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
