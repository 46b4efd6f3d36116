/*
 * Walks a new player from the consent dialog to the first level by clicks alone, then checks the
 * analytics, the save file and the ad log that the walk left behind. The data folder is then
 * copied and opened by a second world, which must go straight to the splash screen. Consent is
 * remembered in Prefs, so the copy is only useful once those have been flushed to disk.
 */
using System.Text.Json;
using Triform.Engine.Packages.Ads;
using Triform.Engine.Services;
using Triform.Game.Flow;
using Triform.Game.FrontEnd;

namespace Triform.Tests.Game.EndToEnd;

/// <summary>A first launch clicked through every screen to a level, then a second launch of the same data folder.</summary>
public sealed class ClickThroughTests
{
    [Fact]
    public void FirstLaunchClicksThroughToALevelAndTheNextLaunchSkipsTheConsent()
    {
        // A folder of its own, because the second launch runs after the first world has been
        // disposed.
        var copy = Path.Combine(Path.GetTempPath(), "triform-relaunch-" + Guid.NewGuid().ToString("N"));
        using (var world = new GameTestWorld())
        {
            var folder = world.Folder;
            world.Install();
            world.Runtime.Scenes.LoadNow("Consent");
            var ui = new ScreenDriver(world);
            ui.Step();
            Assert.NotNull(ui.Find("ConsentDialog"));

            ui.Click("YesButton");
            Assert.Equal(1, Prefs.GetInt(ConsentScript.FirstTimeKey));
            Assert.True(PelmorAds.Instance!.UserConsent);
            Assert.Equal("SplashScreen", ui.Scene);
            ui.UntilScene("MainMenu");

            ui.Click("PlayButton");
            Assert.Equal("PlayerSelection", ui.Scene);
            // On a fresh save the selection starts at the first robot, with nothing before it.
            Assert.Null(ui.Find("PreviousButton"));
            ui.Click("StartButton");
            Assert.NotNull(ui.Find("LoadingPanel"));
            ui.UntilScene("LevelSelection");

            // A first visit opens on mode 1, so a new player's first click on level 1 starts it.
            ui.Until(() => ui.CanClick("1"), "level 1 open with mode 1 chosen");
            Assert.False(ui.CanClick("2"), "a fresh save opens only level 1");
            ui.Click("1");
            Assert.NotNull(ui.Find("LoadingPanel"));
            ui.UntilScene("GamePlay");

            var game = GameManager.Instance;
            Assert.Equal((1, 1, 0, 1), (game.CurrentLevel, game.CurrentMode, game.CurrentPlayer, game.SessionStatus));
            // The whole list is compared, so a missing, repeated or misplaced event fails as well.
            Assert.Equal(
                ["mainmenu_started", "mainmenu_closed", "playerelection_started", "playerelection_closed", "levelselection_started", "levelselection_closed", "gameplay_level_1_started"],
                AnalyticsEvents(folder));

            using var save = JsonDocument.Parse(File.ReadAllText(world.SavePath));
            Assert.Equal(1, save.RootElement.GetProperty("Level").GetInt32());
            Assert.Equal(0, save.RootElement.GetProperty("Coins").GetInt32());
            Assert.Equal(64, save.RootElement.GetProperty("hashOfSaveData").GetString()!.Length);

            // Each screen on the way must have asked for its ad once and in this order. The screen
            // name is cut from the log message after "Scene : ", which is 8 characters long.
            Assert.Equal(
                ["Main Menu", "Player Selection", "Level Selection", "Loading Screen"],
                world.LogLines.Lines.Select(l => l.Message).Where(m => m.StartsWith("Show Ad Called", StringComparison.Ordinal))
                    .Select(m => m[(m.IndexOf("Scene : ", StringComparison.Ordinal) + 8)..]));
            // Without the flush the consent given above might not be in the copied files, and the
            // second launch would ask again.
            world.Runtime.Prefs.Flush();
            CopyFolder(folder, copy);
        }

        using (var again = new GameTestWorld(copy))
        {
            again.Install();
            again.Runtime.Scenes.LoadNow("Consent");
            again.Step();
            // One step is enough to leave the consent scene, so no dialog waits for a click.
            Assert.Equal("SplashScreen", again.Runtime.Scenes.ActiveName);
        }
        Directory.Delete(copy, true);
    }

    /// <summary>
    /// Copies the files directly in the folder and no subfolders. The target must not hold files of
    /// the same names, since File.Copy throws instead of overwriting.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Returns the event names in file order and passes over lines that have no event property.
    /// </summary>
    private static List<string> AnalyticsEvents(string folder)
    {
        var events = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")))
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.TryGetProperty("event", out var name))
            {
                events.Add(name.GetString()!);
            }
        }
        return events;
    }
}
