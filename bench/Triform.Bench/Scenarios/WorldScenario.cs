/*
 * Measures two scenes one after the other, each in a runtime of its own, so nothing held by the
 * first runtime weighs on the second. Both use one data folder, which is deleted only after the
 * second is disposed. Scripted input brings each scene to its steady state before FrameMeter takes
 * over.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Scenes;
using Triform.Game.Player.Helicopter;

namespace Triform.Bench.Scenarios;

/// <summary>The helicopter scene in flight (rising, flying forward, turning) and the old town with its walkers and riders, idle.</summary>
public static class WorldScenario
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            GameSetup.Install(runtime);
            var input = new ScriptedInputSource();
            runtime.Input.Source = input;
            runtime.Scenes.LoadNow(SceneList.Main);
            FrameMeter.Step(runtime);
            UIGameController.runtime?.HideInfo();
            input.KeyDown(Key.Space);
            // Space stays held for these 240 frames, so the helicopter has climbed before forward
            // flight begins.
            FrameMeter.Step(runtime, 240);
            // Level flight: the engine force stops growing, so the label stops changing.
            input.KeyUp(Key.Space).KeyDown(Key.W).KeyDown(Key.Q);
            FrameMeter.Measure("helicopter: flying forward and turning", runtime, 120, 1200);
        }

        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            GameSetup.Install(runtime);
            // Chooses the level to play, so it has to come before the scene is loaded.
            GamePlayScene.StartDirect(3, 1, 0);
            runtime.Scenes.LoadNow(SceneList.GamePlay);
            runtime.Input.Source = new ScriptedInputSource().Click("BriefingCloseButton", 5);
            FrameMeter.Measure("old town: walkers and riders about, robot idle", runtime, 600, 1800);
        }
        Directory.Delete(folder, true);
    }
}
