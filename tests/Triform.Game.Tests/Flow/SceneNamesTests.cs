using Triform.Engine.Services;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;

namespace Triform.Tests.Game.Flow;

/// <summary>Every scene a screen can ask for by its enum value is one the catalogue can build.</summary>
public sealed class SceneNamesTests
{
    public static TheoryData<Scenes> Values => new(Enum.GetValues<Scenes>());

    [Theory]
    [MemberData(nameof(Values))]
    public void A_screens_scene_value_loads_the_scene_of_that_name(Scenes scene)
    {
        using var world = new GameTestWorld();
        world.Install();
        GamePlayScene.StartDirect(1, 1, 0);

        world.Runtime.Scenes.LoadNow(scene.ToString());
        world.Step(2);

        Assert.Equal(scene.ToString(), world.Runtime.Scenes.ActiveName);
        Assert.Equal(0, world.Count(LogLevel.Error));
    }
}
