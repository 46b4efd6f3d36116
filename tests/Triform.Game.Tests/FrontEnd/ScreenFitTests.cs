/*
 * Opens each screen at each window size and measures what is on it. The main test clears away the
 * calendar and the briefing, collects texts and buttons from the top-level screen canvases, drops
 * buttons that a pointer cannot reach, and then checks position, text height and overlap. A second
 * test projects the robot on show into window pixels and compares it with the controls around it.
 * Sizes is shared with PanelLayoutTests, so a size added here is tested there as well.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;

namespace Triform.Tests.Game.FrontEnd;

/// <summary>
/// Every screen keeps its texts and buttons inside the window, apart from one another and large enough to
/// read, from 800×600 to 3840×2160 and at 4:3, 16:10, 16:9 and 21:9.
/// </summary>
public sealed class ScreenFitTests
{
    /// <summary>Smallest text height in window pixels that still reads at arm's length.</summary>
    private const float MinTextPixels = 12f;

    /// <summary>The main menu with its reward panels (the calendar's button and the timed reward's bar).</summary>
    private const string MenuWithRewards = "MainMenu with rewards";

    public static readonly (int Width, int Height)[] Sizes =
        [(1280, 720), (1920, 1080), (1024, 600), (1024, 768), (800, 600), (900, 675), (3840, 2160), (2560, 1080), (1920, 1200)];

    /// <summary>
    /// Eight screens at nine sizes make 72 cases. MenuWithRewards is not a scene name but a variant
    /// of the main menu, which the test turns back into the scene when it opens it.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        string[] screens = [SceneList.Consent, SceneList.SplashScreen, SceneList.MainMenu, MenuWithRewards, SceneList.PlayerSelection, SceneList.LevelSelection, SceneList.GamePlay, SceneList.Main];
        foreach (var screen in screens)
        {
            foreach (var (w, h) in Sizes)
            {
                data.Add(screen, w, h);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_screen_keeps_its_texts_and_buttons_inside_the_window_apart_and_readable(string screen, int width, int height)
    {
        using var world = new GameTestWorld();
        world.Runtime.Screen.Resize(width, height);
        if (screen == SceneList.GamePlay)
        {
            // Has to come before the scene opens, which starts from the level chosen here.
            GamePlayScene.StartDirect(1, 1, 0);
        }
        if (screen == MenuWithRewards)
        {
            // The device clock, so the reward panels are built without the web.
            File.WriteAllText(Path.Combine(world.Folder, "settings.json"), "{\"useCloudClock\": false}");
        }
        var ui = ScreenDriver.Open(world, screen == MenuWithRewards ? SceneList.MainMenu : screen);
        // Gives the calendar or the briefing time to appear; looked for too early, it would be
        // missed and then cover the screen being measured.
        ui.Step(5);
        // The calendar that opens on a first start is a panel, checked with the panels.
        if (ui.Find(DailyRewardsPanelBuilder.WindowName) is not null)
        {
            ui.Click("buttonCloseWindow");
        }
        if (ui.Find("BriefingCloseButton") is not null)
        {
            ui.Click("BriefingCloseButton");
        }
        ui.Step(2);

        var window = new ScreenRect(0f, 0f, width, height);
        var parts = new List<Entity>();
        foreach (var canvas in Entity.FindAll<Canvas>())
        {
            // A canvas directly under another is left out because Collect reaches it from its
            // parent; taken twice, its buttons would be reported as covering themselves. Canvases
            // that are not in screen space are not part of the window's layout.
            if (canvas.RenderMode == CanvasRenderMode.ScreenSpace && canvas.Entity.ActiveInHierarchy && canvas.Entity.Transform.Parent?.Entity.GetComponent<Canvas>() is null)
            {
                Collect(canvas.Entity, parts);
            }
        }
        // A button under a cover (the locked mode's padlock) is out of play on purpose; nothing on the main menu is.
        if (screen is SceneList.MainMenu or MenuWithRewards)
        {
            var covered = parts.Find(p => p.GetComponent<Button>() is not null && !Reached(world.Runtime, p));
            // The message is put together even when the test passes, which is why it has to cope
            // with covered being null.
            Assert.True(covered is null, covered?.Name + " is covered by " + world.Runtime.Ui.Raycast(covered is null ? default : world.Runtime.Ui.GetScreenRect(covered).Center)?.Name);
        }
        // Runs after the main menu check, which would otherwise have no covered button left to
        // find. Texts stay in the list whether or not something lies over them.
        parts.RemoveAll(p => p.GetComponent<Button>() is not null && !Reached(world.Runtime, p));
        Assert.NotEmpty(parts);
        var rects = parts.ConvertAll(p => world.Runtime.Ui.GetScreenRect(p));
        for (var i = 0; i < parts.Count; i++)
        {
            Assert.True(Inside(rects[i], window), parts[i].Name + " " + rects[i] + " leaves the " + width + "x" + height + " window");
            // Collect stops at a button, so its caption is looked up here to be measured as well.
            foreach (var text in parts[i].GetComponentsInChildren<Text>())
            {
                // The font size is in canvas units and the scale turns it into window pixels: size
                // 24 at a scale of 0.5 is 12 pixels and just passes.
                var pixels = text.FontSize * text.Entity.GetComponentInParent<Canvas>()!.ScaleFactor;
                Assert.True(pixels >= MinTextPixels, text.Entity.Name + " is " + pixels + " px tall, too small to read");
            }
            for (var j = i + 1; j < parts.Count; j++)
            {
                // A drop shadow overlaps its title on purpose and is the one overlap allowed.
                if (Shadow(parts[i], rects[i], parts[j], rects[j]))
                {
                    continue;
                }
                Assert.False(Overlap(rects[i], rects[j]), parts[i].Name + " " + rects[i] + " covers " + parts[j].Name + " " + rects[j]);
            }
        }
    }

    [Theory]
    [MemberData(nameof(SizeCases))]
    public void The_robot_on_show_stands_clear_of_the_arrows_and_its_panel(int width, int height)
    {
        using var world = new GameTestWorld();
        world.Runtime.Screen.Resize(width, height);
        var ui = ScreenDriver.Open(world, SceneList.PlayerSelection);
        ui.Step(3);
        // The second robot, so that both arrows show.
        ui.Click("NextButton");
        ui.Step(2);
        var screen = ui.Component<Triform.Game.FrontEnd.GSF_PlayerSelection>();
        var robot = screen.Players[screen.current].PlayerObject!;
        var camera = Camera.Main!;
        // Starting from the opposite extremes lets the first projected corner replace both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in robot.GetComponentsInChildren<MeshRenderer>())
        {
            var b = renderer.WorldBounds;
            // Bits 0, 1 and 2 of the number choose the lower or upper X, Y and Z, so 0 to 7 visit
            // all the corners; 5, binary 101, is upper X, lower Y, upper Z. All eight are needed
            // because perspective decides which lie outermost on screen.
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                var view = camera.WorldToViewportPoint(point);
                // Viewport positions are fractions of the window: 0.5 across a width of 1280 is
                // pixel 640.
                var pixel = new Vector2(view.X * width, view.Y * height);
                min = Vector2.Min(min, pixel);
                max = Vector2.Max(max, pixel);
            }
        }
        // The box around the projected corners is usually somewhat larger than the robot itself,
        // so the test errs towards reporting an overlap.
        var shown = new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        foreach (var name in (string[])["PreviousButton", "NextButton", "RobotPanel"])
        {
            var rect = world.Runtime.Ui.GetScreenRect(ui.Find(name)!);
            Assert.False(Overlap(shown, rect), "the robot " + shown + " lies under " + name + " " + rect);
        }
    }

    public static TheoryData<int, int> SizeCases()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in Sizes)
        {
            data.Add(w, h);
        }
        return data;
    }

    /// <summary>The shown texts and buttons, a button counting as one part with its caption.</summary>
    private static void Collect(Entity entity, List<Entity> parts)
    {
        foreach (var child in entity.Transform.Children)
        {
            var e = child.Entity;
            // A group faded to nothing is still active but shows nothing, so it is skipped with
            // its children.
            if (!e.ActiveInHierarchy || e.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
            {
                continue;
            }
            if (e.GetComponent<Button>() is not null || e.GetComponent<Text>() is { PlainText.Length: > 0 })
            {
                parts.Add(e);
                continue;
            }
            Collect(e, parts);
        }
    }

    /// <summary>True when a pointer at the element's centre meets it rather than something drawn over it.</summary>
    private static bool Reached(Runtime runtime, Entity element)
    {
        var center = runtime.Ui.GetScreenRect(element).Center;
        // The ray may meet a child such as the button's caption, so the walk goes up through the
        // parents until it finds the element. Meeting nothing, or something outside the element,
        // counts as not reached.
        for (var hit = runtime.Ui.Raycast(center); hit is not null; hit = hit.Parent)
        {
            if (hit == element)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The same words a few pixels apart: a title and its drop shadow.</summary>
    private static bool Shadow(Entity a, ScreenRect ra, Entity b, ScreenRect rb) =>
        a.GetComponent<Text>() is { } ta && b.GetComponent<Text>() is { } tb && ta.PlainText == tb.PlainText &&
        ra.Size == rb.Size && Vector2.Distance(ra.Position, rb.Position) <= ra.Size.Y * 0.1f;

    /// <summary>
    /// Allows half a pixel beyond each edge, so that rounding in the layout does not fail a part
    /// that fits exactly.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Counts only when the parts share more than half a pixel both across and down; neighbours
    /// whose edges meet share 0 and pass.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;
}
