namespace Triform.Engine.Effects;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a sphere of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius facing the effect's +Z, spreading up to the shape angle.</summary>
    Cone,

    /// <summary>Evenly round a circle of the shape radius in the effect's XZ plane, flying outwards in it: a shock ring.</summary>
    Ring,

    /// <summary>At the effect's origin, flying along its +Z; takes no random numbers (trails, tracers).</summary>
    Point,
}
