using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Flow;
using Triform.Game.World;
using static Triform.Game.Content.Scenes.GamePlayUi;

namespace Triform.Game.Content.Scenes;

/// <summary>The gameplay scene's HUD, panels and briefing, with their buttons bound to the level controller. Call inside a runtime build.</summary>
internal static class GamePlayHud
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public const string HelpText =
        "Move: W A S D or the stick   Look: mouse\n" +
        "Jump: Space   Run: Shift   Crouch: C\n" +
        "Aim: right mouse button   Fire: left mouse button\n" +
        "Forms: 1 robot, 2 elephant, 3 car\n" +
        "Pause: Esc   Frame rate: F3";

    /// <summary>Builds the in-level HUD (timer, instruction, pause button, frame-rate overlay) and every panel.</summary>
    public static Game_Dialogues Build(GSF_GameController controller, GamePause pause)
    {
        var ui = new Game_Dialogues();
        var hud = Canvas("HUD", 10);

        var timer = Element("Timer", hud.Transform, Top, new Vector2(0f, -16f), new Vector2(190f, 60f));
        timer.AddComponent<Image>().Sprite = SpriteCatalog.Get(SpriteNames.Panel);
        var clock = Element("TimerIcon", timer.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(40f, 40f));
        clock.AddComponent<Image>().Sprite = SpriteCatalog.Get(SpriteNames.Timer);
        ui.Timer = timer;
        ui.Timer_txt = Label("TimerText", timer.Transform, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(120f, 50f), "00:00", 34f, Palette.TextLight, TextAnchor.MiddleRight);
        ui.InstructionText = Label("InstructionText", hud.Transform, Top, new Vector2(0f, -84f), new Vector2(700f, 40f), "", 24f, Palette.TextLight, TextAnchor.MiddleCenter);
        IconButton("PauseButton", hud.Transform, TopRight, new Vector2(-16f, -16f), SpriteNames.Pause, pause.Pause);

        var fps = Label("FrameRateText", hud.Transform, BottomLeft, new Vector2(12f, 12f), new Vector2(520f, 220f), "", 16f, Palette.TextLight, TextAnchor.LowerLeft);
        var counter = hud.AddComponent<EasyFramerateCounter>();
        counter.FramerateCounterText = fps;
        counter.visible = false;

        var dialogs = Canvas("Dialogs", 30);
        ui.PauseMenu = PauseMenu(dialogs.Transform, controller, pause, ui);
        ui.LevelComplete = ResultPanel("LevelComplete", dialogs.Transform, "Level Complete!", Palette.Success, controller, next: true, "", "");
        ui.FinalComplete = ResultPanel("FinalComplete", dialogs.Transform, "All Levels Complete!", Palette.Star, controller, next: false, "Final", "You have cleared every level. Well done, pilot!");
        ui.LevelFailed = FailedPanel(dialogs.Transform, controller, ui);

        var loading = Overlay("LoadingScreen", dialogs.Transform);
        loading.GetComponent<Image>()!.Color = Palette.PanelBackground;
        Label("LoadingText", loading.Transform, Centre, Vector2.Zero, new Vector2(600f, 80f), "Loading...", 44f, Palette.TextLight, TextAnchor.MiddleCenter);
        ui.LoadingScreen = loading;
        return ui;
    }

    private static Entity PauseMenu(Transform parent, GSF_GameController controller, GamePause pause, Game_Dialogues ui)
    {
        var menu = Overlay("PauseMenu", parent);
        var panel = Panel("PausePanel", menu.Transform, new Vector2(440f, 480f), "Paused");
        Button("ResumeButton", panel.Transform, Centre, new Vector2(0f, 110f), "Resume", pause.Resume);
        Button("PauseRetryButton", panel.Transform, Centre, new Vector2(0f, 25f), "Retry", controller.RetryLevel);
        Button("HelpButton", panel.Transform, Centre, new Vector2(0f, -60f), "Help", () => ui.HelpScreen?.SetActive(true), primary: false);
        Button("PauseMainMenuButton", panel.Transform, Centre, new Vector2(0f, -145f), "Main Menu", () => ui.GameExit?.SetActive(true), primary: false);

        var help = Overlay("HelpScreen", parent);
        var helpPanel = Panel("HelpPanel", help.Transform, new Vector2(760f, 440f), "How to play");
        Label("HelpBody", helpPanel.Transform, Centre, new Vector2(0f, 10f), new Vector2(680f, 240f), HelpText, 24f, Palette.TextLight, TextAnchor.MiddleCenter);
        Button("HelpCloseButton", helpPanel.Transform, Bottom, new Vector2(0f, 30f), "Close", () => ui.HelpScreen?.SetActive(false));
        ui.HelpScreen = help;

        var exit = Overlay("GameExit", parent);
        var exitPanel = Panel("GameExitPanel", exit.Transform, new Vector2(560f, 300f), "Leave the level?");
        Label("GameExitText", exitPanel.Transform, Centre, new Vector2(0f, 20f), new Vector2(480f, 60f), "Progress in this level will be lost.", 24f, Palette.TextMuted, TextAnchor.MiddleCenter);
        Button("ExitYesButton", exitPanel.Transform, Bottom, new Vector2(-130f, 30f), "Leave", controller.MainMenu, size: new Vector2(220f, 72f));
        Button("ExitNoButton", exitPanel.Transform, Bottom, new Vector2(130f, 30f), "Stay", () => ui.GameExit?.SetActive(false), primary: false, size: new Vector2(220f, 72f));
        ui.GameExit = exit;
        return menu;
    }

    /// <summary>A win panel; the plain button names belong to the level-complete panel, the final one prefixes them.</summary>
    private static Entity ResultPanel(string name, Transform parent, string title, Color accent, GSF_GameController controller, bool next, string prefix, string message)
    {
        var overlay = Overlay(name, parent);
        var panel = Panel(name + "Panel", overlay.Transform, new Vector2(560f, 420f), title);
        panel.GetComponent<Image>()!.Color = Color.Lerp(Color.White, accent, 0.25f);
        for (var i = 0; i < 3; i++)
        {
            var star = Element(name + "Star" + (i + 1), panel.Transform, Centre, new Vector2((i - 1) * 90f, 70f), new Vector2(80f, 80f));
            star.AddComponent<Image>().Sprite = SpriteCatalog.Get(SpriteNames.StarFilled);
        }
        if (message.Length > 0)
        {
            Label(name + "Text", panel.Transform, Centre, new Vector2(0f, -10f), new Vector2(500f, 50f), message, 22f, Palette.TextLight, TextAnchor.MiddleCenter);
        }
        if (next)
        {
            Button("NextButton", panel.Transform, Centre, new Vector2(0f, -60f), "Next Level", controller.NextLevel);
        }
        Button(prefix + "RetryButton", panel.Transform, Bottom, new Vector2(-130f, 30f), "Retry", controller.RetryLevel, primary: false, size: new Vector2(220f, 72f));
        Button(prefix + "MainMenuButton", panel.Transform, Bottom, new Vector2(130f, 30f), "Main Menu", controller.MainMenu, primary: false, size: new Vector2(220f, 72f));
        return overlay;
    }

    private static Entity FailedPanel(Transform parent, GSF_GameController controller, Game_Dialogues ui)
    {
        var overlay = Overlay("LevelFailed", parent);
        var panel = Panel("LevelFailedPanel", overlay.Transform, new Vector2(560f, 420f), "Level Failed");
        panel.GetComponent<Image>()!.Color = Color.Lerp(Color.White, Palette.Danger, 0.25f);
        var reason = Element("Reason", panel.Transform, Centre, new Vector2(0f, 30f), new Vector2(500f, 140f));
        var logo = Element("ReasonIcon", reason.Transform, Top, Vector2.Zero, new Vector2(80f, 80f)).AddComponent<Image>();
        ui.GameOverLogo = logo;
        ui.GameOverText = Label("ReasonText", reason.Transform, Bottom, Vector2.Zero, new Vector2(500f, 56f), "", 24f, Palette.TextLight, TextAnchor.MiddleCenter);
        reason.SetActive(false);
        ui.ReasonObject = reason;
        Button("FailedRetryButton", panel.Transform, Bottom, new Vector2(-130f, 30f), "Retry", controller.RetryLevel, size: new Vector2(220f, 72f));
        Button("FailedMainMenuButton", panel.Transform, Bottom, new Vector2(130f, 30f), "Main Menu", controller.MainMenu, primary: false, size: new Vector2(220f, 72f));
        return overlay;
    }

    /// <summary>The briefing, over everything else: shown when the level starts, frozen until closed.</summary>
    public static ObjectiveViewer Briefing(IReadOnlyList<string> briefings)
    {
        var canvas = Canvas("BriefingCanvas", 40);
        var briefing = Overlay("Briefing", canvas.Transform, active: true);
        var panel = Panel("BriefingPanel", briefing.Transform, new Vector2(720f, 400f), "Mission Briefing");
        var viewer = briefing.AddComponent<ObjectiveViewer>();
        viewer.Objectives = [.. briefings];
        viewer.Objective = Label("BriefingText", panel.Transform, Centre, new Vector2(0f, 20f), new Vector2(640f, 180f), "", 26f, Palette.TextLight, TextAnchor.MiddleCenter);
        Button("BriefingCloseButton", panel.Transform, Bottom, new Vector2(0f, 30f), "Start", () => viewer.Close(briefing));
        return viewer;
    }

    /// <summary>The tutorial of the first level: three messages, each closed by its own button.</summary>
    public static Entity Tutorial(IReadOnlyList<string> messages)
    {
        var canvas = Canvas("Tutorial", 25);
        var tutorial = canvas.AddComponent<GameTutorial>();
        var panel = Element("TutorialPanel", canvas.Transform, Bottom, new Vector2(0f, 150f), new Vector2(760f, 170f));
        panel.AddComponent<Image>().Sprite = SpriteCatalog.Get(SpriteNames.Panel);
        panel.SetActive(false);
        tutorial.MsgPanel = panel;
        for (var i = 0; i < messages.Count; i++)
        {
            var number = i + 1;
            var message = Element("TutorialMessage" + number, canvas.Transform, Bottom, new Vector2(0f, 150f), new Vector2(740f, 160f));
            Label("TutorialText" + number, message.Transform, Top, new Vector2(0f, -10f), new Vector2(700f, 80f), messages[i], 24f, Palette.TextLight, TextAnchor.MiddleCenter);
            Button("TutorialButton" + number, message.Transform, Bottom, new Vector2(0f, 12f), number == messages.Count ? "Got it" : "Next", () => tutorial.ShowInstruction(number), size: new Vector2(200f, 56f));
            message.SetActive(false);
            tutorial.Instruction.Add(message);
        }
        canvas.SetActive(false);
        return canvas;
    }
}
