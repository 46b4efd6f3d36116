using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Game.Autoplay;
using Triform.Game.Content.Scenes;

namespace Triform.Tests.Game.Autoplay;

public sealed class AutopilotDeterminismTests
{
    [Fact]
    public void Two_runs_of_the_bot_press_the_same_keys_on_the_same_frames_and_end_in_the_same_place()
    {
        // One runtime at a time, as in the program: the game's singletons must not reach into the other run.
        (long, Vector3) first;
        using (var world = new GameTestWorld())
        {
            world.Install();
            first = RunAndHash(world.Runtime);
        }
        using var again = new GameTestWorld();
        again.Install();
        var second = RunAndHash(again.Runtime);

        Assert.Equal(first, second);
    }

    /// <summary>Twenty seconds of level 1 from a fresh start: a hash of the keys the bot held each frame, and where the robot ended.</summary>
    private static (long Keys, Vector3 Position) RunAndHash(Runtime runtime)
    {
        var loop = new FrameLoop(runtime, AutopilotTests.Frame);
        loop.UseInput(new AutopilotInput(null));
        GamePlayScene.StartDirect(1, 1, 0);
        runtime.Scenes.LoadNow(SceneList.GamePlay);
        Key[] keys = [Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.Space];
        var hash = 17L;
        for (var frame = 0; frame < 1200; frame++)
        {
            loop.StepOnce();
            var snapshot = runtime.Input.Snapshot;
            var bits = snapshot.IsMouseButtonHeld(MouseButton.Left) ? 1L << 8 : 0L;
            for (var k = 0; k < keys.Length; k++)
            {
                bits |= snapshot.IsKeyHeld(keys[k]) ? 1L << k : 0L;
            }
            hash = hash * 31 + bits + frame;
        }
        return (hash, AutopilotTests.RobotPosition());
    }
}
