using Triform.Engine.Input;
using Triform.Game.Content.Scenes;

namespace Triform.Tests.Game.FrontEnd;

/// <summary>A player's way into level 1: the level selection, mode 1, the first world, then the level's button.</summary>
internal static class LevelSelectionStart
{
    /// <summary>A world whose click on level 1 has just been given; the frame that takes it is the caller's.</summary>
    public static GameTestWorld ClickLevelOne(bool staged)
    {
        var world = new GameTestWorld();
        world.Install();
        var input = new ScriptedInputSource();
        world.Runtime.Input.Source = input;
        world.Runtime.Scenes.StagedLoads = staged;
        world.Runtime.Scenes.StepSecondsPerFrame = 0f;
        world.Runtime.Scenes.LoadNow(SceneList.LevelSelection);
        world.Step(5);
        input.Click("Mode1Button", input.Frame);
        world.Step(5);
        input.Click("Environment1Button", input.Frame);
        world.Step(5);
        input.Click("1", input.Frame);
        return world;
    }
}
