namespace Triform.Engine.Rendering;

/// <summary>The kind of a light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward direction, like the sun.</summary>
    Directional = 0,

    /// <summary>Light from the entity's position, fading out at <see cref="Light.Range"/>.</summary>
    Point = 1,
}
