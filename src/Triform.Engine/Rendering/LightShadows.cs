namespace Triform.Engine.Rendering;

/// <summary>Whether a light casts shadows, and with what edges.</summary>
public enum LightShadows
{
    /// <summary>No shadows.</summary>
    None = 0,
    /// <summary>Shadows with crisp edges (one shadow-map sample).</summary>
    Hard = 1,
    /// <summary>Shadows with edges softened by the quality level's filter.</summary>
    Soft = 2,
}
