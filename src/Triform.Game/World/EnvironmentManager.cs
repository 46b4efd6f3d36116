using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Game.Flow;

namespace Triform.Game.World;

/// <summary>Puts up the sky of the environment chosen on the level selection screen; environments 2 to 4 have no sun shadows.</summary>
public sealed class EnvironmentManager : Behaviour
{
    /// <summary>Sky materials by environment number − 1.</summary>
    public SkySettings[] Environments = [];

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
    }
}
