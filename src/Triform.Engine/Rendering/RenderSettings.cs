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

    public static Light? Sun
    {
        get => World.Sun;
        set => World.Sun = value;
    }

    public static Color AmbientLight
    {
        get => World.AmbientColor;
        set => World.AmbientColor = value;
    }

    public static bool Fog
    {
        get => World.Fog;
        set => World.Fog = value;
    }

    public static Color FogColor
    {
        get => World.FogColor;
        set => World.FogColor = value;
    }

    public static float FogDensity
    {
        get => World.FogDensity;
        set => World.FogDensity = value;
    }
}
