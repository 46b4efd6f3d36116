/*
 * Measures the game itself, not a synthetic scene. RunStartup times set-up through to one stepped
 * menu frame, while Run loads a level, closes its briefing, holds down movement input and measures
 * the frames with FrameMeter. Both use a fresh temporary data folder, deleted once the runtime is
 * disposed.
 */
using System.Diagnostics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Scenes;
using Triform.Game.Player;

namespace Triform.Bench.Scenarios;

/// <summary>
/// The real game: the time from a new runtime to the first main-menu frame, then each level of the
/// gameplay scene with the robot running, turning and firing for 3,000 frames.
/// </summary>
public static class LevelScenario
{
    /// <summary>Milliseconds from a new runtime to the first main-menu frame.</summary>
    public static double RunStartup()
    {
        var folder = TempFolder();
        Log.SetSinks();
        // Started before the runtime exists, so its construction counts, and stopped inside the
        // block, so its disposal does not.
        var watch = Stopwatch.StartNew();
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            GameSetup.Install(runtime);
            runtime.Scenes.LoadNow(SceneList.MainMenu);
            FrameMeter.Step(runtime);
            watch.Stop();
            Console.WriteLine($"startup: new runtime to the first main-menu frame {watch.Elapsed.TotalMilliseconds,8:F1} ms");
        }
        Directory.Delete(folder, true);
        return watch.Elapsed.TotalMilliseconds;
    }

    public static FrameCost Run(int level)
    {
        var folder = TempFolder();
        Log.SetSinks();
        FrameCost cost;
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            var script = new ScriptedInputSource();
            runtime.Input.Source = script;
            GameSetup.Install(runtime);
            // Set before the level loads, and far above need: one shot per 20 frames over 3,300
            // frames is 165 shots.
            runtime.Prefs.SetInt(aimNshoot.BulletsKey, 1_000_000);
            GamePlayScene.StartDirect(level, 1, 0);
            runtime.Scenes.LoadNow(SceneList.GamePlay);
            // Steps some frames before the click so the briefing can appear, then more so that it
            // can close before input starts.
            FrameMeter.Step(runtime, 20);
            script.Click("BriefingCloseButton");
            FrameMeter.Step(runtime, 30);
            var input = runtime.Input.Virtual;
            // Set once and never released, so the robot keeps running and turning through warm-up
            // and measurement.
            input.SetAxis("Joystick Move Y", 1f);
            input.SetAxis("Mouse X", 0.3f);
            input.PressButton("Sprint");
            var frame = 0;
            cost = FrameMeter.Measure($"level {level}: run, turn and fire, 3000 frames", runtime, 300, 3000, perFrame: () =>
            {
                frame++;
                // Pressed on frame 20 and released on frame 21, then again at 40 and 41, so each
                // shot is a new press and not a held button.
                if (frame % 20 == 0)
                {
                    input.PressButton("Fire");
                }
                else if (frame % 20 == 1)
                {
                    input.ReleaseButton("Fire");
                }
            });
        }
        Directory.Delete(folder, true);
        return cost;
    }

    private static string TempFolder() => Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
}
