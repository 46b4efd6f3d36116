using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Bench.Scenarios;

/// <summary>
/// A headless level of enemies of every kind patrolling, chasing and attacking a player that circles
/// through them, at several crowd sizes side by side; melee-only crowds show the cost without the bullets
/// that gunners make per shot.
/// </summary>
public static class EnemyScenario
{
    private const int Frames = 3000;
    private const int WarmUp = 300;
    private const float CircleRadius = 14f;

    public static void Run()
    {
        Console.WriteLine("Enemies: a 100 m x 100 m level with cover, the player circling at " + CircleRadius + " m, " + Frames + " frames of 1/60 s each");
        var costs = new Dictionary<int, FrameCost>();
        foreach (var count in new[] { 10, 50, 200 })
        {
            costs[count] = Run(count, melee: false);
        }
        var melee50 = Run(50, melee: true);
        var melee200 = Run(200, melee: true);
        Console.WriteLine($"  200/50 cost ratio:   {costs[200].Microseconds / costs[50].Microseconds:F2}x (melee only {melee200.Microseconds / melee50.Microseconds:F2}x)");
        // 16,666.7 us is one frame at 60 Hz, so a cost of 100 us prints as 167x.
        Console.WriteLine($"  50 enemies:          {16_666.7 / costs[50].Microseconds:F0}x faster than real time");
    }

    /// <summary>One crowd of <paramref name="count"/> enemies (all kinds, or melee only).</summary>
    public static FrameCost Run(int count, bool melee)
    {
        Log.SetSinks();
        FrameCost cost;
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            Entity player = null!;
            var enemies = new List<BaseBehaviour>(count);
            runtime.Build(() =>
            {
                // Layers are installed first because Player() reads GameLayers.Player.
                GameLayers.Install();
                WalledYard.Build(30, 40, 8);
                player = Player();
            });
            // Baked between the two builds: the cover must already stand, and the enemies are
            // spawned onto the finished mesh.
            runtime.Navigation.Bake(new Bounds(new Vector3(-50, -1, -50), new Vector3(50, 5, 50)));
            runtime.Build(() =>
            {
                // A fixed seed gives the same sequence of positions and headings on each run, so
                // results can be compared.
                var random = new Random(11);
                for (var i = 0; i < count; i++)
                {
                    // Mixed crowds cycle through the enum values 0 to 3, so 50 enemies give 13,
                    // 13, 12 and 12 of them. Melee crowds alternate between two kinds.
                    var kind = melee ? (i % 2 == 0 ? EnemyKind.Brawler : EnemyKind.Swordsman) : (EnemyKind)(i % 4);
                    var angle = random.NextSingle() * MathF.Tau;
                    // Between 4 m and 30 m from the centre, so enemies start on both sides of the
                    // player's 14 m circle.
                    var distance = 4f + random.NextSingle() * 26f;
                    var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
                    enemies.Add(EnemyPrefabs.Spawn(kind, null, at, random.NextSingle() * 360f, 4f).GetComponent<BaseBehaviour>()!);
                }
            });
            var frame = 0;
            void Circle()
            {
                // The angle grows by 0.35 radians per second of 60 frames, which at 14 m is 4.9
                // m/s and one lap in about 18 s. The counter also runs during warm-up, so
                // measuring starts partway round.
                var t = ++frame / 60f * 0.35f;
                player.Transform.Position = new Vector3(MathF.Cos(t) * CircleRadius, 0f, MathF.Sin(t) * CircleRadius);
            }
            var name = "enemies: " + count + (melee ? " melee" : " mixed");
            // Unlike in AgentScenario, the warm-up is added to Frames: 3,300 frames are stepped
            // and 3,000 measured.
            cost = FrameMeter.Measure(name, runtime, WarmUp, Frames, perFrame: Circle);
            // Bullets live until they meet something (10 s when they miss): they grow with the gunners in range.
            var flying = 0;
            foreach (var entity in runtime.Entities)
            {
                if (entity.ActiveInHierarchy && entity.GetComponent<BulletAttribute>() is not null)
                {
                    flying++;
                }
            }
            // Indexed by the numeric value of AttackState, so a state numbered 6 or higher would
            // throw here.
            var states = new int[6];
            foreach (var enemy in enemies)
            {
                states[(int)enemy.AttackState]++;
            }
            Console.WriteLine($"  {name}: patrol {states[(int)State.Patrol]}, chase {states[(int)State.Chase]}, attack {states[(int)State.Attack]}, bullets in flight {flying} at the end");
        }
        Directory.Delete(folder, true);
        return cost;
    }

    /// <summary>A body on the player layer that takes the hits but never dies, so the fight goes on (the boss scenario uses it too).</summary>
    internal static Entity Player()
    {
        var keeper = new Entity("PlayerSystem").AddComponent<HealthManager>();
        keeper.MaxHealth = float.MaxValue;
        var player = new Entity("Player") { Layer = GameLayers.Player };
        player.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        player.AddComponent<Health>();
        EnemyAimPoint.Add(player, 1.1f);
        return player;
    }
}
