/*
 * Drives the store panel of the main menu through clicks and checks the labels on screen against
 * the stored state behind them. Bullet packs are paid from the coins in SaveData and add to a
 * count in Prefs, while the full game goes through a confirm panel and changes only SaveData. Both
 * tests open the menu in a new test world before they touch SaveData or Prefs.
 */
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Economy;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.Economy;

public sealed class StoreTests
{
    /// <summary>
    /// The player starts with 150 coins plus the first number and clicks twice. With 149 over, 299
    /// coins pay for one pack and leave 149, one short of a second; with 150 over, 300 pay for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    [InlineData(149, 1)]
    [InlineData(150, 2)]
    public void BulletPacksCostTheirPriceAndFillTheGunsSupply(int coinsOverPrice, int packsBought)
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "MainMenu");
        var (_, bullets, price) = StorePanelBuilder.Packs[0];
        Assert.Equal(150, price);
        SaveData.Instance!.Coins = price + coinsOverPrice;
        Prefs.SetInt(GSF_StoreManager.BulletsKey, 7);
        ui.Click("StoreButton");
        Assert.Equal(price.ToString(), ui.Find("StoreItem100Bullets")!.Transform.Find("Price")!.Entity.GetComponent<Text>()!.Value);

        ui.Click("StoreItem100Bullets");
        ui.Click("StoreItem100Bullets");

        Assert.Equal(price + coinsOverPrice - packsBought * price, SaveData.Instance.Coins);
        Assert.Equal(7 + packsBought * bullets, Prefs.GetInt(GSF_StoreManager.BulletsKey));
        Assert.Equal(SaveData.Instance.Coins.ToString(), ui.Find("StoreCoinsText")!.GetComponent<Text>()!.Value);
        ui.Step();
        Assert.Equal("Bullets: " + (7 + packsBought * bullets), ui.Find("StoreBullets")!.GetComponent<Text>()!.Value);
        var feedback = ui.Find("StoreFeedback")!.GetComponent<Text>()!.Value;
        // The feedback belongs to the last click, so it reports a refusal even when the first of
        // the two clicks bought a pack.
        Assert.StartsWith(packsBought == 2 ? "Bought" : "Not enough coins", feedback, StringComparison.Ordinal);
        ui.Click("StoreCloseButton");
        Assert.Null(ui.Find(StorePanelBuilder.PanelName));
    }

    [Fact]
    public void TheFullGameUnlocksLevelsRobotsAndAdsSavingEachStep()
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, "MainMenu");
        ui.Click("StoreButton");

        ui.Click("StoreUnlockFullGameButton");
        Assert.Contains("$4.99", ui.Find("StoreConfirmText")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        ui.Click("StoreConfirmCancelButton");
        Assert.False(SaveData.Instance!.RemoveAds);
        Assert.Null(ui.Find("StoreConfirm"));

        ui.Click("StoreUnlockFullGameButton");
        ui.Click("StoreConfirmBuyButton");

        // The panel stays open after the purchase but loses its buy button, so the same offer
        // can't be bought twice from it.
        Assert.NotNull(ui.Find("StoreConfirm"));
        Assert.Null(ui.Find("StoreConfirmBuyButton"));
        Assert.Equal("Every level and robot is unlocked and ads are removed.", ui.Find("StoreFeedback")!.GetComponent<Text>()!.Value);
        var save = SaveData.Instance!;
        Assert.Equal((20, 20, true), (save.Level, save.Mode2Level, save.RemoveAds));
        Assert.All(save.Robots, Assert.True);
        // An empty save replaces the one in memory, so the values checked next can only come from
        // what the purchase stored.
        SaveData.Instance = new SaveData();
        GSF_SaveLoad.LoadProgress();
        Assert.Equal((20, true), (SaveData.Instance.Level, SaveData.Instance.RemoveAds));
    }
}
