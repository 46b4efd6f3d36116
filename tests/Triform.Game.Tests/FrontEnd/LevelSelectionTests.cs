/*
 * Checks which levels and modes the level selection screen opens, and the stars it shows. What is
 * open follows from SaveData, the chosen mode and the cap on playable levels. Some tests set the
 * save before the scene opens, to see what the screen decides by itself; others change it
 * afterwards and call OnModeSelect, which has to read it again. The first test builds a bare
 * screen of its own, the others use the real scene through ScreenDriver.
 */
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Flow;
using Triform.Game.FrontEnd;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.FrontEnd;

public sealed class LevelSelectionTests
{
    [Fact]
    public void LevelButtonsAreBoundInTheNumericOrderOfTheirNames()
    {
        using var world = new GameTestWorld();
        world.Install();
        GSF_LevelSelection screen = null!;
        world.Runtime.Build(() =>
        {
            var panel = new Entity("LevelsPanel");
            // Sorted as text, 10 would come before 2; Bonus is no number, so it is left out and
            // named in the log.
            foreach (var name in new[] { "1", "10", "2", "Bonus" })
            {
                new Entity(name, panel.Transform).AddComponent<Button>();
            }
            screen = new Entity("LevelSelection").AddComponent<GSF_LevelSelection>();
            screen.LevelsPanel = panel;
            screen.NextScene = Scenes.GamePlay;
        });
        world.Step();

        Assert.Equal(["1", "2", "10"], screen.LevelButtons.Select(b => b.Name));
        Assert.Contains(world.LogLines.Lines, l => l.Message.Contains("'Bonus'", StringComparison.Ordinal));
        // A button starts the level of its place in the row, not of its name: 10 is third and
        // gives level 3. Going from last to first makes each click change the level.
        foreach (var (name, level) in new[] { ("10", 3), ("2", 2), ("1", 1) })
        {
            Entity.Find(name)!.GetComponent<Button>()!.Click();
            Assert.Equal(level, GameManager.Instance.CurrentLevel);
        }
    }

    /// <summary>
    /// Mode 1 follows the first counter and mode 2 the second. Level 20 is cut to the 6 playable
    /// ones, mode 0 opens none, and with the lock off all 6 open whatever the progress.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1, 1, 1)]
    [InlineData(true, 2, 1, 3, 3)]
    [InlineData(true, 1, 20, 1, 6)]
    [InlineData(true, 0, 5, 5, 0)]
    [InlineData(false, 0, 1, 1, 6)]
    public void ModeProgressOpensLevelsButNeverPastThePlayableOnes(bool locked, int mode, int level, int mode2Level, int open)
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "LevelSelection");
        var screen = ui.Component<GSF_LevelSelection>();
        SaveData.Instance!.Level = level;
        SaveData.Instance.Mode2Level = mode2Level;
        screen.Locked = locked;
        // Fewer playable levels than buttons, so the cap shows.
        screen.PlayableLevels = 6;

        screen.OnModeSelect(mode);

        Assert.Equal(12, screen.LevelButtons.Count);
        for (var p = 0; p < screen.LevelButtons.Count; p++)
        {
            var button = screen.LevelButtons[p];
            Assert.Equal(p < open, button.Interactable);
            // The button's first child marks it as locked, so it must show exactly when the button
            // cannot be used.
            Assert.Equal(p >= open, button.Transform.GetChild(0).Entity.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void ModeTwoOpensOnceModeOneIsPastLevelTen(int level, bool locked)
    {
        using var world = new GameTestWorld();
        // Set before opening, as the screen decides on the lock when it comes up.
        SaveData.Instance = new SaveData { Level = level };
        var ui = ScreenDriver.Open(world, "LevelSelection");

        Assert.Equal(locked, ui.Find("Mode2Lock") is not null);
        Assert.Equal(!locked, ui.CanClick("Mode2Button"));
    }

    [Theory]
    [InlineData("UnlockAllLevelsButton", true, false)]
    [InlineData("UnlockEverythingButton", false, true)]
    public void OnlyUnlockingEverythingLiftsTheModeTwoLock(string button, bool lockStays, bool allOwned)
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "LevelSelection");
        ui.Click("Mode1Button");

        ui.Click(button);

        var save = SaveData.Instance!;
        // Both buttons raise both counters to 12, the number of levels in the grid.
        Assert.Equal((12, 12), (save.Level, save.Mode2Level));
        // After unlocking only the levels the lock stays on this screen, although the saved level
        // is now past ten.
        Assert.Equal(lockStays, ui.Find("Mode2Lock") is not null);
        Assert.Equal(allOwned, save.Robots.All(owned => owned));
        Assert.Equal(allOwned, save.RemoveAds);
        Assert.True(ui.CanClick("12"));
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 11)]
    [InlineData(2, 2)]
    public void ComingBackToTheScreenOpensTheLevelsOfTheModeShownAsChosenAndAWorldIsChosen(int mode, int open)
    {
        using var world = new GameTestWorld();
        // The counters differ, so the number of open levels tells which one the screen used: 11
        // for mode 1, 2 for mode 2.
        SaveData.Instance = new SaveData { Level = 11, Mode2Level = 2 };
        GameManager.Instance.CurrentMode = mode;

        var ui = ScreenDriver.Open(world, "LevelSelection");

        for (var n = 1; n <= 12; n++)
        {
            Assert.Equal(n <= open, ui.CanClick(n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        Assert.Equal(1, GameManager.Instance.CurrentEnvironment);
        // No mode chosen yet: the screen chooses mode 1, and says so.
        Assert.Equal(mode == 0 ? 1 : mode, GameManager.Instance.CurrentMode);
    }

    [Fact]
    public void Each_level_won_shows_its_best_stars_in_its_mode_and_a_reset_forgets_them()
    {
        using var world = new GameTestWorld();
        world.Runtime.Build(() =>
        {
            // The arguments are mode, level and stars, so the third call gives level 2 of mode 1
            // three stars.
            LevelStars.Record(1, 1, 2);
            LevelStars.Record(1, 1, 1);   // a slower win later keeps the better result
            LevelStars.Record(1, 2, 3);
            LevelStars.Record(2, 1, 1);
        });
        var ui = ScreenDriver.Open(world, "LevelSelection");
        var screen = ui.Component<GSF_LevelSelection>();
        SaveData.Instance!.Level = 4;
        SaveData.Instance.Mode2Level = 2;
        // Writes a level's row as text, a star for each filled image and a dot for each empty one:
        // two of three gives "**.". A row that is not found counts as hidden.
        string Shown(int level)
        {
            var row = ui.Find("Stars" + level);
            return row is null ? "hidden" : string.Concat(screen.LevelStarImages[level - 1].Select(i => i.Sprite == screen.StarFilled ? '*' : '.'));
        }

        screen.OnModeSelect(1);
        ui.Step();
        // Levels 3 and 4 are open but not won, and so show no row at all rather than three empty
        // stars.
        Assert.Equal(["**.", "***", "hidden", "hidden"], Enumerable.Range(1, 4).Select(Shown));
        screen.OnModeSelect(2);
        ui.Step();
        Assert.Equal(["*..", "hidden"], Enumerable.Range(1, 2).Select(Shown));

        world.Runtime.Build(() => LevelStars.Clear(12));
        // The mode is chosen again so that the screen draws its rows from the cleared records.
        screen.OnModeSelect(1);
        ui.Step();
        Assert.Equal("hidden", Shown(1));
    }
}
