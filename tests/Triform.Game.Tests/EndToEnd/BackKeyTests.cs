using Triform.Engine.Input;

namespace Triform.Tests.Game.EndToEnd;

/// <summary>Esc goes back one step at a time: it closes the panel on top, and only on the bare menu asks to quit.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void Esc_closes_only_the_panel_on_top_and_on_the_menu_asks_to_quit_then_stays()
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "MainMenu");
        ui.Until(() => ui.CanClick("HelpButton"), "the menu");
        bool Shown(string name) => ui.Find(name) is not null;

        ui.Click("HelpButton");
        Assert.True(Shown("HelpPanel"));
        ui.Tap(Key.Escape);
        Assert.False(Shown("HelpPanel"));
        Assert.False(Shown("ExitDialogue"), "closing a panel must not also ask to quit");

        ui.Tap(Key.Escape);
        Assert.True(Shown("ExitDialogue"));
        ui.Tap(Key.Escape);
        Assert.False(Shown("ExitDialogue"));
        Assert.Equal("MainMenu", ui.Scene);
    }
}
