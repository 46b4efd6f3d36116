/*
 * Opens a window, loads level 1 through the real renderer and returns the average time of a frame.
 * RunLevel first settles the quality level, reopening the window if its antialiasing must differ,
 * then closes the briefing, sets the robot moving and times a fixed number of frames. Steps drives
 * each phase, so warm-up and measured frames take the same path.
 */
using System.Diagnostics;
using Raylib_cs;
using Triform.Desktop.Graphics;
using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Rendering;
using Triform.Game;
using Triform.Game.Content.Scenes;
using Triform.Game.Player;

namespace Triform.Bench.Scenarios;

/// <summary>
/// Level 1 in play in a real 1280×720 window, drawn by the game's renderer with no frame cap: the robot
/// runs, turns and fires while each frame (update, draw and buffer swap) is timed.
/// </summary>
public static class WindowScenario
{
    private const int Frames = 300;

    /// <summary>
    /// Looks only at the X11 and Wayland variables, so it is false where neither is set, whatever
    /// the system.
    /// </summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Milliseconds per frame at <paramref name="quality"/> (null: the level Auto picks for the driver found), and that level; null without a window.</summary>
    public static (double Milliseconds, RenderQuality Level, string Driver)? RunLevel(RenderQuality? quality)
    {
        // With no quality given this is a first guess, because the driver is asked for its name
        // only once a window is open.
        var msaa = quality?.Msaa ?? false;
        var window = GameWindow.TryOpen(1280, 720, false, msaa);
        if (window is null)
        {
            return null;
        }
        var driver = GraphicsDriver.Renderer();
        var level = quality ?? GraphicsDriver.AutoLevel(driver);
        // Antialiasing is fixed when the window opens, so a different choice needs a new window.
        // Only the Auto case can get here, since a given quality already supplied msaa.
        if (level.Msaa != msaa)
        {
            window.Dispose();
            window = GameWindow.TryOpen(1280, 720, false, level.Msaa);
            if (window is null)
            {
                return null;
            }
        }
        Raylib.SetTargetFPS(0);
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        double milliseconds;
        // Disposal runs in reverse: the renderer first, then the runtime, and the window last, so
        // the graphics context outlives what was created in it.
        using (window)
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, ScreenWidth = window.Width, ScreenHeight = window.Height, LogSinks = [] }))
        using (var renderer = new RaylibRenderer())
        {
            runtime.Renderer = renderer;
            runtime.Rendering.AutoQuality = GraphicsDriver.AutoLevel(driver);
            runtime.Rendering.SetQuality(level.Name, remember: false);
            var script = new ScriptedInputSource();
            runtime.Input.Source = script;
            GameSetup.Install(runtime);
            runtime.Prefs.SetInt(aimNshoot.BulletsKey, 1_000_000);
            GamePlayScene.StartDirect(1, 1, 0);
            runtime.Scenes.LoadNow(SceneList.GamePlay);
            Steps(window, runtime, 20);
            // The 20 frames before the click let the level come up, and the 30 after it let the
            // briefing close before input is held.
            script.Click("BriefingCloseButton");
            Steps(window, runtime, 30);
            var input = runtime.Input.Virtual;
            input.SetAxis("Joystick Move Y", 1f);
            input.SetAxis("Mouse X", 0.3f);
            input.PressButton("Sprint");
            Steps(window, runtime, 60);
            var watch = Stopwatch.StartNew();
            Steps(window, runtime, Frames);
            // A mean over the 300 frames, so a single slow frame is spread out; 4 ms would print
            // as 250 fps.
            milliseconds = watch.Elapsed.TotalMilliseconds / Frames;
        }
        Directory.Delete(folder, true);
        Console.WriteLine($"window: level 1 at {level.Name,-6} {milliseconds,8:F2} ms/frame {1000.0 / milliseconds,7:F1} fps  ({driver})");
        return (milliseconds, level, driver);
    }

    /// <summary>
    /// Game time advances 1/60 s a frame however fast the frames are drawn, so the robot's course
    /// does not depend on the machine's speed.
    /// </summary>
    private static void Steps(GameWindow window, Runtime runtime, int frames) =>
        new FrameLoop(runtime, 1f / 60f, frames)
        {
            BeforeFrame = () =>
            {
                window.Poll(runtime);
                return true;
            },
        }.Run();
}
