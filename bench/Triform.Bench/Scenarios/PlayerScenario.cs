using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Physics;
using Triform.Engine.Services;
using Triform.Game.Content.Prefabs;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Bench.Scenarios;

/// <summary>
/// The player's robot on a small walled level, aiming, strafing forward while turning and firing a pooled
/// bullet every tenth frame, for 3,000 frames; bullets come from the pool, so steady state should allocate nothing.
/// On the gamepad the same play comes from a scripted pad (sticks, the aim trigger, the fire trigger tapped)
/// through the bindings, with the hints set for the pad.
/// </summary>
public static class PlayerScenario
{
    public static FrameCost Run(bool gamepad = false)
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

            cost = gamepad ? RunOnPad(runtime) : RunOnVirtualControls(runtime);
        }
        Directory.Delete(folder, true);
        return cost;
    }

    private static FrameCost RunOnVirtualControls(Runtime runtime)
    {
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

        return FrameMeter.Measure("player: run, aim and fire, 3000 frames", runtime, 600, 3000, 1f / 60f, FirePattern);
    }

    private static FrameCost RunOnPad(Runtime runtime)
    {
        const int Frames = 30 + 600 + 3000 + 10;
        var pad = new ScriptedInputSource();
        pad.SetGamepadAxis(GamepadAxis.LeftY, 1f, 0).SetGamepadAxis(GamepadAxis.RightX, 0.4f, 0);
        pad.GamepadButtonDown(GamepadButton.LeftTrigger, 30).GamepadButtonUp(GamepadButton.LeftTrigger, 31);
        for (var frame = 40; frame < Frames; frame += 10)
        {
            pad.GamepadButtonDown(GamepadButton.RightTrigger, frame).GamepadButtonUp(GamepadButton.RightTrigger, frame + 1);
        }
        runtime.Input.Source = pad;
        FrameMeter.Step(runtime, 31);
        return FrameMeter.Measure("player on the gamepad: run, aim and fire, 3000 frames", runtime, 600, 3000);
    }

    private static void Block(Vector3 centre, Vector3 size)
    {
        var entity = new Entity("Block");
        entity.Transform.Position = centre;
        entity.AddComponent<BoxCollider>().Size = size;
    }
}
