/*
 * Drives the real screens headless through ScreenDriver and checks what a single Esc press closes,
 * opens or leaves alone. Each test builds its own world, prepares settings or the level before
 * ScreenDriver.Open loads the scene, waits for the screen it needs, then taps Esc and looks panels
 * up by name. The checks come in pairs: the top panel is gone, and whatever lies beneath has not
 * reacted to the same press.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;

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
        // Tap steps two frames, press and release, so a handler that answers the same press one
        // frame late is caught by the checks below.
        ui.Tap(Key.Escape);
        Assert.False(Shown("HelpPanel"));
        Assert.False(Shown("ExitDialogue"), "closing a panel must not also ask to quit");

        ui.Tap(Key.Escape);
        Assert.True(Shown("ExitDialogue"));
        ui.Tap(Key.Escape);
        Assert.False(Shown("ExitDialogue"));
        // The second Esc must cancel the question, not confirm it or leave the menu.
        Assert.Equal("MainMenu", ui.Scene);
    }

    [Fact]
    public void Esc_closes_the_daily_reward_popup_then_the_calendar_and_nothing_more()
    {
        using var world = new GameTestWorld();
        // Must be written before Open, which installs the game.
        File.WriteAllText(Path.Combine(world.Folder, "settings.json"), "{\"useCloudClock\": false}");
        var ui = ScreenDriver.Open(world, "MainMenu");
        bool Shown(string name) => ui.Find(name) is not null;
        // A first start offers day 1 with the calendar open.
        ui.Until(() => ui.CanClick("buttonClaim"), "the calendar's claim button");
        // Claiming stacks the popup over the open calendar, giving Esc two layers to take one by
        // one.
        ui.Click("buttonClaim");
        ui.Until(() => Shown("DailyRewardPanel"), "the reward popup");

        ui.Tap(Key.Escape);
        Assert.False(Shown("DailyRewardPanel"));
        Assert.True(Shown(DailyRewardsPanelBuilder.WindowName), "Esc on the popup must leave the calendar open");
        ui.Tap(Key.Escape);
        Assert.False(Shown(DailyRewardsPanelBuilder.WindowName));
        Assert.False(Shown("ExitDialogue"), "closing the calendar must not also ask to quit");
    }

    [Theory]
    [InlineData("PauseOptionsButton", OptionsPanelBuilder.PanelName)]
    [InlineData("HelpButton", "HelpPanel")]
    public void Esc_in_a_panel_opened_from_the_pause_menu_returns_to_the_pause_menu(string button, string panel)
    {
        using var world = new GameTestWorld();
        // Picks level 1 of mode 1, and has to come before Open loads the scene.
        GamePlayScene.StartDirect(1, 1, 0);
        var ui = ScreenDriver.Open(world, SceneList.GamePlay);
        ui.Step(5);
        // With the briefing still up, the next Esc would close it instead of pausing.
        ui.Click("BriefingCloseButton");
        ui.Tap(Key.Escape);
        ui.Until(() => ui.Find("PausePanel") is not null, "the pause menu");

        ui.Click(button);
        Assert.NotNull(ui.Find(panel));
        ui.Tap(Key.Escape);

        Assert.Null(ui.Find(panel));
        Assert.NotNull(ui.Find("PausePanel"));
        // GamePaused is read only once a controller is found in the scene.
        Assert.True(Entity.FindFirst<GSF_GameController>() is not null && GameManager.Instance.GamePaused, "the level must stay paused");
    }

    [Fact]
    public void Esc_closes_the_briefing_and_starts_the_level_without_pausing_it()
    {
        using var world = new GameTestWorld();
        GamePlayScene.StartDirect(1, 1, 0);
        var ui = ScreenDriver.Open(world, SceneList.GamePlay);
        ui.Until(() => ui.Find("BriefingPanel") is not null, "the briefing");

        ui.Tap(Key.Escape);

        Assert.Null(ui.Find("BriefingPanel"));
        Assert.Null(ui.Find("PausePanel"));
        // A missing pause panel alone would not show that the game is running.
        Assert.False(GameManager.Instance.GamePaused);
    }
}
