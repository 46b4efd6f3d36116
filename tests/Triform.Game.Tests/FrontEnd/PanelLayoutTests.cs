/*
 * Opens the game's panels one at a time in a test world of a given window size and compares the
 * screen rectangles of what they show. Open brings a panel up by name, by clicks where the screen
 * offers a button and by switching its overlay on in the game scene, and returns the box to stay
 * within and the element to search. Collect then gathers the texts and buttons below that element,
 * and Inside, Overlap and Luminance judge them. Two further tests reuse Open and look outward,
 * checking that the promotion frame and the offer card keep clear of their surroundings. The
 * window is resized before Open in each test, so the screen is built at the size under test.
 */
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.Player.Helicopter;

namespace Triform.Tests.Game.FrontEnd;

/// <summary>
/// Every panel's texts and buttons sit inside it without covering one another, and its texts are light
/// enough to read on the game's dark panels, at the reference size and at the small and wide window sizes.
/// </summary>
public sealed class PanelLayoutTests
{
    /// <summary>
    /// Set against Luminance, where white gives 1 and black 0; a mid grey of 0.5 in each channel
    /// gives 0.5 and passes.
    /// </summary>
    private const float MinLuminance = 0.45f;

    /// <summary>
    /// Pairs 17 panel names with the nine sizes of ScreenFitTests, which makes 153 cases. Each name
    /// is a key for Open; one that has no case there ends in the default branch and, unless it is
    /// named in that branch too, shows the exit dialog, as "leave" does.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        string[] panels = ["consent", "quit", "reset", "options", "help", "store", "daily", "dailyreward", "complete", "final", "failed", "pause", "leave", "pausehelp", "helicopter", "tutorial", "offer"];
        foreach (var panel in panels)
        {
            foreach (var (w, h) in ScreenFitTests.Sizes)
            {
                data.Add(panel, w, h);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_panel_keeps_its_texts_and_buttons_apart_inside_it_and_readable(string panel, int width, int height)
    {
        using var world = new GameTestWorld();
        world.Runtime.Screen.Resize(width, height);
        var (element, content) = Open(world, panel);

        var ui = world.Runtime.Ui;
        var box = ui.GetScreenRect(element);
        var parts = new List<Entity>();
        Collect(content, parts);
        // With nothing collected the loop below would pass without having checked anything.
        Assert.NotEmpty(parts);
        for (var i = 0; i < parts.Count; i++)
        {
            var rect = ui.GetScreenRect(parts[i]);
            Assert.True(Inside(rect, box), parts[i].Name + " " + rect + " reaches out of " + element.Name + " " + box);
            if (parts[i].GetComponent<Text>() is { } text)
            {
                Assert.True(Luminance(text.Color) >= MinLuminance, parts[i].Name + " is too dark to read: " + text.Color);
            }
            // Starting after i compares each pair once and no part with itself.
            for (var j = i + 1; j < parts.Count; j++)
            {
                var other = ui.GetScreenRect(parts[j]);
                Assert.False(Overlap(rect, other), parts[i].Name + " " + rect + " covers " + parts[j].Name + " " + other);
            }
        }
    }

    public static TheoryData<int, int> AllSizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in ScreenFitTests.Sizes)
        {
            data.Add(w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSizes))]
    public void The_win_panels_promotion_frame_covers_neither_the_panel_nor_the_huds_buttons(int width, int height)
    {
        using var world = new GameTestWorld();
        world.Runtime.Screen.Resize(width, height);
        var (panel, _) = Open(world, "complete");
        var ui = world.Runtime.Ui;
        var frame = ui.GetScreenRect(world.Runtime.Ui.FindElement("PromoFrame")!);
        var screen = new ScreenRect(0f, 0f, width, height);

        Assert.True(Inside(frame, screen), "the promotion frame " + frame + " leaves the screen");
        Assert.False(Overlap(frame, ui.GetScreenRect(panel)), "the promotion frame " + frame + " covers the panel " + ui.GetScreenRect(panel));
        // The form buttons and the touch controls (shown after a touch) lie under the dimmed backdrop.
        var checkedButtons = new List<string>();
        var buttons = new List<Button>();
        foreach (var canvas in Entity.FindAll<Canvas>())
        {
            // Inactive buttons are asked for too, because the touch controls may be hidden at this
            // moment and would otherwise be missed.
            buttons.AddRange(canvas.Entity.GetComponentsInChildren<Button>(includeInactive: true));
        }
        foreach (var button in buttons)
        {
            var e = button.Entity;
            var touch = e.Name is "AimButton" or "JumpButton" or "SprintButton" or "FireButton";
            // Left out are hidden buttons other than the touch controls, the buttons of the win
            // overlay itself (the panel's parent and what hangs below it), and the promotion's
            // own, which lie in the frame by design.
            if (!(e.ActiveInHierarchy || touch) || e.Transform.IsChildOf(panel.Transform.Parent!) || e.Name.StartsWith("Promo", StringComparison.Ordinal))
            {
                continue;
            }
            checkedButtons.Add(e.Name);
            var rect = ui.GetScreenRect(e);
            Assert.False(Overlap(frame, rect), "the promotion frame " + frame + " covers " + e.Name + " " + rect);
        }
        // Proof that the search reached the form buttons: if the filter above dropped them, the
        // loop would pass without having compared them with the frame.
        Assert.Contains("TransformationButton", checkedButtons);
        Assert.Contains("TransformationCarButton", checkedButtons);
    }

    [Theory]
    [MemberData(nameof(AllSizes))]
    public void The_level_selections_offer_card_covers_neither_the_level_grid_nor_any_other_text_or_button(int width, int height)
    {
        using var world = new GameTestWorld();
        world.Runtime.Screen.Resize(width, height);
        var (card, _) = Open(world, "offer");
        var ui = world.Runtime.Ui;
        var box = ui.GetScreenRect(card);
        var grid = ui.GetScreenRect(ui.FindElement("LevelsPanel")!);

        Assert.True(Inside(box, new ScreenRect(0f, 0f, width, height)), "the offer card " + box + " leaves the screen");
        Assert.False(Overlap(box, grid), "the offer card " + box + " covers the level grid " + grid);
        var parts = new List<Entity>();
        // Starts from the card's parent, so the card's siblings are gathered along with its own
        // contents; finding level button 1 shows that the grid was among them.
        Collect(card.Transform.Parent!.Entity, parts);
        Assert.Contains(parts, p => p.Name == "1");
        // The bar under the chosen world's button sits just above the card.
        var marker = ui.FindElement("Environment1ButtonSelected")!;
        // A hidden bar would make the comparison pointless, so it has to be showing first. It is
        // added by hand because Collect takes only texts and buttons.
        Assert.True(marker.ActiveInHierarchy);
        parts.Add(marker);
        foreach (var part in parts)
        {
            // The card's own texts and buttons lie on it by design and would count as covered.
            if (part.Transform.IsChildOf(card.Transform))
            {
                continue;
            }
            var rect = ui.GetScreenRect(part);
            Assert.False(Overlap(box, rect), "the offer card " + box + " covers " + part.Name + " " + rect);
        }
    }

    /// <summary>Opens the panel; returns its background and the element whose texts and buttons sit on it.</summary>
    private static (Entity Box, Entity Content) Open(GameTestWorld world, string panel)
    {
        // Box and Content are the same element except for the tutorial, where the message holds
        // the texts and a separate panel is the box they must fit.
        switch (panel)
        {
            case "quit":
            case "reset":
            {
                var ui = ScreenDriver.Open(world, SceneList.MainMenu);
                // The daily calendar may have opened with the menu and would lie over the button
                // clicked next.
                CloseCalendar(ui);
                ui.Click(panel == "quit" ? "ExitButton" : "ResetProgressButton");
                var frame = ui.Find(panel == "quit" ? "ExitDialogueFrame" : "ResetConfirmPanelFrame")!;
                return (frame, frame);
            }
            case "consent":
            {
                var ui = ScreenDriver.Open(world, SceneList.Consent);
                // The longest line the dialog shows: where the page is when no browser opens.
                ui.Click("PrivacyPolicyButton");
                var frame = ui.Find("ConsentDialogFrame")!;
                return (frame, frame);
            }
            case "options":
            case "help":
            case "store":
            {
                var ui = ScreenDriver.Open(world, SceneList.MainMenu);
                CloseCalendar(ui);
                ui.Click(panel == "options" ? "OptionsButton" : panel == "help" ? "HelpButton" : "StoreButton");
                var frame = ui.Find(panel == "options" ? "OptionsPanelFrame" : panel == "help" ? "HelpPanelFrame" : "StorePanelFrame")!;
                return (frame, frame);
            }
            case "daily":
            case "dailyreward":
            {
                // Written before the menu opens, so that the calendar is built from the device
                // clock and needs no web answer.
                File.WriteAllText(Path.Combine(world.Folder, "settings.json"), "{\"useCloudClock\": false}");
                var ui = ScreenDriver.Open(world, SceneList.MainMenu);
                // The calendar takes some frames to become usable, hence a wait for its claim
                // button rather than a fixed number of steps. The reward popup exists only after
                // that button is clicked.
                ui.Until(() => ui.CanClick("buttonClaim"), "the calendar");
                if (panel == "dailyreward")
                {
                    ui.Click("buttonClaim");
                    ui.Until(() => ui.Find("DailyRewardPanelFrame") is not null, "the reward popup");
                }
                var frame = ui.Find(panel == "daily" ? "DailyRewardsPanelFrame" : "DailyRewardPanelFrame")!;
                return (frame, frame);
            }
            case "offer":
            {
                var ui = ScreenDriver.Open(world, SceneList.LevelSelection);
                ui.Until(() => ui.Find("OfferWall") is not null, "the ad-free offer card");
                var card = ui.Find("OfferWall")!;
                return (card, card);
            }
            case "helicopter":
            {
                ScreenDriver.Open(world, SceneList.Main).Step(2);
                var info = UIGameController.runtime!.InfoPanel!;
                return (info, info);
            }
            default:
            {
                // The level to play is chosen before the scene opens, because the scene starts
                // from that choice.
                GamePlayScene.StartDirect(1, 1, 0);
                var ui = ScreenDriver.Open(world, SceneList.GamePlay);
                ui.Step(5);
                if (panel == "pausehelp")
                {
                    var help = Entity.FindFirst<GSF_GameController>()!.Game_Elements.HelpScreen!;
                    help.SetActive(true);
                    ui.Step();
                    // The first child of the help screen is taken as the panel to measure, so a
                    // new child placed before it would be measured in its stead. The overlays
                    // further down follow the same rule.
                    var helpPanel = help.Transform.GetChild(0).Entity;
                    return (helpPanel, helpPanel);
                }
                if (panel == "tutorial")
                {
                    // The second message is the longest, over the one message panel.
                    ui.Click("BriefingCloseButton");
                    ui.Click("TutorialButton1");
                    ui.Until(() => ui.Find("TutorialMessage2") is not null, "the second tutorial message");
                    return (ui.Find("TutorialPanel")!, ui.Find("TutorialMessage2")!);
                }
                var dialogs = Entity.FindFirst<GSF_GameController>()!.Game_Elements;
                // The overlays are switched on directly instead of being reached by winning,
                // losing or pausing, so texts that play would have written must be filled in by
                // hand: the reason for a failed level and the earnings lines.
                var overlay = panel switch
                {
                    "complete" => dialogs.LevelComplete!,
                    "final" => dialogs.FinalComplete!,
                    "failed" => dialogs.LevelFailed!,
                    "pause" => dialogs.PauseMenu!,
                    _ => dialogs.GameExit!,
                };
                overlay.SetActive(true);
                if (panel == "failed")
                {
                    Entity.FindFirst<GSF_GameController>()!.SetGameOverReason(2);
                }
                // One step after the overlay is switched on lets it be laid out before its
                // rectangles are read.
                ui.Step();
                var won = overlay.Transform.GetChild(0).Entity;
                FillEarnings(won);
                return (won, won);
            }
        }
    }

    private static void CloseCalendar(ScreenDriver ui)
    {
        // Does nothing when the window is not there, so callers need not know whether the calendar
        // opened.
        if (ui.Find(DailyRewardsPanelBuilder.WindowName) is not null)
        {
            ui.Click("buttonCloseWindow");
        }
    }

    // The earnings lines are written at the win; two lines of the longest kind stand in for them.
    private static void FillEarnings(Entity panel)
    {
        foreach (var text in panel.GetComponentsInChildren<Text>())
        {
            // Matches by the end of the name, so an earnings line must keep that ending to be
            // tested at its full two lines. A panel without such a text is left as it was.
            if (text.Entity.Name.EndsWith("Earnings", StringComparison.Ordinal))
            {
                text.Value = "Won before, so no coins this time\nSteady finish: +250 coins";
            }
        }
    }

    /// <summary>The panel's texts and buttons, a button counting as one part with its caption.</summary>
    private static void Collect(Entity entity, List<Entity> parts)
    {
        foreach (var child in entity.Transform.Children)
        {
            var e = child.Entity;
            // A hidden element is skipped with everything below it.
            if (!e.ActiveInHierarchy)
            {
                continue;
            }
            // The walk stops at a button or a text with words in it, so a caption is not reported
            // as covering its own button. An empty text is not a part, but its children are still
            // searched.
            if (e.GetComponent<Button>() is not null || e.GetComponent<Text>() is { PlainText.Length: > 0 })
            {
                parts.Add(e);
                continue;
            }
            Collect(e, parts);
        }
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: in a box that starts at 100, a part may
    /// start at 99.5 but not at 99.4.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// The shared strip must be over half a pixel in both directions. Edges that only touch give 0
    /// and do not count, nor do two parts side by side, however much their heights agree.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;

    /// <summary>
    /// Green weighs most and blue least: pure green gives 0.7152 and passes the limit, while pure
    /// red at 0.2126 and pure blue at 0.0722 fail. Alpha plays no part.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
