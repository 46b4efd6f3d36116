using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Engine.Effects;

/// <summary>One live particle, in world space. Drawn as a camera-facing square of <see cref="Size"/>.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>World units across.</summary>
    public float Size;

    /// <summary>Colour it is drawn in now (faded from <see cref="StartColor"/> when the effect fades out).</summary>
    public Color Color;
    /// <summary>Size at emission, in world units.</summary>
    public float StartSize;
    /// <summary>Colour at emission.</summary>
    public Color StartColor;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
