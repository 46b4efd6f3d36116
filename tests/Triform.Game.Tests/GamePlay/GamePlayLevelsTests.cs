/*
 * Loads the game play scene for each level and compares what was built with the level's layout.
 * StartDirect must come before LoadNow, because it stores the chosen level, mode and robot in
 * GameManager, from which the scene is set up. Each test has its own installed world, and the log
 * kept there shows whether the setup reported errors. One test plays on to a loss in the water.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.World;

namespace Triform.Tests.Game.GamePlay;

public sealed class GamePlayLevelsTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public GamePlayLevelsTests() => _world.Install();

    public void Dispose() => _world.Dispose();

    public static TheoryData<int> Levels => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_sets_up_cleanly_with_its_markers_and_spawn_on_walkable_ground(int number)
    {
        // Level numbers begin at 1 and the list at 0.
        var layout = LevelLayouts.All[number - 1];
        GamePlayScene.StartDirect(number, 1, layout.Primary.Robot);

        _world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        _world.Step(3);

        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Level == LogLevel.Error);
        var progress = Entity.Find(LevelBuilder.RootName(number))!.GetComponent<LevelProgress>()!;
        Assert.Equal(progress.Total, GameManager.Instance.Objectives);
        Assert.Equal(layout.Markers.Count(), progress.Steps.Count(s => s.Kind == TaskKind.Marker));
        Assert.Equal(layout.HasTutorial, progress.Steps.Exists(s => s.Kind == TaskKind.Tutorial));
        // Goes through all the levels to show that the chosen one, and no other, has its root in
        // the scene.
        for (var other = 1; other <= LevelLayouts.All.Count; other++)
        {
            Assert.Equal(other == number, Entity.Find(LevelBuilder.RootName(other)) is not null);
        }
        var robot = Entity.FindWithTag(PlayerCheck.PlayerTag)!;
        // The space after the number keeps "Player1" from also matching a name such as "Player10".
        Assert.StartsWith("Player" + layout.Primary.Robot + " ", robot.Name);
        var navigation = _world.Runtime.Navigation;
        Assert.True(navigation.SamplePosition(robot.Transform.Position, out _, 0.5f), "spawn");
        foreach (var marker in layout.Markers)
        {
            Assert.True(navigation.SamplePosition(marker, out var hit, 0.5f), "marker at " + marker);
            // The nearest walkable point may lie on another surface above or below, so its height
            // is checked too.
            Assert.InRange(hit.Position.Y, marker.Y - 0.3f, marker.Y + 0.3f);
        }
        Assert.Equal(layout.TimeBased, Entity.Find("Timer") is not null);
    }

    [Fact]
    public void A_direct_start_plays_the_robot_asked_for_and_repairs_a_mode_that_does_not_exist()
    {
        // Mode 5 does not exist, so 1 is stored in its place with a message in the log, while
        // level 3 and robot 4 are kept.
        GamePlayScene.StartDirect(3, 5, 4);

        var game = GameManager.Instance;
        Assert.Equal((3, 1, 4, 1, 1), (game.CurrentLevel, game.CurrentMode, game.CurrentPlayer, game.CurrentEnvironment, game.SessionStatus));
        Assert.Contains(_world.LogLines.Lines, l => l.Message == "Mode->5 does not exist ! Playing mode 1.");

        _world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        _world.Step();
        Assert.StartsWith("Player4 ", Entity.FindWithTag(PlayerCheck.PlayerTag)!.Name);
    }

    [Fact]
    public void Falling_into_the_harbour_loses_level_two_once()
    {
        GamePlayScene.StartDirect(2, 1, 1);
        _world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        _world.Step(10);
        var briefing = Entity.FindFirst<ObjectiveViewer>()!;
        // Game time stands still while the briefing is open, so the robot could not sink before it
        // is closed.
        briefing.Close(briefing.Entity);

        Entity.FindWithTag(PlayerCheck.PlayerTag)!.Transform.Position = new Vector3(0f, -1.5f, 24f);
        _world.Step(10);
        // Moving the robot within the water while it sinks gives the loss a chance to be set off a
        // second time.
        Entity.FindWithTag(PlayerCheck.PlayerTag)!.Transform.Position = new Vector3(3f, -1.5f, 24f);
        // Turns seconds into steps of 0.02. The extra 0.2 s adds ten steps, which also covers the
        // fraction lost in the cast.
        _world.Step((int)((WaterAnim2.DefaultSinkSeconds + GamePlayScene.LooseDelay + 0.2f) / 0.02f));

        Assert.Equal(GameManager.LooseStatus, GameManager.Instance.GameStatus);
        Assert.NotNull(Entity.Find("LevelFailed"));
        // Single fails on a second event, which is how the test shows that the loss is reported
        // once.
        Assert.Single(TellixAnalyticsService.Events, e => e.Name == "gameplay_level_2_failed");
    }
}
