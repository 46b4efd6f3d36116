using Triform.Engine.Core;

namespace Triform.Bench.Scenarios;

/// <summary>
/// An empty world whose preferences change every frame, as the bullet count does while firing, so the store
/// hands a snapshot to its background writer every two seconds: the frame should neither allocate nor wait.
/// </summary>
public static class PreferenceScenario
{
    public static FrameCost Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, LogSinks = [] });
        for (var i = 0; i < 20; i++)
        {
            runtime.Prefs.SetString("Key" + i, "value " + i);
        }
        var frame = 0;
        var cost = FrameMeter.Measure("preferences: one change a frame, 6000 frames", runtime, 600, 6000, 1f / 60f, () =>
        {
            runtime.Prefs.SetInt("Bullets", frame);
            runtime.Prefs.SetFloat("Volume", (frame++ & 255) / 255f);
        });
        runtime.Dispose();
        Directory.Delete(folder, true);
        return cost;
    }
}
