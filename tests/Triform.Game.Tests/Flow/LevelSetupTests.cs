/*
 * Starts levels from good and faulty data and checks what the set-up makes of them: which robot is
 * active and where it stands, which levels survive, and what is logged. The constructor builds a
 * world and a level scene for every case, and each test fills in level data and GameManager fields
 * before Start, since the set-up works from them. Faulty data is expected to be logged as errors
 * or warnings while the set-up carries on, so many tests compare the whole list of messages,
 * including its order.
 */
using System.Numerics;
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;
using Triform.Game.Flow;

namespace Triform.Tests.Game.Flow;

public sealed class LevelSetupTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private readonly LevelFixture _scene;

    public LevelSetupTests()
    {
        _scene = new LevelFixture(_world.Runtime);
        GameManager.Instance.CurrentLevel = 1;
        GameManager.Instance.CurrentMode = 1;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Shows the active state of all robots in index order, so a comparison also catches a robot
    /// that should have been switched off.
    /// </summary>
    private bool[] ActiveRobots() => _scene.Robots.Select(r => r.ActiveSelf).ToArray();

    private string[] Lines(LogLevel level) => _world.LogLines.Lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();

    /// <summary>
    /// CurrentPlayer is always 2 and the level's own primary is 0. Session status 1 starts robot 2,
    /// and status 0 starts robot 0. In the third case robot 2 is also listed as a secondary: it
    /// remains the main player but stands at the secondary point.
    /// </summary>
    [Theory]
    [InlineData(1, false, 2, new[] { false, false, true })]
    [InlineData(0, false, 0, new[] { true, false, false })]
    [InlineData(1, true, 2, new[] { false, false, true })]
    public void The_menus_choice_starts_only_when_the_level_came_from_the_menus(int sessionStatus, bool secondaryForTwo, int started, bool[] active)
    {
        GameManager.Instance.SessionStatus = sessionStatus;
        GameManager.Instance.CurrentPlayer = 2;
        var level = _scene.AddLevel(tasks: 1, primary: 0);
        var secondary = _scene.Point("Secondary", new Vector3(-4f, 0f, 3f));
        if (secondaryForTwo)
        {
            level.EnableSecondarySpawns = true;
            level.SecondaryPlayers.Add(new PlayerSpawn { PlayerIndex = 2, SpawnPoint = secondary });
        }

        var controller = _scene.Start();

        Assert.Equal(active, ActiveRobots());
        Assert.Same(_scene.Robots[started], controller.PlayerMain);
        var expected = secondaryForTwo ? secondary.Position : level.PrimaryPlayer.SpawnPoint!.Position;
        Assert.Equal(expected, _scene.Robots[started].Transform.Position);
        // Robot 2 is both started and listed as secondary in one case, yet no error is logged,
        // because the level's own primary index is 0 and not 2.
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void A_primary_index_past_the_robots_starts_none_and_still_places_the_secondary_ones()
    {
        // The scene has three robots, indexes 0 to 2, so 3 is the first index past the end.
        var level = _scene.AddLevel(tasks: 1, primary: 3);
        level.EnableSecondarySpawns = true;
        var spot = _scene.Point("Secondary", new Vector3(7f, 0f, 7f));
        level.SecondaryPlayers.Add(new PlayerSpawn { PlayerIndex = 1, SpawnPoint = spot });
        // This entry repeats the primary index, so it is reported as a duplicate, while the valid
        // entry for robot 1 is still placed.
        level.SecondaryPlayers.Add(new PlayerSpawn { PlayerIndex = 3, SpawnPoint = spot });

        var controller = _scene.Start();

        Assert.Equal([false, false, false], ActiveRobots());
        Assert.Null(controller.PlayerMain);
        // Robot 1 is moved to its spot although it stays inactive: placing a secondary doesn't
        // switch it on.
        Assert.Equal(spot.Position, _scene.Robots[1].Transform.Position);
        Assert.Equal(["Player at Index->3 has not been assigned in the inspector !", "Secondary player at Index->3 already specified as primary !"], Lines(LogLevel.Error));
    }

    [Fact]
    public void Bad_level_data_is_reported_in_the_designers_words_and_the_set_up_goes_on()
    {
        // Several faults at once: a player index the scene lacks, rewards switched on without
        // bands, an objective without an instruction, and secondary spawns without entries. Each
        // must be survived for the objective checks at the end to hold.
        GameManager.Instance.CurrentPlayer = 7;
        GameManager.Instance.CurrentLevel = 3;
        _scene.AddLevel(tasks: 1);
        _scene.AddLevel(tasks: 1);
        var third = _scene.AddLevel(tasks: 3, bands: []);
        third.Objectives[2].Instruction = "";
        third.GiveReward = true;
        third.EnableSecondarySpawns = true;

        var controller = _scene.Start();

        Assert.Equal(["No Rewards have been defined in the inspector !", "Player->7 has not been assigned in the inspector !"], Lines(LogLevel.Error));
        // The objective at list index 2 is called Objective->3, so the messages count from one.
        Assert.Contains("Please write insctruction for Level->3 Objective->3 in the inspector !", Lines(LogLevel.Warning));
        Assert.Equal(3, GameManager.Instance.Objectives);
        // FinishCount is the number of the current objective and starts at 1, so only the first
        // marker is switched on.
        Assert.Equal(1, controller.FinishCount);
        Assert.True(third.Objectives[0].FinishPoint!.ActiveSelf);
        Assert.False(third.Objectives[1].FinishPoint!.ActiveSelf);
    }

    [Fact]
    public void Secondary_spawns_switched_on_without_entries_only_warn_with_the_level_number()
    {
        _scene.AddLevel(tasks: 1).EnableSecondarySpawns = true;

        _scene.Start();

        Assert.Equal(["You have not specified any secondary players for Level->1"], Lines(LogLevel.Warning).Where(l => l.StartsWith("You")).ToArray());
        Assert.Empty(Lines(LogLevel.Error));
    }

    /// <summary>
    /// Two levels are added, so 0 lies below the valid range of 1 to 2 and 4 lies above it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_level_number_the_scene_does_not_hold_is_reported_and_level_one_is_played(int number)
    {
        GameManager.Instance.CurrentLevel = number;
        var first = _scene.AddLevel(tasks: 2);
        var second = _scene.AddLevel(tasks: 1);

        var controller = _scene.Start();
        _world.Step();

        Assert.Equal(["Level->" + number + " has not been defined in the inspector ! Playing Level->1 instead."], Lines(LogLevel.Error));
        Assert.Equal(1, controller.currentLevel);
        // The corrected number is written back to GameManager as well as to the controller, and
        // the start event carries it too, so all three agree on level 1.
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        Assert.True(first.LevelObject!.ActiveInHierarchy);
        Assert.True(second.LevelObject!.IsDestroyed);
        Assert.Equal(2, GameManager.Instance.Objectives);
        Assert.Equal("gameplay_level_1_started", TellixAnalyticsService.Events.Single().Name);
    }

    [Fact]
    public void Set_up_keeps_its_level_hides_the_dialogs_creates_the_sound_source_and_sends_the_start_event()
    {
        GameManager.Instance.CurrentLevel = 2;
        var first = _scene.AddLevel(tasks: 1);
        var second = _scene.AddLevel(tasks: 2);

        var controller = _scene.Start();
        _world.Step();

        // Levels that aren't played are destroyed, not just hidden, and their spawn points go with
        // them.
        Assert.True(first.LevelObject!.IsDestroyed && first.PrimaryPlayer.SpawnPoint!.Entity.IsDestroyed);
        Assert.True(second.LevelObject!.ActiveSelf);
        Assert.False(_scene.Ui.LevelComplete!.ActiveSelf || _scene.Ui.LevelFailed!.ActiveSelf || _scene.Ui.PauseMenu!.ActiveSelf || _scene.Ui.LoadingScreen!.ActiveSelf);
        Assert.False(_scene.Ui.Timer!.ActiveSelf);
        var source = controller.FX_AudioSource!;
        Assert.Equal(GSF_GameController.FxAudioSourceName, source.Name);
        Assert.Equal(GSF_GameController.SfxControllerName, source.Parent!.Name);
        // The source hangs under the sound controller entity, and this checks the position it ends
        // up with there.
        Assert.Equal(new Vector3(0f, 5f, 0f), source.Transform.Position);
        Assert.Equal(0.8f, source.GetComponent<Engine.Audio.AudioSource>()!.Volume);
        Assert.Equal("Kill All Enemies. Follow the Marker.", _scene.Ui.InstructionText!.Value);
        Assert.True(GameManager.Instance.Initialized);
        // Single also fails when a second event was sent. The event's name is used again as its
        // parameter, with "started" as the value.
        var started = TellixAnalyticsService.Events.Single();
        Assert.Equal(("gameplay_level_2_started", "gameplay_level_2_started", "started"), (started.Name, started.Parameter, started.Value));
    }

    [Fact]
    public void Switching_without_deactivating_leaves_both_robots_active()
    {
        _scene.AddLevel(tasks: 1);
        var controller = _scene.Start();

        // The call goes through GameManager and reaches the controller: PlayerMain moves to robot
        // 1, while false leaves the previous robot active.
        GameManager.Instance.SwitchPlayer(1, false);

        Assert.Equal([true, true, false], ActiveRobots());
        Assert.Same(_scene.Robots[1], controller.PlayerMain);
        // An index past the three robots is logged as an error instead of throwing.
        controller.SwitchPlayer(5, true);
        Assert.Equal(["Player at index-> 5 does not exist !"], Lines(LogLevel.Error));
    }
}
