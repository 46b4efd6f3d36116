using System.Diagnostics;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Scenes;

namespace Triform.Bench.Scenarios;

/// <summary>
/// A staged load of level 1 from the level selection screen, one step per frame: the time of each frame
/// of the load (the step plus the screen's own frame), the switch, and the level's first frame, for the
/// first load in the process and for a second one.
/// </summary>
public static class LoadingScenario
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            GameSetup.Install(runtime);
            runtime.Scenes.StagedLoads = true;
            runtime.Scenes.StepSecondsPerFrame = 0f;
            foreach (var pass in new[] { "first load", "second load" })
            {
                runtime.Scenes.LoadNow(SceneList.LevelSelection);
                FrameMeter.Step(runtime, 10);
                GamePlayScene.StartDirect(1, 1, 0);
                var op = runtime.Scenes.LoadInBackground(SceneList.GamePlay)!;
                double total = 0;
                while (!op.IsDone)
                {
                    var step = op.StepName.Length > 0 ? op.StepName : "switch (wake, level set-up)";
                    var ms = Frame(runtime);
                    total += ms;
                    Console.WriteLine($"loading, {pass}: {step,-32} {ms,8:F1} ms");
                }
                var first = Frame(runtime);
                var second = Frame(runtime);
                Console.WriteLine($"loading, {pass}: {"first frame (navigation bake)",-32} {first,8:F1} ms");
                Console.WriteLine($"loading, {pass}: {"second frame",-32} {second,8:F1} ms");
                Console.WriteLine($"loading, {pass}: {"total to the first frame",-32} {total + first,8:F1} ms");
            }
        }
        Directory.Delete(folder, true);
    }

    private static double Frame(Runtime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Step(1f / 60f);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
