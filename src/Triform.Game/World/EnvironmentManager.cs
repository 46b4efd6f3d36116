using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Game.Flow;

namespace Triform.Game.World;

/// <summary>
/// Puts up the sky of the environment chosen on the level selection screen, and its light: the sun's colour,
/// strength and direction, and at night a lamp near the player. Environments 2 to 4 have no sun shadows.
/// </summary>
public sealed class EnvironmentManager : Behaviour
{
    public const string LampName = "NightLamp";

    /// <summary>Sky materials by environment number − 1.</summary>
    public SkySettings[] Environments = [];

    /// <summary>The light of each environment, by environment number − 1; missing entries leave the sun as built.</summary>
    public EnvironmentLight[] Lights = [];

    public Light? Directional_Light;

    protected override void Start()
    {
        var environment = GameManager.Instance.CurrentEnvironment;
        if (environment >= 1 && environment <= Environments.Length)
        {
            RenderSettings.Skybox = Environments[environment - 1];
        }
        else
        {
            Log.Error("No sky has been assigned for Environment->" + environment + " in the inspector !");
        }
        if (environment is 2 or 3 or 4 && Directional_Light is not null)
        {
            Directional_Light.Shadows = LightShadows.None;
        }
        if (environment >= 1 && environment <= Lights.Length)
        {
            Light(Lights[environment - 1]);
        }
    }

    private void Light(EnvironmentLight light)
    {
        if (Directional_Light is { } sun)
        {
            sun.Color = light.SunColor;
            sun.Intensity = light.SunIntensity;
            sun.Transform.Rotation = Rotations.Euler(light.SunPitch, light.SunYaw, 0f);
        }
        if (light.LampIntensity > 0f)
        {
            var lamp = new Entity(LampName);
            var bulb = lamp.AddComponent<Light>();
            bulb.Type = LightType.Point;
            bulb.Color = new Color(1f, 0.82f, 0.55f);
            bulb.Intensity = light.LampIntensity;
            bulb.Range = 16f;
            lamp.AddComponent<ViewLamp>();
        }
    }
}
