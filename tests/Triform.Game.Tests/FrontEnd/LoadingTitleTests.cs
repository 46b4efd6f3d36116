/*
 * Opens the level selection in a test world, unlocks the levels so that 3 can be clicked, and
 * checks that the loading title gives its number and name.
 */
using Triform.Engine.UI;
using Triform.Game.FrontEnd;

namespace Triform.Tests.Game.FrontEnd;

public sealed class LoadingTitleTests
{
    [Fact]
    public void The_loading_panel_names_the_level_on_its_way()
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "LevelSelection");
        ui.Component<GSF_LevelSelection>().UnockAllLevels();

        ui.Click("3");

        Assert.Equal("Loading level 3: Old Town", ui.Find("LoadingTitle")!.GetComponent<Text>()!.Value);
    }
}
