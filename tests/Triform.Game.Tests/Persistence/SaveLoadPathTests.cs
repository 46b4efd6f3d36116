/*
 * Checks that the progress record survives a round trip through its file and that a runtime reads
 * the file a single time. Both tests write with WriteSave, then load either directly through
 * GSF_SaveLoad.LoadProgress or by entering a scene. Load counts come from the log of the
 * GameTestWorld that the test instance owns and disposes.
 */
using Triform.Engine.Services;
using Triform.Game.Content.Scenes;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.Persistence;

/// <summary>The record is loaded through one call, once per runtime, and checked as the file holds it.</summary>
public sealed class SaveLoadPathTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private int Loads => _world.LogLines.Lines.Count(l => l.Message.StartsWith("Game Load Successful", StringComparison.Ordinal));

    /// <summary>
    /// Clearing the instance after the write means a record seen later came from a load or from an
    /// explicit assignment, not from this helper.
    /// </summary>
    private void WriteSave(SaveData record)
    {
        SaveData.Instance = record;
        GSF_SaveLoad.SaveProgress();
        SaveData.Instance = null;
    }

    [Fact]
    public void The_digest_is_checked_on_the_file_not_on_what_the_record_in_memory_held()
    {
        WriteSave(new SaveData(false, 3, 1, 0, [true, false, false, false, false]));
        // A key left out reads as its default, which is what the digest was taken over.
        File.WriteAllText(_world.SavePath, File.ReadAllText(_world.SavePath).Replace("    \"Coins\": 0,\n", ""));
        // Each scalar here differs from the file, so anything left over from memory would fail the
        // comparison.
        SaveData.Instance = new SaveData(true, 7, 5, 999, [true, true, true, true, true]);

        GSF_SaveLoad.LoadProgress();

        Assert.Equal((false, 3, 1, 0), (SaveData.Instance!.RemoveAds, SaveData.Instance.Level, SaveData.Instance.Mode2Level, SaveData.Instance.Coins));
        Assert.Equal(0, _world.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(SceneList.GamePlay)]
    [InlineData(SceneList.MainMenu)]
    [InlineData(SceneList.LevelSelection)]
    public void The_first_screen_of_a_runtime_loads_the_save_once_and_later_screens_reuse_it(string first)
    {
        WriteSave(new SaveData(false, 4, 2, 350, [true, false, true, false, false]));
        _world.Install();
        GamePlayScene.StartDirect(1, 1, 0);

        _world.Runtime.Scenes.LoadNow(first);
        _world.Step(3);
        // The second screen must differ from the first, so a start on MainMenu moves on to
        // PlayerSelection instead.
        _world.Runtime.Scenes.LoadNow(first == SceneList.MainMenu ? SceneList.PlayerSelection : SceneList.MainMenu);
        _world.Step(3);

        Assert.Equal((4, 350), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Equal(1, Loads);
    }
}
