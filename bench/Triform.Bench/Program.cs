using BenchmarkDotNet.Running;
using Triform.Bench.Scenarios;
using Triform.Engine.Rendering;

namespace Triform.Bench;

/// <summary>
/// Scenario benchmarks step whole headless frames and print time and allocation per frame;
/// "micro" hands the rest of the arguments to BenchmarkDotNet; "fuzz" runs the file readers over generated inputs.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
#if DEBUG
        Console.WriteLine("warning: this is a Debug build; figures are only meaningful with -c Release");
#endif
        var which = args.Length > 0 ? args[0] : "scenarios";
        // The reference program is measured as a player's program runs, with precompiled code.
        if (which is not ("micro" or "reference") && !OptimisedRun.IsActive)
        {
            return OptimisedRun.Relaunch(args);
        }
        switch (which)
        {
            case "micro":
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
                return 0;
            case "core":
                CoreScenario.Run();
                return 0;
            case "physics":
                PhysicsScenario.Run();
                return 0;
            case "agents":
                AgentScenario.Run();
                return 0;
            case "scaling":
                var few = AgentScenario.Run(200);
                var many = AgentScenario.Run(800);
                Console.WriteLine($"agents: 800 cost {many.Microseconds / few.Microseconds:F2}x of 200");
                return 0;
            case "all":
                return AllCommand.Run();
            case "crowds":
                return CrowdCommand.Run();
            case "reference":
                var variant = args.Length > 1 && args[1] == "high" ? ReferenceScene.High : args.Length > 1 && args[1] == "shadow" ? ReferenceScene.Shadowed : ReferenceScene.Plain;
                return ReferenceScene.Run(variant) is null ? 1 : 0;
            case "window" when args.Length > 1:
                foreach (var level in args[1..])
                {
                    WindowScenario.RunLevel(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), RenderQuality.Low);
                }
                return 0;
            case "window":
                RenderComparison.Run();
                WindowScenario.RunLevel(RenderQuality.Medium);
                return 0;
            case "hitches":
                WindowScenario.RunBot(RenderQuality.Low);
                WindowScenario.RunBot(RenderQuality.Low, capped: true);
                WindowScenario.RunLoad(RenderQuality.Low);
                return 0;
            case "paint":
                PaintScenario.Run();
                return 0;
            case "player":
                PlayerScenario.Run(gamepad: args.Length > 1 && args[1] == "pad");
                return 0;
            case "fuzz":
                return FuzzCommand.Run(args[1..]);
            case "script":
                ScriptScenario.Run();
                return 0;
            case "recorder":
                RecorderScenario.Run();
                return 0;
            case "prefs":
                PreferenceScenario.Run();
                return 0;
            case "startup":
                LevelScenario.RunStartup();
                return 0;
            case "rewards":
                RewardScenario.Run();
                return 0;
            case "enemies" when args.Length > 1 && int.TryParse(args[1], out var crowd):
                EnemyScenario.Run(crowd, melee: args.Length > 2 && args[2] == "melee");
                return 0;
            case "enemies":
                EnemyScenario.Run();
                return 0;
            case "world":
                WorldScenario.Run();
                return 0;
            case "bosses":
                BossScenario.Run();
                return 0;
            case "bot":
                return BotCommand.Run(args[1..]);
            case "bot-speed":
                BotScenario.Run();
                return 0;
            case "loading":
                LoadingScenario.Run();
                return 0;
            case "levels":
                for (var level = 1; level <= 6; level++)
                {
                    LevelScenario.Run(level);
                }
                return 0;
            case "scenarios":
                LevelScenario.RunStartup();
                CoreScenario.Run();
                PhysicsScenario.Run();
                AgentScenario.Run();
                PlayerScenario.Run();
                ScriptScenario.Run();
                PreferenceScenario.Run();
                RewardScenario.Run();
                WorldScenario.Run();
                LevelScenario.Run(1);
                LevelScenario.Run(6);
                return 0;
            default:
                Console.Error.WriteLine("usage: Triform.Bench [all|scenarios|window [LEVEL...]|reference [shadow|high]|hitches|crowds|scaling|paint|startup|loading|core|physics|agents|enemies [N [melee]]|bosses|player [pad]|script|prefs|rewards|world|levels|bot [--jobs N]|bot-speed|fuzz|micro ...]");
                return 2;
        }
    }
}
