using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Triform.Bench.Scenarios;

/// <summary>
/// Jitter2's fixed cost per step: a ground slab and one rolling ball. Its pair set keeps at least 16,384
/// slots (a constant in 2.13.0, with no world option to size it) and the narrow phase walks every slot each
/// step, whatever the number of pairs.
/// </summary>
public static class JitterScenario
{
    /// <summary>Microseconds per step, and how many of them the narrow phase took.</summary>
    public static (double Step, double NarrowPhase, int Slots) Run()
    {
        using var world = new World { SubstepCount = 2, AllowDeactivation = false };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(100f, 1f, 100f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        var ball = world.CreateRigidBody();
        ball.AddShape(new SphereShape(0.5f));
        ball.Position = new JVector(0f, 0.5f, 0f);
        const int warmUp = 500;
        const int steps = 3000;
        var narrow = 0.0;
        var watch = new Stopwatch();
        for (var i = 0; i < warmUp + steps; i++)
        {
            if (i == warmUp)
            {
                watch.Start();
            }
            ball.Velocity = new JVector(1f, 0f, 0f);
            world.Step(0.02f, false);
            if (i >= warmUp)
            {
                narrow += world.DebugTimings[(int)World.Timings.NarrowPhase];
            }
        }
        watch.Stop();
        var step = watch.Elapsed.TotalMicroseconds / steps;
        var narrowMicroseconds = narrow * 1000.0 / steps;
        var slots = world.DynamicTree.HashSetInfo.TotalSize;
        Console.WriteLine($"jitter: one ball on a slab {step,8:F1} us/step, narrow phase {narrowMicroseconds:F1} us over {slots} pair slots");
        return (step, narrowMicroseconds, slots);
    }
}
