using Triform.Engine.Services;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.Persistence;

/// <summary>A save that cannot be read or written right now: the player's progress is never lost, and the player is told.</summary>
public sealed class SaveTroubleTests
{
    private static void SaveLevelFive()
    {
        SaveData.Instance = new SaveData(false, 5, 1, 3000, [true, false, true, false, false]);
        GSF_SaveLoad.SaveProgress();
    }

    private static void PlayOn()
    {
        var record = SaveData.Instance!;
        record.Level = 2;
        record.Coins = 500;
        GSF_SaveLoad.SaveProgress();
    }

    private static void AssertNoStackTrace(GameTestWorld world) =>
        Assert.DoesNotContain(world.LogLines.Lines, l => l.Message.Contains("   at ", StringComparison.Ordinal));

    [Fact]
    public void A_save_that_cannot_be_read_is_never_written_over_and_the_player_is_told()
    {
        using var world = new GameTestWorld();
        SaveLevelFive();
        var before = File.ReadAllBytes(world.SavePath);

        SaveData.Instance = null;
        var played = Unreadable.While(world.SavePath, () =>
        {
            GSF_SaveLoad.LoadProgress();
            PlayOn();
            // Another screen loads the save again while it still cannot be read.
            GSF_SaveLoad.LoadProgress();
            PlayOn();
        }, out var reason);
        Assert.SkipUnless(played, reason);
        // The player resets the progress of this run: the file it never read is not taken with it.
        GSF_SaveLoad.DeleteProgress();

        Assert.Equal(before, File.ReadAllBytes(world.SavePath));
        Assert.Equal(SaveFileState.UnreadableNotice, GSF_SaveLoad.State.Notice);
        Assert.Single(world.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("The save file could not be read from " + world.SavePath, StringComparison.Ordinal));
        AssertNoStackTrace(world);

        // Once it can be read, the next load finds the progress where it was.
        GSF_SaveLoad.LoadProgress();
        Assert.Equal((5, 3000), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Equal("", GSF_SaveLoad.State.Notice);
    }

    [Fact]
    public void On_a_full_disk_the_old_save_stays_the_progress_is_kept_and_saved_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(256 * 1024, out var reason);
        Assert.SkipWhen(disk is null, reason);
        using var world = new GameTestWorld(disk!.Folder);
        world.Install();
        SaveLevelFive();
        var before = File.ReadAllBytes(world.SavePath);
        var filler = disk.Fill();

        PlayOn();
        world.Step(10);

        Assert.Equal(before, File.ReadAllBytes(world.SavePath));
        Assert.True(GSF_SaveLoad.State.Pending);
        Assert.Equal(SaveFileState.DiskFullNotice, GSF_SaveLoad.State.Notice);
        // Another screen loading the save must not bring the older file back.
        GSF_SaveLoad.LoadProgress();
        Assert.Equal((2, 500), (SaveData.Instance!.Level, SaveData.Instance.Coins));

        File.Delete(filler);
        world.Step((int)(SaveFileState.RetrySeconds / HeadlessWorld.DefaultFrameSeconds) + 5);

        SaveData.Instance = null;
        GSF_SaveLoad.LoadProgress();
        Assert.Equal((2, 500, true), (SaveData.Instance!.Level, SaveData.Instance.Coins, SaveData.Instance.HasRobot(2)));
        Assert.Equal("", GSF_SaveLoad.State.Notice);
        Assert.Single(world.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("The save file could not be written to ", StringComparison.Ordinal));
        AssertNoStackTrace(world);
    }
}
