/*
 * Draws the gallery, the main menu and a level in a real window and checks that each picture holds
 * many colours. One runtime and one renderer serve all three scenes in turn, so the switches
 * between them are exercised as well. Each scene is loaded, stepped for 20 frames and captured to
 * a PNG, which DistinctColours then reads back from disk.
 */
using Raylib_cs;
using Triform.Desktop.Graphics;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Scenes;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>Opens the real window on the game's own scenes and checks each picture has real content (see <see cref="SmokeWindow"/>).</summary>
public sealed class RealScenesSmokeTests
{
    private readonly ITestOutputHelper _output;

    public RealScenesSmokeTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_gallery_the_main_menu_and_a_level_are_drawn()
    {
        var log = new MemoryLogSink();
        using var window = SmokeWindow.Open();
        var folder = Path.Combine(Path.GetTempPath(), "triform-scenes-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, ScreenWidth = window.Width, ScreenHeight = window.Height, LogSinks = [log] });
        using (var renderer = new RaylibRenderer())
        {
            runtime.Renderer = renderer;
            GameSetup.Install(runtime);
            foreach (var scene in new[] { SceneList.Gallery, SceneList.MainMenu, SceneList.GamePlay })
            {
                if (scene == SceneList.GamePlay)
                {
                    // The level to play is chosen before the scene is loaded, because loading by
                    // name carries no such choice.
                    GamePlayScene.StartDirect(1, 1, 0);
                }
                runtime.Scenes.LoadNow(scene);
                var shot = Path.Combine(folder, scene + ".png");
                for (var i = 0; i < 20; i++)
                {
                    window.Poll(runtime);
                    // The request comes before the last step, so that step draws the picture; the
                    // 19 frames before it let the scene settle.
                    if (i == 19)
                    {
                        renderer.RequestScreenshot(shot);
                    }
                    runtime.Step(1f / 60f);
                }
                // The log goes into the message, since a missing file by itself does not tell why
                // nothing was drawn.
                Assert.True(File.Exists(shot), scene + ": " + string.Join(" | ", log.Lines.Select(l => l.Message)));
                var distinct = DistinctColours(shot);
                _output.WriteLine(scene + ": " + distinct + " distinct colours in " + shot);
                Assert.True(distinct > 200, scene + " is nearly one flat colour");
            }
            // The runtime goes first, while the renderer it draws with still exists; the window
            // closes last.
            runtime.Dispose();
        }
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Looks at every second pixel in both directions, a quarter of the picture: 57,600 samples at
    /// 640 by 360. Red, green and blue are packed into one int and alpha is left out, so (1, 2, 3)
    /// becomes 66,051.
    /// </summary>
    private static int DistinctColours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            }
            return colours.Count;
        }
        finally
        {
            // The pixels lie in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }
}
