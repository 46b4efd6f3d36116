using Triform.Engine.Core;
using Triform.Game.Content.Scenes;
using Triform.Game.Services;

namespace Triform.Game;

/// <summary>Makes a runtime into Triform: scenes, resources and services. Hosts and end-to-end tests call this once.</summary>
public static class GameSetup
{
    public static void Install(Runtime runtime)
    {
        Engine.Services.BuiltInResources.Register(typeof(GameSetup).Assembly);
        SceneList.Register(runtime.Scenes.Catalog);
        GameServices.Start(runtime, GameSettings.Install(runtime));
        FrameRateOverlayBuilder.Install(runtime);
    }
}
