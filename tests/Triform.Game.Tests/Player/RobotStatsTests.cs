using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game.Content.Prefabs;

namespace Triform.Tests.Game.Player;

/// <summary>
/// The five robots run, get going and turn in the order of their bars on the selection screen: each is walked
/// on the same ground with the same keys and measured.
/// </summary>
public sealed class RobotStatsTests
{
    /// <summary>Short frames, so the moment of getting up to speed is told to a few milliseconds.</summary>
    private const float Frame = 1f / 240f;

    /// <summary>Top running speed (m/s), seconds to reach 80 % of it from standing, degrees turned in the first 0.1 s of a turn.</summary>
    private static (float Speed, float Start, float Turn) Measure(int index)
    {
        using var world = new GameTestWorld();
        var robot = PlayerFixture.Robot(world, index);
        var body = robot.GetComponent<Rigidbody>()!;
        var input = world.Runtime.Input.Virtual;

        input.PressButton("Sprint");
        input.SetAxis("Joystick Move Y", 1f);
        var speeds = new List<float>();
        for (var i = 0; i < 600; i++)
        {
            world.Step(1, Frame);
            speeds.Add(new Vector2(body.Velocity.X, body.Velocity.Z).Length());
        }
        var top = speeds.Skip(400).Average();
        var reached = speeds.FindIndex(s => s >= 0.8f * top);
        // Between the two frames either side of the crossing.
        var before = reached > 0 ? speeds[reached - 1] : 0f;
        var start = (reached - 1 + (0.8f * top - before) / MathF.Max(speeds[reached] - before, 1e-6f)) * Frame;

        input.SetAxis("Joystick Move Y", 0f);
        input.ReleaseButton("Sprint");
        world.Step(360, Frame);
        var heading = Heading(robot.Transform.Forward);
        // Straight to the side: the motor turns the body by its own turn speed.
        input.SetAxis("Joystick Move X", 1f);
        world.Step(24, Frame);
        var turn = MathF.Abs(Mathf.DeltaAngle(heading, Heading(robot.Transform.Forward)));
        return (top, start, turn);
    }

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    [Fact]
    public void Each_robot_runs_gets_going_and_turns_as_its_bars_say()
    {
        var bars = RobotLineup.Robots;
        var measured = Enumerable.Range(0, bars.Length).Select(Measure).ToArray();
        for (var a = 0; a < bars.Length; a++)
        {
            for (var b = 0; b < bars.Length; b++)
            {
                var pair = " (robot " + a + " against " + b + ": " + measured[a] + " and " + measured[b] + ")";
                if (bars[a].Speed > bars[b].Speed)
                {
                    Assert.True(measured[a].Speed > measured[b].Speed * 1.02f, "faster bar, faster run" + pair);
                }
                if (bars[a].Acceleration > bars[b].Acceleration)
                {
                    Assert.True(measured[a].Start < measured[b].Start, "more acceleration, up to speed sooner" + pair);
                }
                if (bars[a].Handling > bars[b].Handling)
                {
                    Assert.True(measured[a].Turn > measured[b].Turn, "more handling, quicker turn" + pair);
                }
            }
        }
    }
}
