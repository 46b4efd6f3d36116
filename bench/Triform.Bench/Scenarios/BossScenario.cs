using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Flow;

namespace Triform.Bench.Scenarios;

/// <summary>
/// Each boss in its second phase fighting a player who circles it at 20 m on open ground, beside the same with the
/// boss asleep: what its warnings, markers and strikes cost a frame. Its launchers make shells for their first
/// volleys and fly the same ones after, so the fight is measured from its third volley on; everything else is
/// made when the boss is built.
/// </summary>
public static class BossScenario
{
    private const int Frames = 3000;
    private const int WarmUp = 300;

    /// <summary>Frames of fighting before the measure: the longest first cycle of attacks, shells in the air and back.</summary>
    private const int FightWarmUp = 900;
    private const float CircleRadius = 20f;

    public static void Run()
    {
        Console.WriteLine("Bosses: open ground, the player circling at " + CircleRadius + " m, " + Frames + " frames of 1/60 s each");
        foreach (var kind in Enum.GetValues<BossKind>())
        {
            var asleep = Run(kind, awake: false);
            var fighting = Run(kind, awake: true);
            Console.WriteLine($"  {kind}: fighting costs {fighting.Microseconds / asleep.Microseconds:F2}x of asleep");
        }
    }

    public static FrameCost Run(BossKind kind, bool awake)
    {
        Log.SetSinks();
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        FrameCost cost;
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            Entity player = null!;
            BossDamage boss = null!;
            runtime.Build(() =>
            {
                GameLayers.Install();
                WalledYard.Build(0, 0, 2);
                player = EnemyScenario.Player();
                boss = BossPrefabs.Spawn(kind, null, Vector3.Zero, 0f).GetComponent<BossDamage>()!;
            });
            runtime.Navigation.Bake(new Bounds(new Vector3(-50, -1, -50), new Vector3(50, 5, 50)));
            runtime.Build(() => GameManager.Instance.CurrentMode = 2);
            if (awake)
            {
                runtime.Build(() => GameManager.Instance.BossRobotActive = true);
                FrameMeter.Step(runtime, 2);
                boss.ApplyDamage(new DamagePack(boss.Health / 2 + 1, null));
            }
            var frame = 0;
            void Circle()
            {
                var t = ++frame / 60f * 0.5f;
                player.Transform.Position = new Vector3(MathF.Cos(t) * CircleRadius, 0f, MathF.Sin(t) * CircleRadius);
            }
            cost = FrameMeter.Measure("boss: " + kind + (awake ? " fighting" : " asleep"), runtime, awake ? FightWarmUp : WarmUp, Frames, perFrame: Circle);
        }
        Directory.Delete(folder, recursive: true);
        return cost;
    }
}
