using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Flow;
using Triform.Game.Options;
using Triform.Game.Player;
using Triform.Game.Content.Ui;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The gameplay scene's HUD, panels and briefing, with their buttons bound to the level controller. Call inside a runtime build.</summary>
internal static class GamePlayHud
{
    /// <summary>The win and failure panels' size: title, stars, the earnings lines and two rows of buttons.</summary>
    public static readonly Vector2 ResultPanelSize = new(560f, 460f);

    public const string StoreHint = "Out of bullets? Buy more in the store (main menu).";

    /// <summary>Builds the in-level HUD (timer, instruction, pause button, frame-rate overlay) and every panel.</summary>
    public static Game_Dialogues Build(GSF_GameController controller, GamePause pause)
    {
        var ui = new Game_Dialogues();
        var hud = Canvas("HUD", 10).Entity;

        var timer = Group(hud.Transform, "Timer", Top, new Vector2(0f, -16f), new Vector2(190f, 60f)).Entity;
        timer.AddComponent<Image>().Sprite = SpriteCatalog.Get(SpriteNames.Panel);
        var clock = Group(timer.Transform, "TimerIcon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(40f, 40f)).Entity;
        clock.AddComponent<Image>().Sprite = SpriteCatalog.Get(SpriteNames.Timer);
        ui.Timer = timer;
        ui.Timer_txt = Label(timer.Transform, "TimerText", "00:00", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(120f, 50f), 34f, TextAnchor.MiddleRight, Palette.TextLight);
        ui.TimerWarningColor = Palette.Danger;
        ui.InstructionText = Label(hud.Transform, "InstructionText", "", Top, new Vector2(0f, -84f), new Vector2(700f, 40f), 24f);
        IconButton(hud.Transform, "PauseButton", SpriteNames.Pause, TopLeft, new Vector2(16f, -16f), new Vector2(72f, 72f), pause.Pause);

        var dialogs = Canvas("Dialogs", 30).Entity;
        ui.PauseMenu = PauseMenu(dialogs.Transform, controller, pause, ui);
        ui.LevelComplete = ResultPanel("LevelComplete", dialogs.Transform, "Level Complete!", Palette.Success, controller, next: true, "", "");
        ui.FinalComplete = ResultPanel("FinalComplete", dialogs.Transform, "All Levels Complete!", Palette.Star, controller, next: false, "Final", "You have cleared every level. Well done, pilot!");
        ui.RecordText = RecordLine(ui.LevelComplete, "LevelComplete");
        ui.FinalRecordText = RecordLine(ui.FinalComplete, "FinalComplete");
        ui.LevelFailed = FailedPanel(dialogs.Transform, controller, ui);

        var loading = Overlay("LoadingScreen", dialogs.Transform);
        loading.GetComponent<Image>()!.Color = Palette.PanelBackground;
        Label(loading.Transform, "LoadingText", "Loading...", Center, Vector2.Zero, new Vector2(600f, 80f), 44f);
        ui.LoadingScreen = loading;
        return ui;
    }

    private static Entity PauseMenu(Transform parent, GSF_GameController controller, GamePause pause, Game_Dialogues ui)
    {
        var menu = Overlay("PauseMenu", parent);
        var panel = Panel("PausePanel", menu.Transform, new Vector2(440f, 480f), "Paused");
        // One column of equal buttons: going on first and the only main one, leaving last.
        var size = new Vector2(280f, 60f);
        // Esc is the pause key itself (it resumes), so the pause panel leaves it alone.
        Navigable(menu, first: Button(panel.Transform, "ResumeButton", "Resume", Center, new Vector2(0f, 114f), size, pause.Resume));
        Button(panel.Transform, "PauseRetryButton", "Retry", Center, new Vector2(0f, 42f), size, controller.RetryLevel, false);
        var options = OptionsPanelBuilder.Build(parent);
        Button(panel.Transform, "PauseOptionsButton", "Options", Center, new Vector2(0f, -30f), size, () => options.SetActive(true), false);
        Button(panel.Transform, "HelpButton", "Help", Center, new Vector2(0f, -102f), size, () => ui.HelpScreen?.SetActive(true), false);
        Button(panel.Transform, "PauseMainMenuButton", "Main Menu", Center, new Vector2(0f, -174f), size, () => ui.GameExit?.SetActive(true), false);

        var help = Overlay("HelpScreen", parent);
        var helpPanel = Panel("HelpPanel", help.Transform, new Vector2(880f, 600f), "How to play");
        ControlsTable(helpPanel.Transform, new Vector2(0f, -96f), 800f);
        var helpClose = Button(helpPanel.Transform, "HelpCloseButton", "Close", Bottom, new Vector2(0f, 30f), new Vector2(240f, 72f), () => ui.HelpScreen?.SetActive(false));
        Navigable(help, helpClose, helpClose);
        ui.HelpScreen = help;

        var exit = Overlay("GameExit", parent);
        var exitPanel = Panel("GameExitPanel", exit.Transform, new Vector2(560f, 300f), "Leave the level?");
        Label(exitPanel.Transform, "GameExitText", "Progress in this level will be lost.", Center, new Vector2(0f, 20f), new Vector2(480f, 60f), 24f, TextAnchor.MiddleCenter, Palette.TextMuted);
        // Staying is the safe answer: it is the main button, on the left as in the menu's quit dialog.
        var stay = Button(exitPanel.Transform, "ExitNoButton", "Stay", Bottom, new Vector2(-130f, 30f), new Vector2(220f, 72f), () => ui.GameExit?.SetActive(false));
        Button(exitPanel.Transform, "ExitYesButton", "Leave", Bottom, new Vector2(130f, 30f), new Vector2(220f, 72f), controller.MainMenu, false);
        Navigable(exit, stay, stay);
        ui.GameExit = exit;
        return menu;
    }

    /// <summary>A win panel; the plain button names belong to the level-complete panel, the final one prefixes them.</summary>
    private static Entity ResultPanel(string name, Transform parent, string title, Color accent, GSF_GameController controller, bool next, string prefix, string message)
    {
        var overlay = Overlay(name, parent);
        var panel = Panel(name + "Panel", overlay.Transform, ResultPanelSize, title);
        panel.GetComponent<Image>()!.Color = Color.Lerp(Color.White, accent, 0.25f);
        StarDisplayBuilder.Build(panel.Transform, name, controller, new Vector2(0f, 95f));
        if (message.Length > 0)
        {
            Label(panel.Transform, name + "Text", message, Center, new Vector2(0f, -4f), new Vector2(500f, 50f), 22f);
        }
        if (next)
        {
            // Between the panel and the form buttons (96 wide, 40 in from the right edge), above the touch controls.
            CrossPromotionBuilder.Frame(overlay.Transform, Right, new Vector2(-152f, 20f));
        }
        var nextButton = next ? Button(panel.Transform, "NextButton", "Next Level", Center, new Vector2(0f, -50f), new Vector2(240f, 72f), controller.NextLevel) : null;
        // Three along the bottom: the panels have no row to spare above them.
        var bottom = new Vector2(165f, 72f);
        // One caption size for the three, the size the longest one fits at.
        var retry = Button(panel.Transform, prefix + "RetryButton", "Retry", Bottom, new Vector2(-180f, 30f), bottom, controller.RetryLevel, false, BodySize);
        Button(panel.Transform, prefix + "WatchReplayButton", "Watch replay", Bottom, new Vector2(0f, 30f), bottom, controller.WatchReplay, false, BodySize);
        Button(panel.Transform, prefix + "MainMenuButton", "Main Menu", Bottom, new Vector2(180f, 30f), bottom, controller.MainMenu, false, BodySize);
        Navigable(overlay, first: nextButton ?? retry);
        return overlay;
    }

    /// <summary>The records line between a win panel's main button and the two below it; the controller fills it as the level is won.</summary>
    private static Text RecordLine(Entity overlay, string name) =>
        Label(overlay.Transform.Find(name + "Panel")!, name + "RecordText", "", Center, new Vector2(0f, -107f), new Vector2(540f, 30f), 19f, TextAnchor.MiddleCenter, Palette.Coin);

    private static Entity FailedPanel(Transform parent, GSF_GameController controller, Game_Dialogues ui)
    {
        var overlay = Overlay("LevelFailed", parent);
        var panel = Panel("LevelFailedPanel", overlay.Transform, ResultPanelSize, "Level Failed");
        panel.GetComponent<Image>()!.Color = Color.Lerp(Color.White, Palette.Danger, 0.25f);
        var reason = Group(panel.Transform, "Reason", Center, new Vector2(0f, 30f), new Vector2(500f, 140f)).Entity;
        var logo = Group(reason.Transform, "ReasonIcon", Top, Vector2.Zero, new Vector2(80f, 80f)).Entity.AddComponent<Image>();
        ui.GameOverLogo = logo;
        ui.GameOverText = Label(reason.Transform, "ReasonText", "", Bottom, Vector2.Zero, new Vector2(500f, 56f), 24f);
        reason.SetActive(false);
        ui.ReasonObject = reason;
        var hint = Label(panel.Transform, "StoreHintText", StoreHint, Center, new Vector2(0f, -62f), new Vector2(520f, 40f), 22f, TextAnchor.MiddleCenter, Palette.Coin).Entity;
        hint.SetActive(false);
        ui.StoreHint = hint;
        Navigable(overlay, first: Button(panel.Transform, "FailedRetryButton", "Retry", Bottom, new Vector2(-130f, 30f), new Vector2(220f, 72f), controller.RetryLevel));
        Button(panel.Transform, "FailedMainMenuButton", "Main Menu", Bottom, new Vector2(130f, 30f), new Vector2(220f, 72f), controller.MainMenu, false);
        return overlay;
    }

    /// <summary>A dimmed full-screen backdrop, hidden until shown.</summary>
    private static Entity Overlay(string name, Transform parent, bool active = false)
    {
        var overlay = Shade(parent, name).Entity;
        // Callers add their content after this, so a dialog is filled while hidden. Only the
        // briefing asks to start active.
        overlay.SetActive(active);
        return overlay;
    }

    /// <summary>A centred panel with a title.</summary>
    private static Entity Panel(string name, Transform parent, Vector2 size, string title)
    {
        // The UiKit qualifier is needed: this class's own Panel hides the statically imported one,
        // and it takes name and parent in the opposite order.
        var panel = UiKit.Panel(parent, name, Center, Vector2.Zero, size).Entity;
        Label(panel.Transform, name + "Title", title, Top, new Vector2(0f, -20f), new Vector2(size.X - 40f, 60f), 34f);
        return panel;
    }

    /// <summary>The briefing, over everything else: shown when the level starts, frozen until closed.</summary>
    public static ObjectiveViewer Briefing(IReadOnlyList<string> briefings)
    {
        var canvas = Canvas("BriefingCanvas", 40).Entity;
        var briefing = Overlay("Briefing", canvas.Transform, active: true);
        var panel = Panel("BriefingPanel", briefing.Transform, new Vector2(720f, 400f), "Mission Briefing");
        var viewer = briefing.AddComponent<ObjectiveViewer>();
        viewer.Objectives = [.. briefings];
        viewer.Objective = Label(panel.Transform, "BriefingText", "", Center, new Vector2(0f, 20f), new Vector2(640f, 180f), 26f);
        // Esc closes it too, as it does every panel: the level starts.
        var start = Button(panel.Transform, "BriefingCloseButton", "Start", Bottom, new Vector2(0f, 30f), new Vector2(240f, 72f), () => viewer.Close(briefing));
        Navigable(briefing, start, start);
        return viewer;
    }

    /// <summary>The tutorial of the first level: three messages, each closed by its own button.</summary>
    public static Entity Tutorial(IReadOnlyList<Func<ControlBindings, bool, string>> messages)
    {
        var canvas = Canvas("Tutorial", 25).Entity;
        var tutorial = canvas.AddComponent<GameTutorial>();
        // Wide and low, so the robot in the middle of the view stays in sight while the player tries the keys.
        var panel = Group(canvas.Transform, "TutorialPanel", Bottom, new Vector2(0f, 48f), new Vector2(920f, 140f)).Entity;
        panel.AddComponent<Image>().Sprite = SpriteCatalog.Get(SpriteNames.Panel);
        panel.SetActive(false);
        tutorial.MsgPanel = panel;
        for (var i = 0; i < messages.Count; i++)
        {
            var number = i + 1;
            var message = Group(canvas.Transform, "TutorialMessage" + number, Bottom, new Vector2(0f, 48f), new Vector2(900f, 140f)).Entity;
            var text = Label(message.Transform, "TutorialText" + number, "", Top, new Vector2(0f, -10f), new Vector2(860f, 62f), 22f);
            var hint = text.Entity.AddComponent<ControlHintText>();
            hint.text = text;
            hint.compose = messages[i];
            var step = Button(message.Transform, "TutorialButton" + number, number == messages.Count ? "Got it" : "Next", Bottom, new Vector2(0f, 12f), new Vector2(200f, 54f), () => tutorial.ShowInstruction(number));
            // The player moves while a message shows: Enter (or the gamepad's Back) goes on, Space and A still jump.
            Navigable(message, first: step).TakesJumpKeys = false;
            message.SetActive(false);
            tutorial.Instruction.Add(message);
        }
        canvas.SetActive(false);
        return canvas;
    }
}
