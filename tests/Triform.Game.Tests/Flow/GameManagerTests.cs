/*
 * Tests GameManager's bookkeeping of tasks, defeat and mode, and how it forwards calls to the
 * level controller. The manager is reached through GameManager.Instance, which belongs to the
 * current runtime, so each test starts from its own world. A FakeLevelController records what
 * arrives, and some tests leave it out or replace it to check the lookup. GSFDemo is tested as the
 * component through which scene events reach the same manager.
 */
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game.Flow;

namespace Triform.Tests.Game.Flow;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so state set on the manager does
    /// not carry over from one test to the next.
    /// </summary>
    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Each_runtime_has_its_own_game_state_and_a_new_one_starts_clean()
    {
        var game = GameManager.Instance;
        game.CurrentLevel = 4;
        game.SessionAd = true;
        Assert.Same(game, GameManager.Instance);

        // Creating a second world makes its runtime the current one, so Instance now returns
        // another manager with the level at 0 and the ad flag unset.
        using (var other = new GameTestWorld())
        {
            Assert.NotSame(game, GameManager.Instance);
            Assert.Equal((0, false), (GameManager.Instance.CurrentLevel, GameManager.Instance.SessionAd));
            GameManager.Instance.CurrentLevel = 2;
        }

        // Instance follows the current runtime, so the first has to be made current again by hand.
        // The level is still 4 and not the 2 written to the other manager.
        Runtime.Current = _world.Runtime;
        Assert.Same(game, GameManager.Instance);
        Assert.Equal((4, true), (game.CurrentLevel, game.SessionAd));
    }

    [Fact]
    public void Mode_1_checks_the_level_after_every_task_and_never_goes_below_zero()
    {
        var controller = FakeLevelController.Add(_world.Runtime);
        var game = GameManager.Instance;
        game.CurrentMode = 1;
        game.Objectives = 3;

        // Four completions for three objectives: the last one finds the count already at 0.
        for (var i = 0; i < 4; i++)
        {
            game.TaskComplete();
        }

        Assert.Equal(0, game.Objectives);
        Assert.Equal([0, 0, 0, 0], controller.LevelChecks);
        // The count is lowered before each check, hence 2, 1, 0, and the extra task leaves it at 0
        // instead of -1.
        Assert.Equal([2, 1, 0, 0], controller.ObjectivesAtCheck);
        Assert.False(game.BossRobotActive);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Other_modes_wake_the_boss_at_zero_and_win_only_after_its_death(int mode)
    {
        var controller = FakeLevelController.Add(_world.Runtime);
        var game = GameManager.Instance;
        game.CurrentMode = mode;
        game.Objectives = 3;

        game.TaskComplete();
        game.TaskComplete();
        Assert.False(game.BossRobotActive);
        game.TaskComplete();

        // Reaching zero in these modes only wakes the boss. The level check waits for a task
        // completed after BossRobotDead is set.
        Assert.True(game.BossRobotActive);
        Assert.Empty(controller.LevelChecks);

        game.BossRobotDead = true;
        game.TaskComplete();

        Assert.Equal([0], controller.LevelChecks);
        Assert.Equal(0, game.Objectives);
    }

    [Fact]
    public void A_level_is_lost_once_and_later_defeats_are_only_logged()
    {
        var controller = FakeLevelController.Add(_world.Runtime);
        var game = GameManager.Instance;

        game.GameLoose(2);
        // The second defeat comes with a different index, so the single 2 in the list shows that
        // only the first was forwarded.
        game.GameLoose(0);

        Assert.Equal("Loose", game.GameStatus);
        Assert.Equal([2], controller.LevelChecks);
        Assert.Equal(1, _world.LogLines.Count("Game loose being called multiple times !"));
        Assert.Equal(1, _world.Count(LogLevel.Warning));
    }

    [Fact]
    public void Without_a_controller_the_forwarding_is_skipped_and_the_fields_still_change()
    {
        var game = GameManager.Instance;
        game.CurrentMode = 1;
        game.Objectives = 1;

        game.TaskComplete();
        game.GameLoose(0);
        game.PauseTimer();
        game.ResumeTimer();
        game.SwitchPlayer(1, true);

        Assert.Equal(0, game.Objectives);
        Assert.Equal("Loose", game.GameStatus);
        // A missing controller is passed over silently, unlike a tagged entity that lacks the
        // controller component, which is logged.
        Assert.Empty(_world.LogLines.Lines);
    }

    [Fact]
    public void The_controller_is_looked_up_at_each_call_and_the_scene_bindings_reach_it()
    {
        var first = FakeLevelController.Add(_world.Runtime);
        var demo = first.Entity.AddComponent<GSFDemo>();
        demo.PauseTimer();
        Assert.True(first.TimerPaused);

        // With the first controller destroyed, a reference kept from the earlier call would be
        // stale. The later calls have to reach the second one, found again by its tag.
        _world.Runtime.DestroyImmediate(first.Entity);
        var second = FakeLevelController.Add(_world.Runtime);
        second.TimerPaused = true;
        GameManager.Instance.ResumeTimer();
        GameManager.Instance.SwitchPlayer(3, false);
        GameManager.Instance.CurrentMode = 1;
        GameManager.Instance.TaskComplete();

        Assert.False(second.TimerPaused);
        Assert.Equal([(3, false)], second.Switches);
        Assert.Equal([0], second.LevelChecks);
        Assert.Empty(first.Switches);
    }

    [Fact]
    public void Scene_bindings_forward_switch_and_defeat()
    {
        var controller = FakeLevelController.Add(_world.Runtime);
        GSFDemo demo = null!;
        _world.Runtime.Build(() => demo = new Entity(_world.Runtime, "Trigger").AddComponent<GSFDemo>());

        // The binding takes just an index and passes true for the active flag.
        demo.SwitchPlayer(2);
        demo.GameLoose(1);
        demo.TaskComplete();

        Assert.Equal([(2, true)], controller.Switches);
        // The single check comes from the defeat. The mode was not set to 1 and the boss is not
        // dead, so the completed task adds none.
        Assert.Equal([1], controller.LevelChecks);
        Assert.Equal("Loose", GameManager.Instance.GameStatus);
    }

    [Fact]
    public void A_tagged_entity_without_a_controller_is_reported()
    {
        _world.Runtime.Build(() => _ = new Entity(_world.Runtime, "Menu") { Tag = GameManager.ControllerTag });

        // The defeat is still recorded in GameStatus although the entity found by its tag cannot
        // receive it.
        GameManager.Instance.GameLoose(0);

        Assert.Equal("Loose", GameManager.Instance.GameStatus);
        Assert.True(_world.LogLines.Contains("The entity tagged GameController has no level controller !"));
    }
}
