using System.Diagnostics;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Autoplay;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Scenes;

namespace Triform.Bench.Scenarios;

/// <summary>
/// The bot playing each level of both modes headless as fast as the machine allows, from a fresh data
/// folder, until the level ends: one table row per level with the game seconds played per wall second,
/// the health the bot had left and the share of the level's clock it used.
/// </summary>
public static class BotScenario
{
    private const float Frame = 1f / 60f;

    /// <summary>Game seconds after which a level the bot has not finished is cut short.</summary>
    private const double Limit = 400;

    public static void Run()
    {
        Console.WriteLine("bot per level: mode level  result   frames  game s  wall s  game s per wall s  health  clock %");
        foreach (var mode in new[] { 1, 2 })
        {
            for (var level = 1; level <= LevelLayouts.All.Count; level++)
            {
                RunLevel(mode, level);
            }
        }
    }

    private static void RunLevel(int mode, int level)
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            var bot = new AutopilotInput(null);
            var loop = new FrameLoop(runtime, Frame);
            loop.UseInput(bot);
            GameSetup.Install(runtime);
            GamePlayScene.StartDirect(level, mode, 0);
            runtime.Scenes.LoadNow(SceneList.GamePlay);
            var watch = Stopwatch.StartNew();
            while (bot.Record.Result == "playing" && runtime.Clock.GameTime < Limit && loop.StepOnce())
            {
            }
            watch.Stop();
            var game = runtime.Clock.GameTime;
            var wall = watch.Elapsed.TotalSeconds;
            var layout = LevelLayouts.All[level - 1];
            var clock = 100.0 * game / Math.Max(1, layout.Minutes * 60 + layout.Seconds);
            Console.WriteLine($"bot per level: {mode,4} {level,5}  {bot.Record.Result,-7} {runtime.Clock.FrameCount,8} {game,7:F1} {wall,7:F2} {game / Math.Max(wall, 1e-6),18:F0} {bot.Record.HealthLeft,7:F0} {clock,8:F0}");
        }
        Directory.Delete(folder, true);
    }
}
