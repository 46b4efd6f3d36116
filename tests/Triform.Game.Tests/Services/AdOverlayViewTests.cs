/*
 * Drives the real level selection screen and checks what the ad overlay shows for interstitials,
 * rewarded videos and banners. The constructor switches overlays on through the settings file,
 * opens the screen and waits until the opening ad is gone, so each test starts without a
 * full-screen card. Tests then ask GSF_AdsManager for an ad, step the screen, and find the
 * overlay's entities by name. PelmorAds.Instance.Overlay tells which ad is running, independently
 * of what is drawn.
 */
using Triform.Engine.Core;
using Triform.Engine.Packages.Ads;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Persistence;
using Triform.Game.Services;
using Triform.Game.Services.CrossPromotion;

namespace Triform.Tests.Game.Services;

/// <summary>The ads show as cards for our own games: never a grey box naming an ad kind or placement.</summary>
public sealed class AdOverlayViewTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private readonly ScreenDriver _ui;

    public AdOverlayViewTests()
    {
        // The settings file has to exist before the screen opens, since that is when the game
        // starts up and the overlays must already be on.
        File.WriteAllText(Path.Combine(_world.Folder, "settings.json"), "{\"adOverlays\": true, \"useCloudClock\": false}");
        _ui = ScreenDriver.Open(_world, SceneList.LevelSelection);
        SaveData.Instance!.RemoveAds = false;
        _ui.Step(2);
        // Whatever the screen showed first is done.
        _ui.Until(() => PelmorAds.Instance!.Overlay is null or { Kind: AdRequestKind.Banner }, "the opening ad to close");
    }

    public void Dispose() => _world.Dispose();

    private string[] ShownTexts()
    {
        var name = Triform.Game.FrontEnd.AdOverlayView.EntityName;
        // The card and the banner hang under two separate root entities, and both must exist even
        // when nothing is shown. The ActiveInHierarchy filter keeps out texts of whichever one is
        // hidden.
        Entity[] roots = [Entity.Find(name)!, Entity.Find(name + "Banner")!];
        return [.. roots.SelectMany(r => r.GetComponentsInChildren<Text>()).Where(t => t.Entity.ActiveInHierarchy).Select(t => t.Value)];
    }

    [Fact]
    public void Each_interstitial_shows_the_next_of_our_games_and_its_close_button_ends_it()
    {
        var games = GSF_CrossPromotion.PromoGames;
        Assert.True(games.Count >= 2, "the promotion list must hold games");
        var names = new List<string>();
        // Two rounds are needed because the claim is about succession: the names gathered in the
        // first and second must differ, which also requires at least two games in the list.
        for (var i = 0; i < 2; i++)
        {
            GSF_AdsManager.ShowInterstitial(2, "Test");
            _ui.Step();
            Assert.NotNull(_ui.Find("AdCard"));
            var texts = ShownTexts();
            Assert.DoesNotContain(texts, t => t.Contains("placement", StringComparison.OrdinalIgnoreCase) || t.Contains("Interstitial", StringComparison.Ordinal));
            names.Add(_ui.Find("AdGameName")!.GetComponent<Text>()!.Value);
            Assert.StartsWith("Closes in ", _ui.Find("AdCountdown")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);

            _ui.Click("AdCloseButton");
            // The check is on the kind and not on null, because a banner may still be the current
            // overlay after the interstitial closes.
            Assert.False(PelmorAds.Instance!.Overlay is { Kind: AdRequestKind.Interstitial }, "the close button must end the interstitial");
            Assert.Null(_ui.Find("AdCard"));
        }
        Assert.Contains(names[0], games.Select(g => g.Name));
        Assert.Contains(names[1], games.Select(g => g.Name));
        Assert.NotEqual(names[0], names[1]);
    }

    [Fact]
    public void A_rewarded_video_counts_down_to_its_reward_with_no_close_button_and_its_store_button_opens_the_game()
    {
        // The list of opened addresses is static and shared between tests, so it is emptied first;
        // the final assertion expects exactly one entry.
        AppServices.Opened.Clear();
        var ads = PelmorAds.Instance!;
        // The video is loaded before it is shown, under the same number. The card need not be
        // there on the next frame, hence the wait.
        ads.LoadRewardedVideo(6);
        GSF_AdsManager.ShowRewardedVideo(6, "Rewarded Video");
        _ui.Until(() => _ui.Find("AdCard") is not null, "the video's card");

        Assert.StartsWith("Your reward in ", _ui.Find("AdCountdown")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.Null(_ui.Find("AdCloseButton"));
        var name = _ui.Find("AdGameName")!.GetComponent<Text>()!.Value;
        _ui.Click("AdStoreButton");
        // The card picks the game, so the expected store address is worked out from the name on
        // the card: the store prefix followed by that game's BundleID.
        var game = GSF_CrossPromotion.PromoGames.First(g => g.Name == name);
        Assert.Equal([GameSettings.Current.StorePagePrefix + game.BundleID], AppServices.Opened);
    }

    [Fact]
    public void A_banner_names_one_of_our_games_and_leaves_the_screen_below_it_clickable()
    {
        GSF_AdsManager.ShowBanner(3, "Test");
        _ui.Step();

        Assert.NotNull(_ui.Find("AdBanner"));
        var name = _ui.Find("AdBannerName")!.GetComponent<Text>()!.Value;
        Assert.Contains(name, GSF_CrossPromotion.PromoGames.Select(g => g.Name));
        Assert.DoesNotContain(ShownTexts(), t => t.Contains("placement", StringComparison.OrdinalIgnoreCase));
        var center = _world.Runtime.Ui.GetScreenRect(_ui.Find("AdBanner")!).Center;
        // A ray through the middle of the banner may hit nothing or something behind it, but
        // nothing that belongs to the banner, or buttons underneath would stop reacting.
        var hit = _world.Runtime.Ui.Raycast(center);
        Assert.True(hit is null || !hit.Transform.IsChildOf(_ui.Find("AdBanner")!.Transform), "the banner must not take the pointer");
    }
}
