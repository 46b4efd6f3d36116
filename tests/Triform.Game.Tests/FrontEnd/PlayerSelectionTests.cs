/*
 * Checks the robot selection screen through its buttons, from browsing to buying. Each test opens
 * the screen in its own test world and compares what it shows with the static SaveData.Instance;
 * the buying test also reads the save file, to see what was really written. Where a test needs a
 * particular save, it writes it before the screen opens.
 */
using System.Text.Json;
using Triform.Engine.UI;
using Triform.Game.Content.Prefabs;
using Triform.Game.FrontEnd;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.FrontEnd;

public sealed class PlayerSelectionTests
{
    /// <summary>
    /// Index into the robot list; the screen starts at robot 0, so two clicks on NextButton arrive
    /// here.
    /// </summary>
    private const int Jade = 2;

    /// <summary>
    /// Around the limit: the exact price leaves 0 coins, one coin more leaves 1, and one coin short
    /// buys nothing and keeps price - 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1)]
    public void BuyingTakesThePriceOnlyWhenTheCoinsSuffice(int coinsOverPrice)
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "PlayerSelection");
        var price = RobotLineup.Robots[Jade].Price;
        SaveData.Instance!.Coins = price + coinsOverPrice;
        ui.Click("NextButton");
        ui.Click("NextButton");
        Assert.NotNull(ui.Find("Padlock"));
        Assert.Null(ui.Find("StartButton"));

        ui.Click("BuyButton");

        var bought = coinsOverPrice >= 0;
        Assert.Equal(bought ? coinsOverPrice : price - 1, SaveData.Instance.Coins);
        Assert.Equal(bought, SaveData.Instance.HasRobot(Jade));
        Assert.Equal(!bought, ui.Find("NotEnoughCoinsPanel") is not null);
        Assert.Equal(bought, ui.Find("StartButton") is not null);
        Assert.Equal(!bought, ui.Find("Padlock") is not null);
        using var save = JsonDocument.Parse(File.ReadAllText(world.SavePath));
        Assert.Equal(bought, save.RootElement.GetProperty("Robots")[Jade].GetBoolean());
        // The coins were set in memory only, so after a refusal the file still holds 0; a purchase
        // has to write the new balance.
        Assert.Equal(bought ? coinsOverPrice : 0, save.RootElement.GetProperty("Coins").GetInt32());
    }

    [Fact]
    public void A_valid_save_that_lists_no_robots_still_offers_the_first_robot_to_play()
    {
        using var world = new GameTestWorld();
        SaveData.Instance = new SaveData(false, 1, 1, 0, []);
        GSF_SaveLoad.SaveProgress();
        // Dropping the instance makes the screen load the save from the file just written.
        SaveData.Instance = null;

        var ui = ScreenDriver.Open(world, "PlayerSelection");

        // The list stays empty after loading, so the first robot is playable without being entered
        // in it.
        Assert.Empty(SaveData.Instance!.Robots);
        Assert.NotNull(ui.Find("StartButton"));
        Assert.Null(ui.Find("Padlock"));
    }

    [Fact]
    public void BrowsingShowsOneRobotAndHidesTheArrowThatWouldLeaveTheList()
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "PlayerSelection");
        var screen = ui.Component<GSF_PlayerSelection>();
        Assert.Equal("You own " + screen.Players[0].Name + ". Press START to play.", screen.Selection_UI.InfoText!.Value);

        // One click fewer than there are robots ends on the last, where NextButton disappears.
        for (var i = 1; i < screen.Players.Length; i++)
        {
            ui.Click("NextButton");
        }

        Assert.Equal(screen.Players.Length - 1, screen.current);
        Assert.Null(ui.Find("NextButton"));
        Assert.NotNull(ui.Find("PreviousButton"));
        Assert.Single(screen.Players, p => p.PlayerObject!.ActiveSelf);
        Assert.Equal(screen.Players[^1].Info, screen.Selection_UI.InfoText.Value);
        Assert.Equal("Nova", ui.Find("RobotNameText")!.GetComponent<Text>()!.Value);
        // Nova is won on day 7 of the daily rewards: no buy button, the text says how.
        Assert.Null(ui.Find("BuyButton"));
        Assert.Contains("day 7", screen.Selection_UI.InfoText.Value, StringComparison.Ordinal);
    }
}
