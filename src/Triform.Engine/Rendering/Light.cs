using Triform.Engine.Core;

namespace Triform.Engine.Rendering;

/// <summary>A light: a directional sun that shines along its entity's forward direction, or a point light.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Directional (default) or point.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>Colour of the light, before <see cref="Intensity"/>; default a warm white.</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Multiplies <see cref="Color"/>; default 1.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>World units a point light reaches; default 10.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether the light casts shadows, and how; default none.</summary>
    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>0..1, how dark a shadow is; default 0.8.</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    /// <summary>Registers the light with the runtime's rendering.</summary>
    protected override void OnEnable() => Entity.Runtime.Rendering.AddLight(this);

    /// <summary>Takes the light out of the runtime's rendering.</summary>
    protected override void OnDisable() => Entity.Runtime.Rendering.RemoveLight(this);
}
