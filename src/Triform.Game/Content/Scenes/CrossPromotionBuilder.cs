using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.Services;
using Triform.Game.Services.CrossPromotion;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The promotion panels for our own account's other games: a banner for the menu, a frame for the result panel. Call inside a runtime build.</summary>
internal static class CrossPromotionBuilder
{
    public const Developers Account = Developers.Peltrano;

    /// <summary>The banner's name line until the first game is on show.</summary>
    public const string PlaceholderName = "Our games";

    /// <summary>A clickable banner with the game's icon and name, anchored at <paramref name="anchor"/>.</summary>
    public static GSF_CrossPromotion Banner(Transform canvas, Vector2 anchor, Vector2 position)
    {
        var host = Group(canvas, "CrossPromotion", anchor, position, new Vector2(340f, 104f)).Entity;
        var promo = Promotion(host, "PromotionPanel", Promo.Banner, out var panel);
        var banner = UiKit.Frame(panel.Transform, "PromoBanner", Center, Vector2.Zero, new Vector2(340f, 104f));
        Listen(banner.Entity.AddComponent<Button>(), promo);
        promo.BannerPanel = banner.Entity;
        promo.Icon_banner = Icon(banner.Transform, "PromoBannerIcon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), 80f);
        Label(banner.Transform, "PromoBannerCaption", "MORE GAMES FROM US", TopLeft, new Vector2(104f, -12f), new Vector2(224f, 24f), SmallSize, TextAnchor.MiddleLeft, Palette.Coin);
        promo.Name_banner = Label(banner.Transform, "PromoBannerName", PlaceholderName, Left, new Vector2(104f, 0f), new Vector2(224f, 34f), 25f, TextAnchor.MiddleLeft);
        Label(banner.Transform, "PromoBannerHint", "See it in the store", BottomLeft, new Vector2(104f, 8f), new Vector2(224f, 24f), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        return promo;
    }

    /// <summary>The result panel's promotion frame: narrow enough to fit between the panel and the form buttons.</summary>
    public static readonly Vector2 FrameSize = new(170f, 220f);

    /// <summary>A framed icon with a caption, for the side of a result panel.</summary>
    public static GSF_CrossPromotion Frame(Transform parent, Vector2 anchor, Vector2 position)
    {
        var host = Group(parent, "CrossPromotionFrame", anchor, position, FrameSize).Entity;
        var promo = Promotion(host, "PromotionFramePanel", Promo.Frame, out var panel);
        var frame = UiKit.Frame(panel.Transform, "PromoFrame", Center, Vector2.Zero, FrameSize);
        Listen(frame.Entity.AddComponent<Button>(), promo);
        promo.FramePanel = frame.Entity;
        Label(frame.Transform, "PromoFrameCaption", "Try our games", Top, new Vector2(0f, -8f), new Vector2(FrameSize.X - 16f, 30f), 20f, TextAnchor.MiddleCenter, Palette.Coin);
        promo.Icon_frame = Icon(frame.Transform, "PromoFrameIcon", Center, new Vector2(0f, -2f), 124f);
        Label(frame.Transform, "PromoFrameHint", "Click to open", Bottom, new Vector2(0f, 8f), new Vector2(FrameSize.X - 16f, 24f), SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        return promo;
    }

    /// <summary>The component sits on <paramref name="host"/>, which stays active, and shows or hides the panel inside it.</summary>
    private static GSF_CrossPromotion Promotion(Entity host, string name, Promo type, out Entity panel)
    {
        panel = Fill(host.Transform, name).Entity;
        var promo = host.AddComponent<GSF_CrossPromotion>();
        promo.EnabePromotion = true;
        promo.Developr = Account;
        promo.PromoType = type;
        promo.PromotionPanel = panel;
        promo.storePagePrefix = GameSettings.Current.StorePagePrefix;
        promo.Icons = PromoIcons.Load;
        // Hidden until the list has been read and holds a game.
        panel.SetActive(false);
        return promo;
    }

    /// <summary>An icon that shows a placeholder tile until the first game is on show, a second after start.</summary>
    private static Image Icon(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Paint(Group(parent, name, anchor, position, new Vector2(size, size)), Color.White, catchesPointer: false);
        icon.Sprite = PromoIcons.Placeholder;
        icon.PreserveAspect = true;
        return icon;
    }

    private static void Listen(Button button, GSF_CrossPromotion promo)
    {
        Looks(button, Color.White);
        button.OnClick.AddListener(promo.OpenPromoGame);
    }
}
