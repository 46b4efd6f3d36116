using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Game.Flow;

namespace Triform.Game.World;

/// <summary>
/// Puts up the sky of the environment chosen on the level selection screen (the first, the default, is the
/// level's own world), and its light: the sun's colour, strength and direction, and at night a lamp near the
/// player. Choosing environments 2 to 4 switches the sun's shadows off.
/// </summary>
public sealed class EnvironmentManager : Behaviour
{
    public const string LampName = "NightLamp";

    /// <summary>Sky materials by environment number − 1.</summary>
    public SkySettings[] Environments = [];

    /// <summary>The light of each environment, by environment number − 1; missing entries leave the sun as built.</summary>
    public EnvironmentLight[] Lights = [];

    public Light? Directional_Light;

    /// <summary>
    /// The world each level is set in (an environment number, by level number − 1), shown when the first
    /// environment, the default, is chosen; levels past the end, or with no valid world, stay in the first.
    /// </summary>
    public int[] LevelWorlds = [];

    protected override void Start()
    {
        var chosen = GameManager.Instance.CurrentEnvironment;
        var level = GameManager.Instance.CurrentLevel;
        var environment = chosen == 1 && level >= 1 && level <= LevelWorlds.Length && LevelWorlds[level - 1] >= 1 && LevelWorlds[level - 1] <= Environments.Length
            ? LevelWorlds[level - 1]
            : chosen;
        if (environment >= 1 && environment <= Environments.Length)
        {
            RenderSettings.Skybox = Environments[environment - 1];
        }
        else
        {
            Log.Error("No sky has been assigned for Environment->" + environment + " in the inspector !");
        }
        // The shadows follow the choice: a level's own world keeps them.
        if (chosen is 2 or 3 or 4 && Directional_Light is not null)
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
