/*
 * Times the main menu after seeding a temporary data folder and the preferences with a reward
 * already taken. The settings file and the preferences are written before the game is installed
 * and the scene loaded, so both are in place when the menu starts.
 */
using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Scenes;
using Triform.Game.Economy.Rewards;

namespace Triform.Bench.Scenarios;

/// <summary>The main menu with both reward countdowns running on the device clock: the calendar's and the hourly one.</summary>
public static class RewardScenario
{
    public static FrameCost Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The folder is created by hand above because WriteAllText does not create missing
        // directories.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"useCloudClock\": false}");
        Log.SetSinks();
        FrameCost cost;
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder }))
        {
            // The round-trip format "O" in the invariant culture keeps the stored time independent
            // of the machine's locale.
            runtime.Prefs.SetString(DailyRewards.LastRewardTimeKey, DateTime.Now.AddHours(-1).ToString("O", CultureInfo.InvariantCulture));
            runtime.Prefs.SetInt(DailyRewards.LastRewardKey, 1);
            GameSetup.Install(runtime);
            runtime.Scenes.LoadNow(SceneList.MainMenu);
            cost = FrameMeter.Measure("main menu: both reward countdowns", runtime, 300, 3000);
        }
        Directory.Delete(folder, true);
        return cost;
    }
}
