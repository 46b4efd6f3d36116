/*
 * Plays scripted fights in the arena scene without a window and checks how they end. Play starts
 * the drill given as the level, runs the script to its quit and gathers the log, the analytics
 * event names, the robot's health and the state of the end panels into a Run. The tests then
 * assert on that record, so they touch no live game state themselves.
 */
using Triform.Desktop.Host;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Tests.Desktop.Enemies;

/// <summary>The enemy scripts of the repository, played headless in the practice arena at 60 frames a second.</summary>
public sealed class EnemyScriptTests
{
    private const float Frame = 1f / 60f;

    private sealed record Run(IReadOnlyList<(LogLevel Level, string Message)> Log, List<string> Events, int Objectives, float Health, bool Won, bool Failed, bool BossDead);

    private static Run Play(string script, int drill, int mode = 1)
    {
        using var world = new HeadlessWorld();
        var player = new ScriptPlayer(InputScript.Load(Repository.Script(script), ScriptKeys.IsKey));
        var loop = new FrameLoop(world.Runtime, Frame, 100_000);
        loop.UseInput(player.Source);
        loop.AddHook(player);
        GameSetup.Start(loop, new GameStart { Scene = SceneList.Arena, Level = drill, Mode = mode, Robot = 0, DefaultControls = true });

        loop.Run();

        // Reaching the cap means the loop was cut off, and the end state would say nothing about
        // the fight.
        Assert.True(loop.Frame < 100_000, "the script never quits");
        var events = new List<string>();
        // Copies the names out of the static event list, so the record does not depend on what a
        // later run does to that list.
        foreach (var e in TellixAnalyticsService.Events)
        {
            events.Add(e.Name);
        }
        // Without a HealthManager the health is NaN, and NaN <= 0 is false, so a missing robot
        // cannot pass for a dead one. A panel counts when it is found and active; either win panel
        // will do.
        return new Run(world.LogLines.Lines, events, GameManager.Instance.Objectives, HealthManager.Instance?.currentHealth ?? float.NaN,
            Entity.Find("LevelComplete")?.ActiveInHierarchy == true || Entity.Find("FinalComplete")?.ActiveInHierarchy == true,
            Entity.Find("LevelFailed")?.ActiveInHierarchy == true, GameManager.Instance.BossRobotDead);
    }

    [Fact]
    public void Shooting_the_brawler_four_times_kills_it_and_wins_the_drill()
    {
        var run = Play("arena-brawler.txt", 1);

        // Four hits of 25 take the health from 100 through 75, 50 and 25 to 0. The whole filtered
        // list is compared, so a fifth hit or a different order fails too.
        string[] hits = ["BrawlerEnemy took 25 damage, health 75", "BrawlerEnemy took 25 damage, health 50", "BrawlerEnemy took 25 damage, health 25", "BrawlerEnemy took 25 damage, health 0"];
        Assert.Equal(hits, run.Log.Where(l => l.Message.StartsWith("BrawlerEnemy took", StringComparison.Ordinal)).Select(l => l.Message));
        Assert.DoesNotContain(run.Log, l => l.Level != LogLevel.Info);
        Assert.Equal(0, run.Objectives);
        Assert.True(run.Won);
        Assert.Equal(["gameplay_level_1_started", "gameplay_level_1_win"], run.Events.Where(e => e.StartsWith("gameplay_level_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Standing_beside_the_gunner_the_robot_dies_and_the_drill_is_lost_once()
    {
        var run = Play("arena-gunner.txt", 2);

        Assert.True(run.Health <= 0f);
        Assert.True(run.Failed);
        // Counting the events, rather than looking for one, catches a defeat that is reported
        // again on later frames.
        Assert.Equal(1, run.Events.Count(e => e == "gameplay_level_2_failed"));
        Assert.DoesNotContain("gameplay_level_2_win", run.Events);
    }

    [Fact]
    public void In_mode_two_the_brawler_s_death_wakes_the_boss_and_the_car_s_cannon_destroys_it_for_the_win()
    {
        var run = Play("arena-boss.txt", 4, mode: 2);

        Assert.Contains(run.Log, l => l.Message == "Boss BossRobot is awake");
        Assert.True(run.BossDead);
        // Won also accepts the FinalComplete panel, which is why this drill can be checked without
        // a win event.
        Assert.True(run.Won);
        // The last drill ends on the final panel, which sends no win event.
        Assert.DoesNotContain("gameplay_level_4_failed", run.Events);
    }
}
