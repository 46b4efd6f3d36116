using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Services;
using Triform.Game.Content.Prefabs;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Bench.Scenarios;

/// <summary>
/// The player's robot on a small walled level, aiming, strafing forward while turning and firing a pooled
/// bullet every tenth frame, for 3,000 frames; bullets come from the pool, so steady state should allocate nothing.
/// </summary>
public static class PlayerScenario
{
    public static FrameCost Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        FrameCost cost;
        // Disposed before the folder goes: the preference writer may still be saving into it.
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            runtime.Prefs.SetInt(aimNshoot.BulletsKey, 1_000_000);
            GameManager.Instance.CurrentPlayer = 0;
            GameManager.Instance.CurrentLevel = 1;
            runtime.Build(() =>
            {
                Block(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
                Block(new Vector3(0f, 2f, 30f), new Vector3(60f, 4f, 1f));
                Block(new Vector3(0f, 2f, -30f), new Vector3(60f, 4f, 1f));
                Block(new Vector3(30f, 2f, 0f), new Vector3(1f, 4f, 60f));
                Block(new Vector3(-30f, 2f, 0f), new Vector3(1f, 4f, 60f));
                var spawn = new Entity("Spawn").Transform;
                var levels = new List<Level_Data> { new() { PrimaryPlayer = new PlayerSpawn { SpawnPoint = spawn } } };
                PlayerPrefabs.BuildPlayerSystem([PlayerPrefabs.BuildRobot(0)], levels);
            });

            var input = runtime.Input.Virtual;
            // Warm the pool and the aim before measuring.
            FrameMeter.Step(runtime, 30);
            input.PressButton("Zoom");
            FrameMeter.Step(runtime);
            input.ReleaseButton("Zoom");
            input.SetAxis("Joystick Move Y", 1f);
            input.SetAxis("Mouse X", 0.4f);

            var frame = 0;
            void FirePattern()
            {
                frame++;
                if (frame % 10 == 0)
                {
                    input.PressButton("Fire");
                }
                else if (frame % 10 == 1)
                {
                    input.ReleaseButton("Fire");
                }
            }

            cost = FrameMeter.Measure("player: run, aim and fire, 3000 frames", runtime, 600, 3000, 1f / 60f, FirePattern);
        }
        Directory.Delete(folder, true);
        return cost;
    }

    private static void Block(Vector3 centre, Vector3 size)
    {
        var entity = new Entity("Block");
        entity.Transform.Position = centre;
        entity.AddComponent<BoxCollider>().Size = size;
    }
}
