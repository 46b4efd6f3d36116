/*
 * Plays the main menu through its buttons and checks what each press leaves behind: the addresses
 * opened, the quit request, and the save in memory and on disk. Every test builds its own
 * GameTestWorld and opens the screen with ScreenDriver, which finds buttons by name.
 * AppServices.Opened and SaveData.Instance are static, so a test has to set them up itself before
 * it compares them.
 */
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Persistence;
using Triform.Game.Services;

namespace Triform.Tests.Game.FrontEnd;

public sealed class MainMenuTests
{
    [Fact]
    public void LinksOpenTheStorePagesAndQuittingAsksFirst()
    {
        using var world = new GameTestWorld();
        // The list is static and is compared as a whole below, so an address left in it by another
        // test would fail the comparison.
        AppServices.Opened.Clear();
        var ui = ScreenDriver.Open(world, "MainMenu");
        var settings = GameSettings.Current;

        ui.Click("RateUsButton");
        ui.Click("MoreGamesButton");
        Assert.Equal([settings.StorePagePrefix + AppServices.Identifier, settings.MoreGamesUrl], AppServices.Opened);

        ui.Click("ExitButton");
        Assert.Equal(MainMenuScene.QuitText, ui.Find("ExitText")!.GetComponent<Text>()!.Value);
        ui.Click("ExitNoButton");
        Assert.False(world.Runtime.QuitRequested);
        // No has closed the dialogue, so Escape has to bring it back before Yes can be clicked.
        ui.Tap(Key.Escape);
        Assert.NotNull(ui.Find("ExitDialogue"));
        ui.Click("ExitYesButton");
        Assert.True(world.Runtime.QuitRequested);
    }

    [Fact]
    public void ResetAsksFirstThenStartsThePlayerOver()
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "MainMenu");
        ui.Click("UnlockEverythingButton");
        ui.Click("MenuPurchaseBuyButton");
        ui.Click("MenuPurchaseCancelButton");
        // Writing 700 to the file first means that the zero found there later can only come from
        // the reset.
        SaveData.Instance!.Coins = 700;
        GSF_SaveLoad.SaveProgress();
        Assert.Equal((15, 15, true), (SaveData.Instance.Level, SaveData.Instance.Mode2Level, SaveData.Instance.RemoveAds));

        ui.Click("ResetProgressButton");
        ui.Click("ResetNoButton");
        Assert.Equal(700, SaveData.Instance.Coins);
        ui.Click("ResetProgressButton");
        ui.Click("ResetYesButton");

        var save = SaveData.Instance;
        Assert.Equal((1, 1, 0, false), (save.Level, save.Mode2Level, save.Coins, save.RemoveAds));
        Assert.Equal([true, false, false, false, false], save.Robots);
        // The match includes the space after the colon, so it depends on how the save is
        // formatted.
        Assert.Contains("\"Coins\": 0", File.ReadAllText(world.SavePath), StringComparison.Ordinal);
        Assert.Null(ui.Find("ResetConfirmPanel"));
    }
}
