/*
 * Measures how frame cost grows with the number of path-finding agents. Run builds a walled yard,
 * bakes the navigation mesh over it, places the agents on a grid and hands the runtime to
 * FrameMeter. Each Wanderer then asks for new destinations on its own timer and counts the
 * successful ones, which Run adds up for the report.
 */
using System.Diagnostics;
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Navigation;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;

namespace Triform.Bench.Scenarios;

/// <summary>Agents on a 100 m × 100 m level with obstacles, each finding a new path every second.</summary>
public static class AgentScenario
{
    private const int Frames = 600;
    /// <summary>
    /// Taken out of Frames, not added to it: 120 frames warm up and the remaining 480 are measured.
    /// </summary>
    private const int WarmUp = 120;

    public static void Run() => Run(100);

    /// <summary>The cost per frame of <paramref name="count"/> agents, in microseconds.</summary>
    public static FrameCost Run(int count)
    {
        FrameCost cost;
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        // The block disposes the runtime before its data folder is deleted below.
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            runtime.Build(() => WalledYard.Build(60, 45, 12));
            var bake = Stopwatch.StartNew();
            // The bake comes after the yard is built, so that there is geometry to bake, and
            // before the agents, which need the mesh for their paths.
            runtime.Navigation.Bake(new Bounds(new Vector3(-50, -1, -50), new Vector3(50, 5, 50)));
            bake.Stop();
            var agents = new List<Wanderer>();
            runtime.Build(() =>
            {
                // The smallest square grid that holds all agents. For 200, side is 15 and spacing
                // 6 m, so agent 17 is in column 2, row 1, at x = -33, z = -39.
                var side = (int)MathF.Ceiling(MathF.Sqrt(count));
                var spacing = 90f / side;
                for (var i = 0; i < count; i++)
                {
                    var e = new Entity("Agent" + i);
                    e.Transform.Position = new Vector3(-45 + (i % side) * spacing, 0, -45 + (i / side) * spacing);
                    e.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
                    e.AddComponent<NavAgent>();
                    var wanderer = e.AddComponent<Wanderer>();
                    wanderer.Seed = i;
                    agents.Add(wanderer);
                }
            });
            Console.WriteLine("Agents: " + count + " agents re-pathing every second on 100 m x 100 m, " + Frames + " frames of 1/60 s");
            cost = FrameMeter.Measure("agents: " + count + " re-pathing every second", runtime, WarmUp, Frames - WarmUp);
            var paths = 0;
            foreach (var agent in agents)
            {
                // Includes paths found during the warm-up, since the counters are not reset when
                // measuring begins.
                paths += agent.Paths;
            }
            Console.WriteLine("  bake ms:             " + bake.Elapsed.TotalMilliseconds.ToString("F1") + " (" + runtime.Navigation.WalkableCellCount + " walkable cells)");
            Console.WriteLine("  paths found:         " + paths);
        }
        Directory.Delete(folder, true);
        return cost;
    }

    /// <summary>Picks a random reachable point near the agent once a second, as a patrolling enemy does.</summary>
    private sealed class Wanderer : Behaviour
    {
        private NavAgent _agent = null!;
        private Random _random = null!;
        private float _timer;

        /// <summary>
        /// Must be set before Start runs, which derives both the random sequence and the first
        /// delay from it.
        /// </summary>
        public int Seed;
        public int Paths;

        protected override void Start()
        {
            _agent = GetComponent<NavAgent>()!;
            _random = new Random(Seed);
            // Spreads the first searches over one second, so they don't all land in the same
            // frame: seed 15 waits 0.25 s, seed 30 waits 0.5 s.
            _timer = Seed % 60 / 60f;
        }

        protected override void Update()
        {
            _timer -= Entity.Runtime.Clock.DeltaTime;
            if (_timer > 0f)
            {
                return;
            }
            // Adding to the timer instead of resetting it carries the overshoot forward, so the
            // average interval stays at one second.
            _timer += 1f;
            var offset = new Vector3(_random.NextSingle() * 2f - 1f, 0f, _random.NextSingle() * 2f - 1f) * 20f;
            // A failed sample or a refused destination is not counted, and the agent waits for its
            // next turn to try again.
            if (NavMesh.SamplePosition(Transform.Position + offset, out var hit, 20f) && _agent.SetDestination(hit.Position))
            {
                Paths++;
            }
        }
    }
}
