/*
 * Builds two canvases, one for the full-screen card and one for the banner, and ties both to a
 * single AdOverlayView on the card's canvas. Ensure is the way in: it stops if a view exists,
 * otherwise loads the promotions if needed, lays out the widgets and stores in the view those it
 * will need later. Both canvases are handed to the runtime last.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.FrontEnd;
using Triform.Game.Services;
using Triform.Game.Services.CrossPromotion;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The ad overlay's canvas, made once and kept across scene loads; every screen asks for it. On the desktop
/// its ads are cards for our own games: a full-screen card with the game's icon, name and store button, and
/// a slim banner.
/// </summary>
public static class AdOverlayBuilder
{
    /// <summary>
    /// The banner's canvas takes one less, 999, which ranks it just below the card.
    /// </summary>
    public const int SortOrder = 1000;

    public const string Tagline = "A free game from the studio behind Triform.";

    private static readonly Vector2 CardSize = new(760f, 380f);

    public static void Ensure()
    {
        var runtime = Runtime.Require();
        // The view component marks the overlay as built, so a repeated call ends here without
        // making a second set of canvases.
        if (Entity.FindFirst<AdOverlayView>() is not null)
        {
            return;
        }
        var root = Canvas(AdOverlayView.EntityName, SortOrder).Entity;
        // Added before any widget because the close and store buttons take the view's own methods
        // as their callbacks.
        var view = root.AddComponent<AdOverlayView>();
        view.StorePagePrefix = GameSettings.Current.StorePagePrefix;
        if (!GSF_CrossPromotion.Initialized)
        {
            GSF_CrossPromotion.Load(CrossPromotionBuilder.Account, PromoIcons.Load);
        }

        var full = Fill(root.Transform, "AdFullScreen");
        Paint(full, new Color(0.02f, 0.03f, 0.06f, 0.9f));
        var card = Frame(full.Transform, "AdCard", Center, Vector2.Zero, CardSize);
        // 6 narrower than the card, 754 of 760, which leaves 3 at each side to match the 3 above.
        var header = Box(card.Transform, "AdHeader", Top, new Vector2(0f, -3f), new Vector2(CardSize.X - 6f, 52f), Palette.PanelHeader);
        header.RaycastTarget = false;
        Label(header.Transform, "AdTag", "MORE GAMES FROM US", Left, new Vector2(24f, 0f), new Vector2(420f, 36f), SmallSize, TextAnchor.MiddleLeft, Palette.Coin);
        view.CloseButton = MenuIconButton(card.Transform, "AdCloseButton", SpriteNames.Close, TopRight, new Vector2(-10f, -7f), 44f, view.Close).Entity;

        view.GameIcon = Picture(card.Transform, "AdGameIcon", SpriteNames.Coin, Left, new Vector2(40f, -14f), new Vector2(200f, 200f));
        // Replaces the coin that Picture was given by name, so the placeholder shows until another
        // sprite is set.
        view.GameIcon.Sprite = PromoIcons.Placeholder;
        view.GameIcon.PreserveAspect = true;
        view.GameIcon.RaycastTarget = false;
        // The text column starts at 272, 32 past the icon's right edge (40 + 200), and ends at 722
        // of the card's 760.
        view.GameName = Label(card.Transform, "AdGameName", AdOverlayView.HouseName, TopLeft, new Vector2(272f, -86f), new Vector2(450f, 64f), 48f, TextAnchor.MiddleLeft, Palette.TextLight);
        view.GameName.WrapLines = false;
        Label(card.Transform, "AdTagline", Tagline, TopLeft, new Vector2(272f, -156f), new Vector2(450f, 60f), BodySize, TextAnchor.UpperLeft, Palette.TextMuted);
        MenuButton(card.Transform, "AdStoreButton", "See it in the store", BottomLeft, new Vector2(272f, 76f), new Vector2(300f, 64f), ButtonStyle.Primary, view.OpenStorePage);
        view.Countdown = Label(card.Transform, "AdCountdown", "", BottomLeft, new Vector2(272f, 24f), new Vector2(450f, 36f), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        view.FullScreen = full.Entity;

        // A standard 468×60 banner: wide enough to read, narrow enough to leave the corner buttons free. On
        // its own canvas under any open panel, so it never covers a dialog's buttons.
        var strip = Canvas(AdOverlayView.EntityName + "Banner", SortOrder - 1);
        strip.UnderPanels = true;
        var banner = UiKit.Frame(strip.Transform, "AdBanner", Bottom, new Vector2(0f, 4f), new Vector2(468f, 60f));
        // Each part of the banner has its raycast turned off, so the strip doesn't catch the
        // pointer.
        banner.RaycastTarget = false;
        view.BannerIcon = Picture(banner.Transform, "AdBannerIcon", SpriteNames.Coin, Left, new Vector2(8f, 0f), new Vector2(46f, 46f));
        view.BannerIcon.Sprite = PromoIcons.Placeholder;
        view.BannerIcon.PreserveAspect = true;
        view.BannerIcon.RaycastTarget = false;
        // Spans 66 to 276; the hint begins at 284 (468 - 14 - 170), so widening either by more
        // than 8 makes them overlap.
        view.BannerName = Label(banner.Transform, "AdBannerName", AdOverlayView.HouseName, Left, new Vector2(66f, 0f), new Vector2(210f, 40f), BodySize, TextAnchor.MiddleLeft, Palette.TextLight);
        view.BannerName.RaycastTarget = false;
        Label(banner.Transform, "AdBannerHint", "Free in the store", Right, new Vector2(-14f, 0f), new Vector2(170f, 40f), SmallSize, TextAnchor.MiddleRight, Palette.Coin).RaycastTarget = false;
        view.Banner = banner.Entity;

        runtime.KeepAcrossLoads(root);
        // The strip isn't a child of root, so it must be kept separately; otherwise the surviving
        // view would refer to a lost banner, and Ensure wouldn't rebuild it.
        runtime.KeepAcrossLoads(strip.Entity);
    }
}
