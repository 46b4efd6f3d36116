/*
 * Measures a physics world that is laid out from loop indices alone, so each run starts from the
 * same positions. BuildLevel places the ground, crates and capsules, then a Prober joins the same
 * runtime, so its queries are part of the frames that FrameMeter times. The runtime is disposed
 * before its temporary data folder is deleted.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Bench.Scenarios;

/// <summary>A static level, 200 falling and settling capsules and 200 sphere overlap queries a frame.</summary>
public static class PhysicsScenario
{
    private const int Frames = 600;
    /// <summary>
    /// Taken out of Frames, not added to it: 300 frames let the capsules drop, and 600 - 300 = 300
    /// are measured.
    /// </summary>
    private const int WarmUp = 300;

    public static FrameCost Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        FrameCost cost;
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            runtime.Build(() => BuildLevel());
            var probe = runtime.Build<Prober>();
            Console.WriteLine("Physics: 200 capsules, 200 overlap queries per frame, " + Frames + " frames of 1/60 s");
            cost = FrameMeter.Measure("physics: 200 capsules + 200 overlaps", runtime, WarmUp, Frames - WarmUp);
            Console.WriteLine("  colliders found:     " + probe.LastFound + " in the last frame");
        }
        Directory.Delete(folder, true);
        return cost;
    }

    /// <summary>
    /// The build callback returns nothing, so the component comes out through the captured local,
    /// which is null only until the callback has run.
    /// </summary>
    private static T Build<T>(this Runtime runtime) where T : Behaviour, new()
    {
        T behaviour = null!;
        runtime.Build(() => behaviour = new Entity(typeof(T).Name).AddComponent<T>());
        return behaviour;
    }

    private static void BuildLevel()
    {
        var ground = new Entity("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        for (var i = 0; i < 16; i++)
        {
            var box = new Entity("Crate" + i);
            // A 4 by 4 grid 14 apart: crate 5 stands at x -7, z -7, turned 85 degrees. At y 1 a
            // crate 2 high rests on the ground, whose top is at 0.
            box.Transform.Position = new Vector3(-21 + (i % 4) * 14, 1, -21 + (i / 4) * 14);
            box.Transform.EulerAngles = new Vector3(0, i * 17, 0);
            box.AddComponent<BoxCollider>().Size = new Vector3(3, 2, 3);
        }
        for (var i = 0; i < 200; i++)
        {
            var body = new Entity("Capsule" + i) { Layer = 8 };
            // Ten rows of 20, each row higher and further along z: capsule 47 starts at x -4.7, y
            // 7, z -4.6.
            body.Transform.Position = new Vector3(-18 + (i % 20) * 1.9f, 2 + (i / 20) * 2.5f, -9 + (i / 20) * 1.9f + (i % 3) * 0.3f);
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0, 0.9f, 0);
            body.AddComponent<Rigidbody>().Mass = 70f;
        }
    }

    /// <summary>Asks 200 sphere overlaps a frame, the way enemies look for their targets.</summary>
    private sealed class Prober : Behaviour
    {
        /// <summary>
        /// Must match the Layer given to the capsules in BuildLevel, or the queries miss them.
        /// </summary>
        private static readonly LayerMask Bodies = LayerMask.FromLayers(8);
        private readonly Collider?[] _found = new Collider?[32];

        public int LastFound;

        protected override void Update()
        {
            var physics = Entity.Runtime.Physics;
            var total = 0;
            for (var i = 0; i < 200; i++)
            {
                var centre = new Vector3(-20 + (i % 20) * 2f, 1f, -20 + (i / 20) * 4f);
                total += physics.OverlapSphere(centre, 3f, _found, Bodies);
            }
            // A sum over the queries, not a count of distinct bodies: the centres are 2 apart in x
            // with radius 3, so one capsule can count several times.
            LastFound = total;
        }
    }
}
