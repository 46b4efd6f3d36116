using System.Numerics;
using Raylib_cs;
using Triform.Desktop.Graphics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using EngineColor = Triform.Engine.Rendering.Color;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>
/// A tall block's shadow on a plain floor, seen from above, at each quality level: a soft light's shadow has
/// edges that shade from lit to dark (no stair steps of whole map texels), a hard light's has none.
/// </summary>
public sealed class ShadowEdgeTests
{
    private readonly ITestOutputHelper _output;

    public ShadowEdgeTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("Low", LightShadows.Soft)]
    [InlineData("Low", LightShadows.Hard)]
    [InlineData("Medium", LightShadows.Soft)]
    [InlineData("High", LightShadows.Soft)]
    public void Soft_shadows_shade_across_their_edges_and_hard_ones_do_not(string quality, LightShadows shadows)
    {
        using var window = SmokeWindow.Open(1280, 720);
        var folder = Path.Combine(Path.GetTempPath(), "triform-shadow-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "shadow.png");
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, ScreenWidth = window.Width, ScreenHeight = window.Height, LogSinks = [] }))
        using (var renderer = new RaylibRenderer())
        {
            runtime.Renderer = renderer;
            runtime.Rendering.SetQuality(quality, remember: false);
            runtime.Build(() => BuildScene(shadows));
            for (var i = 0; i < 5; i++)
            {
                window.Poll(runtime);
                if (i == 4)
                {
                    renderer.RequestScreenshot(shot);
                }
                runtime.Step(1f / 60f);
            }
        }
        Assert.True(File.Exists(shot), "no screenshot was saved");
        var image = Raylib.LoadImage(shot);
        int dark, between, lit;
        try
        {
            (dark, between, lit) = Survey(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(folder, true);
        }
        _output.WriteLine($"{quality} {shadows}: dark {dark}, between {between}, lit {lit}");
        Assert.True(dark > 2000 && lit > 2000, "the floor should show both the shadow and sunlight");
        if (shadows == LightShadows.Soft)
        {
            // Two edges across the lower half of the picture, a few pixels of shading each.
            Assert.True(between > 300, $"a soft shadow's edges should shade from lit to dark, but only {between} pixels lie between");
        }
        else
        {
            Assert.True(between < 40, $"a hard shadow's edge should be sharp, but {between} pixels lie between lit and dark");
        }
    }

    // The lower half of the picture is floor only: counts of its pixels near the darkest and the brightest
    // brightness found there, and of those clearly between them.
    private static (int Dark, int Between, int Lit) Survey(Raylib_cs.Image image)
    {
        var values = new List<int>();
        for (var y = image.Height / 2; y < image.Height - 4; y++)
        {
            for (var x = 4; x < image.Width - 4; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                values.Add(c.R + c.G + c.B);
            }
        }
        var low = values.Min();
        var high = values.Max();
        var margin = Math.Max(6, (high - low) / 6);
        int dark = 0, between = 0, lit = 0;
        foreach (var v in values)
        {
            if (v <= low + margin)
            {
                dark++;
            }
            else if (v >= high - margin)
            {
                lit++;
            }
            else
            {
                between++;
            }
        }
        return (dark, between, lit);
    }

    private static void BuildScene(LightShadows shadows)
    {
        var camera = new Entity("Main Camera") { Tag = Tags.MainCamera };
        camera.Transform.Position = new Vector3(0f, 9f, -0.5f);
        camera.Transform.LookAt(Vector3.Zero);
        var view = camera.AddComponent<Camera>();
        view.ClearFlags = CameraClearFlags.SolidColor;

        var sun = new Entity("Sun");
        // Low in the sky and from behind the block, so its shadow runs down the picture.
        sun.Transform.Rotation = Rotations.Euler(35f, 180f, 0f);
        var light = sun.AddComponent<Light>();
        light.Shadows = shadows;
        light.ShadowStrength = 1f;

        Add("Floor", Primitives.Plane(40f, 40f), Vector3.Zero, Vector3.One, new EngineColor(0.8f, 0.8f, 0.8f));
        // Turned a little, so its shadow's edges cross the map's texels at a slant and would show steps.
        var block = Add("Block", Primitives.Cube(), new Vector3(0f, 1.5f, 2.2f), new Vector3(1.2f, 3f, 0.6f), new EngineColor(0.3f, 0.3f, 0.8f));
        block.Transform.Rotation = Rotations.Euler(0f, 12f, 0f);
    }

    private static Entity Add(string name, Triform.Engine.Rendering.Mesh mesh, Vector3 position, Vector3 scale, EngineColor color)
    {
        var e = new Entity(name);
        e.Transform.Position = position;
        e.Transform.LocalScale = scale;
        var r = e.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Triform.Engine.Rendering.Material(name, color) { Glossiness = 0f };
        return e;
    }
}
