using System.Diagnostics;
using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Autoplay;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;

namespace Triform.Bench;

/// <summary>
/// "bot": how hard each level is. Per level and mode the perfect bot plays once and the human-limited bot
/// once per seed, headless from a fresh data folder; the table shows result, game seconds, share of the
/// level's clock and health left, and the human bot's wins. The world's state lives in process-wide
/// singletons, so runs go side by side as child processes ("bot one MODE LEVEL SKILL SEED"), each with a
/// runtime of its own. "bot --jobs N" sets how many run at once (default: half the cores).
/// </summary>
internal static class BotCommand
{
    /// <summary>The seed a plain run of the game uses; the perfect bot and the first human run play it.</summary>
    public const int DefaultSeed = 12345;

    /// <summary>Seeds of the human bot's runs.</summary>
    public static readonly int[] HumanSeeds = [DefaultSeed, 1, 2, 3, 4];

    private const float Frame = 1f / 60f;

    /// <summary>Game seconds after which an unfinished level counts as lost: beyond every level's clock.</summary>
    private const double Limit = 900;

    public static int Run(string[] args)
    {
        if (args.Length == 5 && args[0] == "one")
        {
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(PlayOne(int.Parse(args[1], c), int.Parse(args[2], c), Enum.Parse<AutoplaySkill>(args[3]), int.Parse(args[4], c)).ToLine());
            return 0;
        }
        var jobs = Math.Max(1, Environment.ProcessorCount / 2);
        if (args.Length == 2 && args[0] == "--jobs" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var asked) && asked > 0)
        {
            jobs = asked;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: Triform.Bench bot [--jobs N]");
            return 2;
        }
        return Table(jobs);
    }

    /// <summary>One level from a fresh folder until it is won or lost.</summary>
    private static BotRun PlayOne(int mode, int level, AutoplaySkill skill, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, Seed = seed });
            var bot = new AutopilotInput(null, AutoplayGoal.Win, skill);
            runtime.Input.Source = bot;
            GameSetup.Install(runtime);
            GamePlayScene.StartDirect(level, mode, 0);
            runtime.Scenes.LoadNow(SceneList.GamePlay);
            while (bot.Record.Result == "playing" && runtime.Clock.GameTime < Limit)
            {
                runtime.Step(Frame);
            }
            var record = bot.Record;
            var clock = Entity.FindWithTag(GameManager.ControllerTag)?.GetComponent<GSF_GameController>() is { } controller
                && controller.Levels[controller.currentLevel - 1] is { isTimeBased: true } data
                ? data.Minutes * 60 + data.Seconds
                : 0;
            var share = clock > 0 ? record.GameSeconds / clock : double.NaN;
            return new BotRun(mode, level, skill.ToString(), seed, record.Result == "win", record.GameSeconds, share, record.HealthLeft);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    private static int Table(int jobs)
    {
        var work = new List<(int Mode, int Level, AutoplaySkill Skill, int Seed)>();
        foreach (var mode in new[] { 1, 2 })
        {
            for (var level = 1; level <= LevelLayouts.All.Count; level++)
            {
                work.Add((mode, level, AutoplaySkill.Perfect, DefaultSeed));
                foreach (var seed in HumanSeeds)
                {
                    work.Add((mode, level, AutoplaySkill.Human, seed));
                }
            }
        }
        var watch = Stopwatch.StartNew();
        var runs = new BotRun?[work.Count];
        Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i => runs[i] = Child(work[i]));
        watch.Stop();
        var failed = Array.FindAll(runs, r => r is null).Length;
        var done = Array.ConvertAll(Array.FindAll(runs, r => r is not null), r => r!.Value);
        Print(done);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bot: {done.Length} runs in {watch.Elapsed.TotalSeconds:F0} s wall, {jobs} at a time"));
        if (failed > 0)
        {
            Console.Error.WriteLine($"bot: {failed} runs gave no result");
            return 1;
        }
        return 0;
    }

    /// <summary>Runs one level in a child process of this bench and reads its line.</summary>
    private static BotRun? Child((int Mode, int Level, AutoplaySkill Skill, int Seed) job)
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("No program path.");
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BotCommand).Assembly.Location);
        }
        foreach (var arg in new[] { "bot", "one", job.Mode.ToString(CultureInfo.InvariantCulture), job.Level.ToString(CultureInfo.InvariantCulture), job.Skill.ToString(), job.Seed.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The bench did not start a run.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        BotRun? run = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            run ??= BotRun.Parse(line);
        }
        process.WaitForExit();
        return run;
    }

    private static void Print(BotRun[] runs)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("bot: mode level | perfect: result game s clock % health | human over 5 seeds: wins  game s clock % health (means)");
        foreach (var mode in new[] { 1, 2 })
        {
            for (var level = 1; level <= LevelLayouts.All.Count; level++)
            {
                var perfect = Array.Find(runs, r => r.Mode == mode && r.Level == level && r.Skill == nameof(AutoplaySkill.Perfect));
                var human = Array.FindAll(runs, r => r.Mode == mode && r.Level == level && r.Skill == nameof(AutoplaySkill.Human));
                var wins = Array.FindAll(human, r => r.Won).Length;
                Console.WriteLine(string.Create(c,
                    $"bot: {mode,4} {level,5} | {(perfect.Won ? "win" : "lose"),-7} {perfect.Seconds,6:F1} {Percent(perfect.ClockShare),7} {perfect.Health,6:F0} | {wins,4}/{human.Length} {Mean(human, r => r.Seconds),7:F1} {Percent(Mean(human, r => r.ClockShare)),7} {Mean(human, r => r.Health),6:F0}"));
            }
        }
        foreach (var mode in new[] { 1, 2 })
        {
            var early = PerfectMean(runs, mode, 2, 4, r => r.Health);
            var late = PerfectMean(runs, mode, 10, 12, r => r.Health);
            var earlyClock = PerfectMean(runs, mode, 2, 4, r => r.ClockShare);
            var lateClock = PerfectMean(runs, mode, 10, 12, r => r.ClockShare);
            var humanEarly = Array.FindAll(runs, r => r.Mode == mode && r.Skill == nameof(AutoplaySkill.Human) && r.Level <= 3 && r.Won).Length;
            var humanLast = Array.FindAll(runs, r => r.Mode == mode && r.Skill == nameof(AutoplaySkill.Human) && r.Level == LevelLayouts.All.Count && r.Won).Length;
            Console.WriteLine(string.Create(c,
                $"bot: mode {mode}: perfect health levels 2-4 {early:F0}, 10-12 {late:F0} (drop {early - late:F0}); clock levels 2-4 {Percent(earlyClock)}, 10-12 {Percent(lateClock)}; human wins levels 1-3 {humanEarly}/{3 * HumanSeeds.Length}, level {LevelLayouts.All.Count} {humanLast}/{HumanSeeds.Length}"));
        }
    }

    private static double PerfectMean(BotRun[] runs, int mode, int from, int to, Func<BotRun, double> value) =>
        Mean(Array.FindAll(runs, r => r.Mode == mode && r.Skill == nameof(AutoplaySkill.Perfect) && r.Level >= from && r.Level <= to), value);

    /// <summary>The mean of the values that are numbers (a level without a clock has no share); NaN when none is.</summary>
    private static double Mean(BotRun[] runs, Func<BotRun, double> value)
    {
        var sum = 0.0;
        var count = 0;
        foreach (var run in runs)
        {
            var v = value(run);
            if (!double.IsNaN(v))
            {
                sum += v;
                count++;
            }
        }
        return count > 0 ? sum / count : double.NaN;
    }

    private static string Percent(double share) => double.IsNaN(share) ? "-" : (share * 100).ToString("F0", CultureInfo.InvariantCulture) + "%";
}
