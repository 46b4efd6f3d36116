/*
 * Queues the whole script before the first frame, then times an otherwise empty runtime that reads
 * from it, so the cost of a long pending queue shows.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;

namespace Triform.Bench.Scenarios;

/// <summary>An empty world replaying a long input script: 300,000 key events, one a frame, 3,000 frames measured.</summary>
public static class ScriptScenario
{
    public const int Events = 300_000;

    public static FrameCost Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder });
        var script = new ScriptedInputSource();
        for (var frame = 0; frame < Events; frame++)
        {
            // Even frames press and odd ones release, so W is never pressed twice in a row. The
            // 3,600 frames run leave over 296,000 events pending.
            _ = frame % 2 == 0 ? script.KeyDown(Key.W, frame) : script.KeyUp(Key.W, frame);
        }
        runtime.Input.Source = script;
        var cost = FrameMeter.Measure("input script: 300,000 events pending", runtime, 600, 3000);
        Directory.Delete(folder, true);
        return cost;
    }
}
