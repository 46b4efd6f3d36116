/*
 * Checks the replay list in the main menu and the words its rows use. Shelf takes the place of the
 * real store of recordings: it is installed before the menu opens, hands out made-up entries and
 * notes which file the panel asks to watch. The second test needs no world, as it calls
 * ReplaysPanel.Describe directly.
 */
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.FrontEnd;
using Triform.Game.Records;

namespace Triform.Tests.Game.FrontEnd;

public sealed class ReplaysPanelTests
{
    private sealed class Shelf(int count) : ReplayShelf
    {
        public List<string?> Watched { get; } = [];

        /// <summary>
        /// Entry i is called "r" + i, plays level i and lasts 60 + i seconds; odd ones are won,
        /// even ones lost, and the first is the best. The number also serves as the start minute,
        /// so count must stay below 60.
        /// </summary>
        public override IReadOnlyList<ReplayEntry> List() =>
            Enumerable.Range(1, count).Select(i => new ReplayEntry("r" + i, i, 1, 0, i % 2 == 0 ? "lose" : "win", 60 + i, new DateTime(2027, 1, 5, 3, i, 0, DateTimeKind.Utc), i == 1)).ToList();

        public override void Watch(string? file) => Watched.Add(file);
    }

    /// <summary>
    /// An empty list still counts as one page. Nine recordings fill seven rows and leave two for
    /// page two.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1 / 1")]
    [InlineData(3, 3, "1 / 1")]
    [InlineData(9, 7, "1 / 2")]
    public void The_screen_lists_a_page_of_recordings_and_a_row_watches_its_own(int recordings, int rows, string page)
    {
        using var world = new GameTestWorld();
        var shelf = new Shelf(recordings);
        shelf.Install(world.Runtime);
        var ui = ScreenDriver.Open(world, "MainMenu");

        ui.Click("ReplaysButton");

        var shown = Enumerable.Range(1, ReplaysPanelBuilder.RowsPerPage).Count(i => ui.Find("ReplayRow" + i) is not null);
        Assert.Equal(rows, shown);
        Assert.Equal(page, ui.Find("ReplaysPage")!.GetComponent<Text>()!.Value);
        Assert.Equal(recordings == 0, ui.Find("ReplaysEmpty") is not null);
        Assert.Equal(recordings > 0, ui.Find("ReplaysHeaderLevel") is not null);
        if (recordings > ReplaysPanelBuilder.RowsPerPage)
        {
            ui.Click("ReplaysNextButton");
            Assert.Equal("2 / 2", ui.Find("ReplaysPage")!.GetComponent<Text>()!.Value);
            // Row 2 of the second page is recording 7 + 2 = 9, so a row that ignored the page
            // would watch r2.
            ui.Click("ReplayRow2");
            Assert.Equal(["r9"], shelf.Watched);
        }
        else if (recordings > 0)
        {
            string[] columns = ["Label", "Mode", "Robot", "Result", "Time"];
            Assert.Equal(["\u2605 1 · Training Yard", "Missions", "Volt", "Won", "1:01"], columns.Select(c => ui.Find("ReplayRow1" + c)!.GetComponent<Text>()!.Value));
            ui.Click("ReplayRow3");
            Assert.Equal(["r3"], shelf.Watched);
        }
    }

    /// <summary>
    /// The last row goes beyond the known names: level 40 shows only its number, and mode 7 and
    /// robot 9 fall back to a word and their number.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 3, "lose", false, "12 · Island", "Boss hunt", "Titan", "Lost")]
    [InlineData(3, 1, 0, "playing", true, "\u2605 3 · Old Town", "Missions", "Volt", "Unfinished")]
    [InlineData(40, 7, 9, "win", false, "40", "Mode 7", "Robot 9", "Won")]
    public void A_row_describes_its_recording_in_a_players_words(int level, int mode, int robot, string result, bool best, string place, string modeName, string robotName, string outcome)
    {
        var entry = new ReplayEntry("f", level, mode, robot, result, 125.2, new DateTime(2027, 1, 5, 3, 4, 0, DateTimeKind.Utc), best);
        string[] levels = ["Training Yard", "Harbour", "Old Town", "Canals", "Rooftops", "Fortress", "Desert Depot", "Snow Base", "Night Market", "Factory", "Canyon Bridge", "Island"];

        // 125.2 seconds reads 2:06, as a started second counts in full. The expected start is
        // converted to local time here too, so the test holds in any time zone.
        Assert.Equal([place, modeName, robotName, outcome, "2:06", entry.StartedUtc.ToLocalTime().ToString("d MMM HH:mm", System.Globalization.CultureInfo.InvariantCulture)],
            ReplaysPanel.Describe(entry, levels, ["Volt", "Blaze", "Jade", "Titan", "Nova"]));
    }
}
