/*
 * Times a staged level load frame by frame and prints a row for each. Run measures without a
 * window first, then repeats the measurement in a window if one can be opened. Each Measure builds
 * its own runtime and data folder, and loads the level twice in that runtime, going back to the
 * selection screen in between.
 */
using System.Diagnostics;
using Raylib_cs;
using Triform.Desktop.Graphics;
using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Scenes;

namespace Triform.Bench.Scenarios;

/// <summary>
/// A staged load of level 1 from the level selection screen, one step per frame: the time of each frame
/// of the load (the step plus the screen's own frame), the switch, and the level's first frames, for the
/// first load in the process and for a second one; headless, then in a 1280×720 window when there is a display.
/// </summary>
public static class LoadingScenario
{
    public static void Run()
    {
        // By the time the window is measured, this call has loaded the level twice, so the
        // window's "first load" is the first only for its own runtime.
        Measure(null);
        if (!WindowScenario.HasDisplay)
        {
            return;
        }
        var window = GameWindow.TryOpen(1280, 720, false, false);
        if (window is null)
        {
            return;
        }
        using (window)
        {
            // Zero lifts the frame rate cap; with a cap, the waiting would count as frame time.
            Raylib.SetTargetFPS(0);
            Measure(window);
        }
    }

    private static void Measure(GameWindow? window)
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        var where = window is null ? "headless" : "window";
        Log.SetSinks();
        // Disposal runs in reverse order, the renderer before the runtime, and both before the
        // data folder is deleted.
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, LogSinks = [] }))
        using (var renderer = window is null ? null : new RaylibRenderer())
        {
            runtime.Renderer = renderer;
            var loop = new FrameLoop(runtime, 1f / 60f);
            if (window is not null)
            {
                loop.BeforeFrame = () =>
                {
                    window.Poll(runtime);
                    return true;
                };
            }
            GameSetup.Install(runtime);
            runtime.Scenes.StagedLoads = true;
            runtime.Scenes.StepSecondsPerFrame = 0f;
            foreach (var pass in new[] { "first load", "second load" })
            {
                runtime.Scenes.LoadNow(SceneList.LevelSelection);
                // Ten untimed frames keep the selection screen's own start out of the load's
                // figures.
                for (var i = 0; i < 10; i++)
                {
                    Frame(loop);
                }
                GamePlayScene.StartDirect(1, 1, 0);
                var op = runtime.Scenes.LoadInBackground(SceneList.GamePlay)!;
                double total = 0;
                while (!op.IsDone)
                {
                    // Read before the frame runs, since stepping can move the load on to another
                    // name.
                    var step = op.StepName.Length > 0 ? op.StepName : "ready, then the switch";
                    var ms = Frame(loop);
                    total += ms;
                    Console.WriteLine($"loading, {where}, {pass}: {step,-34} {ms,8:F1} ms");
                }
                var first = Frame(loop);
                var second = Frame(loop);
                Console.WriteLine($"loading, {where}, {pass}: {"level's first frame",-34} {first,8:F1} ms");
                Console.WriteLine($"loading, {where}, {pass}: {"level's second frame",-34} {second,8:F1} ms");
                // Load frames of 5, 20 and 8 ms and a first level frame of 12 ms give 45 ms; the
                // second level frame is left out.
                Console.WriteLine($"loading, {where}, {pass}: {"click to the level's first frame",-34} {total + first,8:F1} ms");
            }
        }
        Directory.Delete(folder, true);
    }

    private static double Frame(FrameLoop loop)
    {
        var start = Stopwatch.GetTimestamp();
        loop.StepOnce();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
