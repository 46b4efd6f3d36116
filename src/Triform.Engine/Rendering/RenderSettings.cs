using Triform.Engine.Core;

namespace Triform.Engine.Rendering;

/// <summary>The current runtime's sky, sun, ambient light and fog (see <see cref="RenderWorld"/>).</summary>
public static class RenderSettings
{
    private static RenderWorld World => Runtime.Require().Rendering;

    /// <summary>Setting a sky also takes its ambient light and fog.</summary>
    public static SkySettings? Skybox
    {
        get => World.Skybox;
        set => World.Skybox = value;
    }

    /// <summary>The light that lights the scene and casts the shadows; null picks the first enabled directional light.</summary>
    public static Light? Sun
    {
        get => World.Sun;
        set => World.Sun = value;
    }

    /// <summary>Light that reaches every surface from all around.</summary>
    public static Color AmbientLight
    {
        get => World.AmbientColor;
        set => World.AmbientColor = value;
    }

    /// <summary>Whether distant surfaces fade into <see cref="FogColor"/>.</summary>
    public static bool Fog
    {
        get => World.Fog;
        set => World.Fog = value;
    }

    /// <summary>The colour far surfaces fade into.</summary>
    public static Color FogColor
    {
        get => World.FogColor;
        set => World.FogColor = value;
    }

    /// <summary>Exponential-squared fog density per world unit.</summary>
    public static float FogDensity
    {
        get => World.FogDensity;
        set => World.FogDensity = value;
    }
}
