/*
 * Puts the three mark bytes in front of a save and of a settings file and checks that both load
 * with their values and without complaint in the log. Marked builds such a file's bytes from plain
 * text.
 */
using System.Text;
using Triform.Game.Persistence;
using Triform.Game.Services;

namespace Triform.Tests.Game.Persistence;

/// <summary>Editors on some systems put a UTF-8 mark at the start of a file they save; the game reads through it.</summary>
public sealed class ByteOrderMarkTests : IDisposable
{
    private static readonly byte[] Mark = [0xEF, 0xBB, 0xBF];

    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static byte[] Marked(string text) => [.. Mark, .. Encoding.UTF8.GetBytes(text)];

    [Fact]
    public void A_save_with_a_mark_loads_as_the_same_save()
    {
        SaveData.Instance = new SaveData(false, 5, 2, 3000, [true, true, false, false, false]);
        GSF_SaveLoad.SaveProgress();
        // Rewrites the game's own save with the mark in front, so the mark is all that differs
        // from a normal file.
        File.WriteAllBytes(_world.SavePath, Marked(File.ReadAllText(_world.SavePath)));

        // Replaces the record in memory, so the values checked below must come from the file.
        SaveData.Instance = new SaveData();
        GSF_SaveLoad.LoadProgress();

        var record = SaveData.Instance!;
        Assert.Equal((5, 2, 3000, true), (record.Level, record.Mode2Level, record.Coins, record.HasRobot(1)));
        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Message.Contains("Resetting", StringComparison.Ordinal));
    }

    [Fact]
    public void Settings_with_a_mark_are_read()
    {
        File.WriteAllBytes(Path.Combine(_world.Folder, GameSettings.FileName), Marked("{\"rewardsDebug\": true, \"adNetwork\": \"absent\"}"));

        var settings = GameSettings.Load(_world.Folder);

        Assert.True(settings.RewardsDebug);
        Assert.False(settings.HasAdNetwork);
        // An empty log shows that the settings were parsed, not replaced by defaults with a
        // warning.
        Assert.Empty(_world.LogLines.Lines);
    }
}
