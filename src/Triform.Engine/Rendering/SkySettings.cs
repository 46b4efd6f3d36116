namespace Triform.Engine.Rendering;

/// <summary>
/// A sky material: a vertical gradient from <see cref="ZenithColor"/> through <see cref="HorizonColor"/>
/// to <see cref="GroundColor"/>, a sun disc, and the fog and ambient light that go with it.
/// </summary>
public sealed class SkySettings
{
    /// <summary>A sky named <paramref name="name"/> with the daylight colours.</summary>
    public SkySettings(string name)
    {
        Name = name;
    }

    /// <summary>The sky's name ("Day", "Night", ...).</summary>
    public string Name { get; }

    /// <summary>Straight up.</summary>
    public Color ZenithColor { get; set; } = new(0.23f, 0.45f, 0.78f);

    /// <summary>At the horizon.</summary>
    public Color HorizonColor { get; set; } = new(0.72f, 0.83f, 0.93f);

    /// <summary>Below the horizon.</summary>
    public Color GroundColor { get; set; } = new(0.36f, 0.34f, 0.31f);

    /// <summary>Sharpness of the gradient above the horizon: 1 is linear, higher keeps the horizon colour lower.</summary>
    public float Exponent { get; set; } = 1.5f;

    /// <summary>Colour of the sun disc drawn in the direction the sun light shines from; alpha 0 hides it.</summary>
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>Angular size of the sun disc in degrees.</summary>
    public float SunSize { get; set; } = 2.5f;

    /// <summary>Light that reaches every surface from all around.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>Whether the sky brings fog; default true.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>The fog's colour; by default the horizon's.</summary>
    public Color FogColor { get; set; } = new(0.72f, 0.83f, 0.93f);

    /// <summary>Exponential-squared fog density per world unit.</summary>
    public float FogDensity { get; set; } = 0.006f;

    /// <summary>The default daylight sky.</summary>
    public static SkySettings Day() => new("Day");

    /// <summary>The sky's name.</summary>
    public override string ToString() => Name;
}
