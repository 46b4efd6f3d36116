/*
 * Runs one long session through the real scene, from the level 1 briefing to the level 2 defeat,
 * and checks screens, objectives, save data and analytics on the way. The steps build on each
 * other: the win unlocks level 2, its coins must survive the loss, and the event log is read at
 * the end. Click and Wait drive the world in fixed steps, while Reach and the damage message stand
 * in for walking and fighting.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.Guide;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.GamePlay;

/// <summary>The real "GamePlay" scene, played through its buttons: level 1 won, level 2 lost on time.</summary>
public sealed class GamePlaySceneTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private readonly ScriptedInputSource _input = new();

    public GamePlaySceneTests()
    {
        _world.Install();
        _world.Runtime.Input.Source = _input;
    }

    public void Dispose() => _world.Dispose();

    private void Click(string name)
    {
        // Checked before clicking so that a hidden button fails here under its own name, not later
        // through a missing effect.
        Assert.True(_world.Runtime.Ui.TryGetScreenCenter(name, out _), name + " is not on screen");
        _input.Click(name);
        _world.Step(3);
    }

    /// <summary>
    /// One step is 0.02 s, so 1 s makes 50 steps; a fraction is rounded up so the wait is never cut
    /// short.
    /// </summary>
    private void Wait(float seconds) => _world.Step((int)MathF.Ceiling(seconds / 0.02f));

    private static Entity Active(string name) => Entity.Find(name) ?? throw new Xunit.Sdk.XunitException(name + " is not active");

    private void Reach(Entity marker)
    {
        var robot = Entity.FindWithTag(PlayerCheck.PlayerTag)!;
        // Moves the robot straight onto the marker; the steps that follow let the marker notice
        // it.
        robot.Transform.Position = marker.Transform.Position;
        _world.Step(5);
    }

    private static string Instruction() => Entity.Find("InstructionText")!.GetComponent<Engine.UI.Text>()!.Value;

    private static string[] EventNames()
    {
        return File.ReadAllLines(TellixAnalyticsService.FilePath!).Where(l => l.Contains("\"event\"")).ToArray();
    }

    [Fact]
    public void Level_one_is_won_through_its_tutorial_and_markers_and_level_two_is_lost_on_time()
    {
        // The level to play is chosen before the scene loads, because the load builds that level's
        // content.
        GamePlayScene.StartDirect(1, 1, 0);
        _world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        _world.Step(10);
        // Time stands still while the briefing is open and runs again once it is closed.
        Assert.Equal(0f, Time.TimeScale);
        var progress = Entity.Find(LevelBuilder.RootName(1))!.GetComponent<LevelProgress>()!;
        Assert.Equal(progress.Total, GameManager.Instance.Objectives);
        Assert.Null(Entity.Find(LevelBuilder.RootName(2)));
        Assert.True(_world.Runtime.Navigation.IsBaked);
        Assert.Equal(LevelLayouts.All[0].Briefing, Entity.Find("BriefingText")!.GetComponent<Engine.UI.Text>()!.Value);

        Click("BriefingCloseButton");
        Assert.Equal(1f, Time.TimeScale);
        for (var i = 1; i <= 3; i++)
        {
            Click("TutorialButton" + i);
            Wait(3.1f);
        }
        Assert.Equal(GuideTexts.Marker, Entity.Find("InstructionText")!.GetComponent<Engine.UI.Text>()!.Value);
        var guide = Entity.FindFirst<LevelGuide>()!;
        // The first step is the tutorial, already finished through its buttons above.
        foreach (var step in progress.Steps.Skip(1))
        {
            var left = GameManager.Instance.Objectives;
            if (step.Kind == TaskKind.Marker)
            {
                Assert.Equal(GuideTexts.Marker, Instruction());
                Reach(Active(step.Marker!.Name));
                Assert.Equal(GuideTexts.MarkerReached, guide.LastMessage);
            }
            else
            {
                // The group counts up as its enemies fall.
                for (var k = 0; k < step.Enemies.Count; k++)
                {
                    // The count is read before each kill, so a group of two shows 0/2 and then
                    // 1/2.
                    Assert.Equal(GuideTexts.Enemies + k + "/" + step.Count, Instruction());
                    step.Enemies[k].SendMessage("RecieveDamage", 100_000f);
                    Wait(1f);
                }
                Assert.Equal(GuideTexts.GroupCleared, guide.LastMessage);
            }
            // A step takes its whole count off the objectives: one for each enemy in a group, not
            // one for the group.
            Assert.Equal(left - step.Count, GameManager.Instance.Objectives);
        }
        Assert.Equal(0, GameManager.Instance.Objectives);

        Wait(GamePlayScene.WinDelay + 0.1f);
        Assert.True(Active("LevelComplete").ActiveInHierarchy);
        _world.Step();
        Assert.Equal("Fast finish: +500 coins", Entity.Find("LevelCompleteEarnings")!.GetComponent<Engine.UI.Text>()!.Value);
        Wait(2.1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(2, SaveData.Instance!.Level);
        Assert.Equal(500, SaveData.Instance.Coins);

        Click("NextButton");
        _world.Step(5);
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        Assert.NotNull(Entity.Find(LevelBuilder.RootName(2)));
        Click("BriefingCloseButton");
        // Click has already stepped the world after closing the briefing, so the clock has just
        // started down and shows 03:29; the 210 s wait below runs it out.
        Assert.Equal("03:29", Entity.Find("TimerText")!.GetComponent<Engine.UI.Text>()!.Value);

        Wait(210f);
        Wait(GamePlayScene.LooseDelay + 0.1f);
        Assert.True(Active("LevelFailed").ActiveInHierarchy);
        Assert.True(Active("Reason").ActiveInHierarchy);
        Assert.Equal(GuideTexts.LostTime, Entity.Find("ReasonText")!.GetComponent<Engine.UI.Text>()!.Value);

        // Reads the progress back from storage, so the checks cover what was saved: losing level 2
        // keeps the level and the coins.
        GSF_SaveLoad.LoadProgress();
        Assert.Equal(2, SaveData.Instance!.Level);
        Assert.Equal(500, SaveData.Instance.Coins);
        var events = EventNames();
        Assert.Contains(events, l => l.Contains("\"gameplay_level_1_started\""));
        Assert.Contains(events, l => l.Contains("\"gameplay_level_1_win\""));
        Assert.Contains(events, l => l.Contains("\"gameplay_level_2_started\""));
        Assert.Contains(events, l => l.Contains("\"gameplay_level_2_failed\""));
        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Level == LogLevel.Error);
    }
}
