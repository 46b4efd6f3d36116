using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.FrontEnd;
using static Triform.Game.Content.Scenes.ScreenKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The ad overlay's canvas, made once and kept across scene loads; every screen asks for it.</summary>
public static class AdOverlayBuilder
{
    public const int SortOrder = 1000;

    public static void Ensure()
    {
        var runtime = Runtime.Require();
        if (Entity.FindFirst<AdOverlayView>() is not null)
        {
            return;
        }
        var root = Canvas(AdOverlayView.EntityName, SortOrder);
        var view = root.AddComponent<AdOverlayView>();

        var full = Stretch(root.Transform, "AdFullScreen");
        Paint(full, new Color(0f, 0f, 0f, 0.86f));
        var card = Panel(full.Transform, "AdCard", Center, Vector2.Zero, new Vector2(640f, 300f));
        Label(card.Transform, "AdTag", "AD", SmallSize, TopLeft, new Vector2(20f, -16f), new Vector2(60f, 30f), TextAnchor.MiddleLeft, Palette.Coin);
        view.FullScreenLabel = Label(card.Transform, "AdLabel", "", HeadingSize, Center, new Vector2(0f, 30f), new Vector2(600f, 80f));
        view.Countdown = Label(card.Transform, "AdCountdown", "", BodySize, Center, new Vector2(0f, -60f), new Vector2(600f, 40f), TextAnchor.MiddleCenter, Palette.TextMuted);
        view.FullScreen = full;

        var banner = Node(root.Transform, "AdBanner", Bottom, Vector2.Zero, new Vector2(728f, 90f));
        Paint(banner, Palette.PanelBorder, catchesPointer: false);
        view.BannerLabel = Label(banner.Transform, "AdBannerLabel", "", BodySize, Center, Vector2.Zero, new Vector2(700f, 80f));
        view.Banner = banner;

        runtime.KeepAcrossLoads(root);
    }
}
