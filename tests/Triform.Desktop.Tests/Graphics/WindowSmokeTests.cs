/*
 * Renders a small scene with coloured cubes, a screen canvas and a world-space label, then checks
 * the screenshot by colour and by side. BuildScene places a red cube at +X and a blue one at -X,
 * so a mirrored picture is caught by counting each colour in both halves. Survey does that
 * counting on the saved PNG. The colours in BuildScene and BuildCanvas and the thresholds in
 * Survey belong together: change one and the other may need to follow.
 */
using System.Numerics;
using Raylib_cs;
using Triform.Desktop.Graphics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Engine.UI;
using EngineColor = Triform.Engine.Rendering.Color;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>Opens the real window and draws a small lit scene (see <see cref="SmokeWindow"/> for runs without a display).</summary>
public sealed class WindowSmokeTests
{
    private readonly ITestOutputHelper _output;

    public WindowSmokeTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_lit_scene_is_drawn_with_right_on_the_right()
    {
        var log = new MemoryLogSink();
        using var window = SmokeWindow.Open();
        var folder = Path.Combine(Path.GetTempPath(), "triform-smoke-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, ScreenWidth = window.Width, ScreenHeight = window.Height, LogSinks = [log] });
        var shot = Path.Combine(folder, "smoke.png");
        var steady = 0L;
        using (var renderer = new RaylibRenderer())
        {
            runtime.Renderer = renderer;
            // The renderer is attached before the scene is built and before the first step draws
            // it.
            runtime.Build(() => BuildScene());
            for (var i = 0; i < 30; i++)
            {
                window.Poll(runtime);
                // Asked for just before the thirtieth step, so the capture shows a scene that has
                // already run for 29 frames.
                if (i == 29)
                {
                    renderer.RequestScreenshot(shot);
                }
                runtime.Step(1f / 60f);
                // Keeps the largest allocation of frames 10 to 28. The first ten are left out as
                // warm-up and the last because it writes the screenshot. The figure is reported,
                // not asserted.
                if (i is >= 10 and < 29)
                {
                    steady = Math.Max(steady, runtime.LastFrameAllocatedBytes);
                }
            }
            _output.WriteLine("Most bytes allocated by a steady frame: " + steady);
            // Disposed inside the block, while the renderer is still alive.
            runtime.Dispose();
        }
        _output.WriteLine("Screenshot: " + shot);
        Assert.True(File.Exists(shot), string.Join(" | ", log.Lines.Select(l => l.Message)));

        var image = Raylib.LoadImage(shot);
        try
        {
            var (distinct, redRight, redLeft, blueLeft, blueRight, yellow) = Survey(image);
            _output.WriteLine($"distinct {distinct}, red left/right {redLeft}/{redRight}, blue left/right {blueLeft}/{blueRight}");
            Assert.True(distinct > 50, "the picture is nearly one flat colour");
            // The factor of 4 leaves room for stray pixels: with 400 red samples on the right,
            // fewer than 100 may be on the left.
            Assert.True(redRight > 100 && redRight > redLeft * 4, "the red cube at +X should be on the right");
            Assert.True(blueLeft > 100 && blueLeft > blueRight * 4, "the blue cube at -X should be on the left");
            Assert.True(yellow > 100, "the canvas's yellow dial and the world label should show");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Samples every second pixel in both directions and sorts it by loose colour ranges, wide
    /// enough for light and shade to shift the tones. The three ranges exclude one another: yellow
    /// needs green above 170, red needs it below 80, and blue needs red below 80.
    /// </summary>
    private static (int Distinct, int RedRight, int RedLeft, int BlueLeft, int BlueRight, int Yellow) Survey(Raylib_cs.Image image)
    {
        var colors = new HashSet<int>();
        int redRight = 0, redLeft = 0, blueLeft = 0, blueRight = 0, yellow = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colors.Add(c.R << 16 | c.G << 8 | c.B);
                // The middle column counts as left: at a width of 640, x = 320 is left and 322 is
                // right.
                var right = x > image.Width / 2;
                if (c.R > 200 && c.G > 170 && c.B < 90)
                {
                    yellow++;
                }
                if (c.R > 120 && c.G < 80 && c.B < 80)
                {
                    if (right)
                    {
                        redRight++;
                    }
                    else
                    {
                        redLeft++;
                    }
                }
                // Green may reach 109 here, against 79 for red, because the blue cube's own colour
                // has some green in it.
                if (c.B > 120 && c.R < 80 && c.G < 110)
                {
                    if (right)
                    {
                        blueRight++;
                    }
                    else
                    {
                        blueLeft++;
                    }
                }
            }
        }
        return (colors.Count, redRight, redLeft, blueLeft, blueRight, yellow);
    }

    /// <summary>
    /// Creates its entities in the current runtime, so it has to run inside Runtime.Build. The
    /// camera stands at z = -8 and looks towards the origin, which puts +X on the right of the
    /// picture.
    /// </summary>
    internal static void BuildScene()
    {
        var cube = Primitives.Cube();
        var camera = new Entity("Main Camera") { Tag = Tags.MainCamera };
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        camera.AddComponent<Camera>();

        var sun = new Entity("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Shadows = LightShadows.Soft;

        Add("Ground", Primitives.Plane(30f, 30f), Vector3.Zero, new EngineColor(0.45f, 0.6f, 0.35f));
        // Both cubes use the same mesh and mirror each other at x = 2.2 and -2.2, so colour alone
        // tells them apart.
        Add("Right", cube, new Vector3(2.2f, 0.5f, 0f), new EngineColor(0.9f, 0.1f, 0.1f));
        Add("Left", cube, new Vector3(-2.2f, 0.5f, 0f), new EngineColor(0.1f, 0.2f, 0.9f));
        Add("Middle", Primitives.Sphere(0.75f), new Vector3(0f, 0.75f, 2f), new EngineColor(0.9f, 0.9f, 0.85f));
        BuildCanvas();
    }

    /// <summary>
    /// Covers two kinds of canvas: a HUD with panel, rich text, a horizontal bar and a radial dial,
    /// and a label standing in the world.
    /// </summary>
    private static void BuildCanvas()
    {
        var canvas = new Entity("HUD");
        canvas.AddComponent<Canvas>();
        // Offsets count from the anchor: from (0, 1) a negative y leads into the parent, while the
        // bar, anchored at (0, 0), uses a positive one.
        var panel = Element("Panel", canvas, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(420f, 150f));
        panel.AddComponent<Triform.Engine.UI.Image>().Color = new EngineColor(0f, 0f, 0f, 0.6f);
        var title = Element("Title", panel, new Vector2(0f, 1f), new Vector2(12f, -10f), new Vector2(400f, 40f)).AddComponent<Text>();
        // The tagged word is (255, 213, 79), which also falls in Survey's yellow range.
        title.Value = "Triform <color=#ffd54f>smoke</color> test";
        title.FontSize = 30f;
        var bar = Element("Bar", panel, new Vector2(0f, 0f), new Vector2(12f, 14f), new Vector2(300f, 24f)).AddComponent<Triform.Engine.UI.Image>();
        bar.Color = EngineColor.Green;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;
        var dial = Element("Dial", panel, new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(80f, 80f)).AddComponent<Triform.Engine.UI.Image>();
        dial.Color = EngineColor.Yellow;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.7f;

        var label = new Entity("Label");
        // Shares the red cube's x and floats above it, so its yellow must not be mistaken for red.
        label.Transform.Position = new Vector3(2.2f, 1.6f, 0f);
        var world = label.AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.WorldSize = new Vector2(1.6f, 0.4f);
        var health = Element("Health", label, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The element was placed with zero size and would cover nothing without this.
        health.GetComponent<UiRect>()!.Stretch();
        // In bytes about (255, 217, 26), inside the yellow range.
        health.AddComponent<Triform.Engine.UI.Image>().Color = new EngineColor(1f, 0.85f, 0.1f);
    }

    /// <summary>
    /// Makes a child of the parent with its UiRect already placed and returns the entity, so the
    /// caller can add the visible component in the same statement.
    /// </summary>
    private static Entity Element(string name, Entity parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var e = new Entity(name, parent.Transform);
        e.AddComponent<UiRect>().Place(anchor, position, size);
        return e;
    }

    private static void Add(string name, Triform.Engine.Rendering.Mesh mesh, Vector3 position, EngineColor color, float scale = 1f)
    {
        var e = new Entity(name);
        e.Transform.Position = position;
        e.Transform.LocalScale = new Vector3(scale);
        var r = e.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // A material per object lets objects that share a mesh differ in colour.
        r.SharedMaterial = new Triform.Engine.Rendering.Material(name, color) { Glossiness = 0.5f };
    }
}
