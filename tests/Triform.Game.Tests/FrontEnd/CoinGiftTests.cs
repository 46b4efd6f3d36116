/*
 * Checks the coins paid for watching a rewarded video, on both screens that offer it and without
 * an ad network. ScreenDriver opens the scene, clicks buttons and steps frames, while PelmorAds
 * shows whether a video is loading or playing. The payment is then looked for in memory, in the
 * save file and in the coin text.
 */
using Triform.Engine.Packages.Ads;
using Triform.Engine.UI;
using Triform.Game.FrontEnd;
using Triform.Game.Persistence;

namespace Triform.Tests.Game.FrontEnd;

public sealed class CoinGiftTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("LevelSelection")]
    public void TheGiftPaysFiveHundredCoinsOncePerWatchedVideo(string scene)
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, scene);
        var ads = PelmorAds.Instance!;
        Assert.False(ui.CanClick("GiftButton"));
        var loads = ads.LoadRequestCount;
        ui.Step(3);
        Assert.True(ads.LoadRequestCount >= loads + 3, "a load is asked for every frame while no video is ready");

        for (var video = 1; video <= 2; video++)
        {
            ui.Click("GiftButton");
            Assert.True(ads.IsPlayingRewardedVideo);
            // Starting a video pays nothing: during the second one the total is still 500.
            Assert.Equal((video - 1) * CoinGift.Reward, SaveData.Instance!.Coins);
            ui.Until(() => !ads.IsPlayingRewardedVideo, "the video to end");
            // Further frames after the end leave room for a repeated payment to show up.
            ui.Step(50);
            Assert.Equal(video * CoinGift.Reward, SaveData.Instance.Coins);
            Assert.Contains("\"Coins\": " + video * CoinGift.Reward, File.ReadAllText(world.SavePath), StringComparison.Ordinal);
        }
        var coinText = ui.Find("CoinsText")!.GetComponent<Text>()!;
        Assert.Equal("1000", coinText.Value);
    }

    [Fact]
    public void WithoutAnAdNetworkTheGiftStaysOffAndNothingIsAskedFor()
    {
        using var world = new GameTestWorld();
        // The settings file must be in the world's folder before the screen opens, because that is
        // when the ad service would be created.
        File.WriteAllText(Path.Combine(world.Folder, "settings.json"), "{ \"adNetwork\": \"absent\" }");
        var ui = ScreenDriver.Open(world, "MainMenu");
        ui.Step(100);

        Assert.Null(PelmorAds.Instance);
        Assert.False(ui.CanClick("GiftButton"));
        // Calls the gift directly, since its disabled button can't be clicked, to show that the
        // method itself copes without an ad service.
        ui.Component<GSF_MainMenu>().AddCoins();
        Assert.Equal(0, SaveData.Instance!.Coins);
    }
}
