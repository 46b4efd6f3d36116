/*
 * Tests the cross-promotion panel over time and the reader that turns an XML list into games.
 * Panel builds a panel by hand and Watch steps the world while noting changes, which gives the
 * order and timing of the games. The menu tests use the real main menu through ScreenDriver. The
 * reader tests call PromoListReader directly: a refused list comes back as null with a reason, an
 * accepted one with an empty error. The list of games is shared between panels, so a second panel
 * in the same test sees what the first one read.
 */
using System.Text;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Scenes;
using Triform.Game.Services;
using Triform.Game.Services.CrossPromotion;

namespace Triform.Tests.Game.Services;

/// <summary>The promotion panel's cycle over the shipped list, its store link, and the list reader's refusals.</summary>
public sealed class CrossPromotionTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private GSF_CrossPromotion Panel(Developers developer = Developers.Peltrano, bool enabled = true, Promo type = Promo.Banner)
    {
        // Installs only when no scenes are catalogued, so a second panel in the same test joins
        // the running world and does not set it up again.
        if (_world.Runtime.Scenes.Catalog.Count == 0)
        {
            _world.Install();
        }
        GSF_CrossPromotion promo = null!;
        _world.Runtime.Build(() =>
        {
            var host = new Entity("Promotion");
            promo = host.AddComponent<GSF_CrossPromotion>();
            promo.EnabePromotion = enabled;
            promo.Developr = developer;
            promo.PromoType = type;
            promo.PromotionPanel = new Entity("PromotionPanel", host.Transform);
            promo.BannerPanel = new Entity("Banner", promo.PromotionPanel.Transform);
            promo.FramePanel = new Entity("Frame", promo.PromotionPanel.Transform);
            promo.Icon_banner = promo.BannerPanel.AddComponent<Image>();
            promo.Icon_frame = promo.FramePanel.AddComponent<Image>();
            promo.Name_banner = promo.BannerPanel.AddComponent<Text>();
            promo.storePagePrefix = "https://store.example/app/";
            // Reef Runner gets no icon, which stands for a missing picture. Other games get a
            // sprite named after the requested path, so a test can read back which icon was asked
            // for.
            promo.Icons = path => path.EndsWith("reefrunner", StringComparison.Ordinal) ? null : new Sprite(path, new Engine.Rendering.Texture(path, 1, 1));
        });
        return promo;
    }

    /// <summary>What the panel shows, each time it changes, with the game time.</summary>
    private List<(float Time, string Name)> Watch(GSF_CrossPromotion promo, float seconds)
    {
        var seen = new List<(float, string)>();
        // The link at the start is the baseline, so only later changes are reported.
        var shown = promo.promoLink;
        // The small margin absorbs float rounding, so the last frame is not lost: 16.5 seconds at
        // 0.02 make 825 frames. Times count from the start of the watch, not from the start of the
        // world.
        for (var frame = 1; frame * 0.02f <= seconds + 1e-4f; frame++)
        {
            _world.Step(1, 0.02f);
            if (promo.promoLink != shown)
            {
                shown = promo.promoLink;
                seen.Add((frame * 0.02f, promo.promoName));
            }
        }
        return seen;
    }

    [Fact]
    public void Three_games_are_shown_in_turn_at_one_six_eleven_and_sixteen_seconds()
    {
        var promo = Panel();
        var seen = Watch(promo, 16.5f);

        // After the third game the cycle starts again with the first. Reef Runner takes its turn
        // even though it has no icon.
        Assert.Equal(["Sky Forge", "Reef Runner", "Gem Quarry", "Sky Forge"], seen.Select(s => s.Name));
        // The tolerance is two frames of 0.02 plus a little for rounding.
        Assert.Equal([1f, 6f, 11f, 16f], seen.Select(s => s.Time), new Near(0.041f));
        Assert.Equal("Sky Forge", promo.Name_banner!.Value);
        Assert.Equal("https://store.example/app/com.peltrano.skyforge", promo.promoLink);
        Assert.Equal("CrossPromotion/Icons/Peltrano/com.peltrano.skyforge", promo.Icon_banner!.Sprite!.Name);
        Assert.True(promo.BannerPanel!.ActiveSelf);
        Assert.False(promo.FramePanel!.ActiveSelf);
    }

    [Fact]
    public void A_later_panel_shows_the_list_already_read_without_reading_its_own()
    {
        var first = Panel();
        // Long enough for the first panel to have read its list, which the next line confirms.
        _world.Step(60);
        Assert.NotNull(first.DeveloperFile);

        var frame = Panel(Developers.Osvik, type: Promo.Frame);
        var seen = Watch(frame, 6.1f);
        // The second panel belongs to another developer but never loads that list; it shows the
        // games already read.
        Assert.Null(frame.DeveloperFile);
        Assert.Equal(["Sky Forge", "Reef Runner"], seen.Select(s => s.Name));
        // At 6.1 seconds Reef Runner is on show, so the missing icon must clear the picture and
        // not leave Sky Forge's behind.
        Assert.Null(frame.Icon_frame!.Sprite);
        Assert.True(frame.FramePanel!.ActiveSelf);
        Assert.False(frame.BannerPanel!.ActiveSelf);
        // Still three games, so the second panel did not append the list again.
        Assert.Equal(3, GSF_CrossPromotion.PromoGames.Count);
    }

    /// <summary>
    /// Switching the panel off is no error, while an account number without a list logs exactly
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false, (Developers)0, 0)]
    [InlineData(true, (Developers)42, 1)]
    public void A_switched_off_panel_or_an_account_without_a_list_stays_hidden(bool enabled, Developers developer, int errors)
    {
        var promo = Panel(developer, enabled);
        // Far longer than the first game needs to appear, so a panel that is merely late would be
        // caught.
        _world.Step(400);
        // Opening with no game on show must pass without an exception or a further error.
        promo.OpenPromoGame();

        Assert.False(promo.PromotionPanel!.ActiveSelf);
        Assert.Equal("", promo.promoName);
        Assert.Equal(errors, _world.Count(LogLevel.Error));
    }

    [Fact]
    public void The_menu_banner_opens_the_store_page_of_the_game_on_show()
    {
        // The list of opened addresses is static, so earlier entries are removed to leave only
        // this test's click.
        AppServices.Opened.Clear();
        var ui = ScreenDriver.Open(_world, SceneList.MainMenu);
        ui.Until(() => ui.CanClick("PromoBanner"), "the promotion banner");
        // The banner is clickable before a game is on it, so the test waits for the first game to
        // replace the placeholder.
        ui.Step(60);
        ui.Click("PromoBanner");

        Assert.Equal([GameSettings.Current.StorePagePrefix + "com.peltrano.skyforge"], AppServices.Opened);
    }

    [Fact]
    public void The_menu_banner_shows_a_placeholder_tile_from_its_first_frame_until_the_first_game()
    {
        var ui = ScreenDriver.Open(_world, SceneList.MainMenu);
        var promo = ui.Component<GSF_CrossPromotion>();
        var seen = new List<string>();
        for (var frame = 0; frame < 70; frame++)
        {
            // Looked at before each step, so the very first frame is covered too.
            var icon = promo.Icon_banner!.Sprite;
            Assert.NotNull(icon);
            // A name is added only when it changes, which folds 70 frames into the sequence of
            // pictures shown.
            if (seen.Count == 0 || seen[^1] != icon.Name)
            {
                seen.Add(icon.Name);
            }
            ui.Step();
        }

        Assert.Equal([PromoIcons.PlaceholderName, "Peltrano/com.peltrano.skyforge"], seen);
        Assert.Equal("Sky Forge", promo.Name_banner!.Value);
    }

    /// <summary>
    /// One valid entry. Where it is used in the refused lists, the reason for refusal must lie in
    /// the text around it.
    /// </summary>
    private const string Game = "<game><name>Sky Forge</name><bundleid>com.peltrano.skyforge</bundleid><appid>1</appid></game>";

    /// <summary>
    /// Pairs a label for the failure message with a text to refuse. The nested entities expand to
    /// 10 × 10 × "lol", or 300 characters. The oversized text repeats a 93-character entry 1000
    /// times, about 93,000 bytes of otherwise valid markup. The bundle id with slashes matters
    /// because the id is appended to the store prefix to form a link.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "a DTD", "<!DOCTYPE games [<!ELEMENT games ANY>]><games>" + Game + "</games>" },
        { "an external entity", "<!DOCTYPE games [<!ENTITY xxe SYSTEM \"file:///etc/passwd\">]><games><game><name>&xxe;</name><bundleid>a.b</bundleid><appid>1</appid></game></games>" },
        { "an external DTD", "<!DOCTYPE games SYSTEM \"http://evil.example/games.dtd\"><games>" + Game + "</games>" },
        { "a billion laughs", "<!DOCTYPE lolz [<!ENTITY lol \"lol\"><!ENTITY lol2 \"&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;\"><!ENTITY lol3 \"&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;\">]><games><game><name>&lol3;</name><bundleid>a.b</bundleid><appid>1</appid></game></games>" },
        { "an undeclared entity", "<games><game><name>&xxe;</name><bundleid>a.b</bundleid><appid>1</appid></game></games>" },
        { "no games", "<?xml version=\"1.0\"?><games/>" },
        { "only a comment", "<!-- nothing here -->" },
        { "an empty text", "" },
        { "broken markup", "<games>" + Game },
        { "a store address trick", "<games><game><name>Trap</name><bundleid>x/../../evil?q=1</bundleid><appid>1</appid></game></games>" },
        { "games without names", "<games><game><bundleid>a.b</bundleid></game><game><name> </name><bundleid>c.d</bundleid></game></games>" },
        { "an oversized text", "<games>" + string.Concat(Enumerable.Repeat(Game, 1000)) + "</games>" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_or_empty_lists_are_refused_with_a_reason(string what, string xml)
    {
        // Icons are always null here. That is no ground for refusal, as the next test reads a list
        // in the same way.
        var games = PromoListReader.Read(Encoding.UTF8.GetBytes(xml), _ => null, out var error);
        Assert.True(games is null, what + " was accepted");
        Assert.NotEqual("", error);
    }

    [Fact]
    public void The_root_is_the_last_top_level_element_and_comments_around_it_do_not_count()
    {
        // The second game has no bundle id and is dropped by itself, without costing the rest of
        // the list.
        var xml = "<?xml version=\"1.0\"?><!-- list --><games>" + Game + "<game><name>No id</name></game></games><!-- trailing --><?tail note?>";
        var games = PromoListReader.Read(Encoding.UTF8.GetBytes(xml), id => null, out var error);
        Assert.NotNull(games);
        Assert.Equal("", error);
        Assert.Equal(("Sky Forge", "com.peltrano.skyforge", "1"), (games.Single().Name, games[0].BundleID, games[0].AppID));
    }

    [Fact]
    public void Every_shipped_list_reads_with_an_icon_for_each_game()
    {
        _world.Install();
        // Runs over the enum, so a new developer needs a readable list and an icon for each of its
        // games before this passes.
        foreach (var developer in Enum.GetValues<Developers>())
        {
            // The resource name ends in the enum member's name, so renaming a member means
            // renaming its list and icon folder.
            var bytes = BuiltInResources.LoadBytes(GSF_CrossPromotion.DeveloperFolder + developer);
            var games = PromoListReader.Read(bytes, id => PromoIcons.Load(GSF_CrossPromotion.IconFolder + developer + "/" + id), out var error);
            Assert.True(games is { Count: > 0 }, developer + ": " + error);
            Assert.All(games, g => Assert.NotNull(g.Icon));
        }
    }

    /// <summary>
    /// Compares times within a tolerance, since a change can only be seen on a frame boundary.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code. With a tolerance no finer hash can
        /// promise that, so it is constant.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
