/*
 * Writes a record file, opens the level selection, chooses a mode and moves a scripted mouse over
 * a level button, then reads the card. The card shows either figures or a note, and the stars are
 * counted in both cases. Progress, mode and pointer together decide which text is due.
 */
using Triform.Engine.Input;
using Triform.Game.FrontEnd;
using Triform.Game.Persistence;
using Triform.Game.Records;

namespace Triform.Tests.Game.FrontEnd;

/// <summary>The card beside the level grid shows the records of the level pointed at in the chosen mode, or why there are none.</summary>
public sealed class LevelRecordCardTests
{
    /// <summary>
    /// Only level 2 has wins, with different figures for each mode, so a mix-up of modes shows. The
    /// fractions test rounding up: 125.2 s reads 2:06 and 61.4 health reads 62.
    /// </summary>
    private const string Records = """
        {
          "version": 1,
          "levels": [
            { "level": 2, "mode": 1, "bestSeconds": 125.2, "bestHealth": 61.4, "mostStars": 2, "fewestShots": 33 },
            { "level": 2, "mode": 2, "bestSeconds": 59, "bestHealth": 12, "mostStars": 3, "fewestShots": 90 }
          ]
        }
        """;

    /// <summary>
    /// An empty name means that the pointer is off the grid. Level 1 is open but not won, while
    /// level 3 is still locked, so each gets its own note.
    /// </summary>
    [Theory]
    [InlineData(1, "2", "Harbour", "Level 2 · Missions", "2:06 62 33", 2)]
    [InlineData(2, "2", "Harbour", "Level 2 · Boss hunt", "0:59 12 90", 3)]
    [InlineData(1, "1", "Training Yard", "Level 1 · Missions", LevelRecordCard.NoWinText, 0)]
    [InlineData(1, "3", "Old Town", "Level 3 · Missions", "Locked: win level 2 to open it", 0)]
    [InlineData(1, "", "Harbour", "Level 2 · Missions", "2:06 62 33", 2)]
    public void The_card_speaks_of_the_level_under_the_pointer_in_the_chosen_mode(int mode, string pointed, string title, string place, string shown, int stars)
    {
        using var world = new GameTestWorld();
        // In place before the screen opens, so that the card finds the records.
        File.WriteAllText(Path.Combine(world.Folder, RecordBook.FileName), Records);
        var ui = ScreenDriver.Open(world, "LevelSelection");
        var input = new ScriptedInputSource();
        world.Runtime.Input.Source = input;
        // Opens levels 1 and 2 and leaves 3 locked.
        SaveData.Instance!.Level = 2;
        SaveData.Instance.Mode2Level = 2;
        var screen = ui.Component<GSF_LevelSelection>();
        screen.OnModeSelect(mode);
        // Away from the grid the card keeps to the level last played.
        Triform.Game.Flow.GameManager.Instance.CurrentLevel = 2;
        input.MoveMouseTo(pointed.Length > 0 ? world.Runtime.Ui.GetScreenRect(ui.Find(pointed)!).Center : new System.Numerics.Vector2(4f, 300f));
        ui.Step(2);

        var card = ui.Component<LevelRecordCard>();
        Assert.Equal(title, card.Title!.Value);
        Assert.Equal(place, card.Place!.Value);
        // The same expected text serves both forms: time, health and shots joined by spaces, or
        // the whole note.
        if (card.Figures!.ActiveSelf)
        {
            Assert.False(card.Note!.Entity.ActiveSelf);
            Assert.Equal(shown, card.Time!.Value + " " + card.Health!.Value + " " + card.Shots!.Value);
        }
        else
        {
            Assert.Equal(shown, card.Note!.Value);
        }
        Assert.Equal(stars, card.Stars.Count(s => s.Sprite == card.StarFilled));
    }
}
