/*
 * Builds the canvas that shows ads, with a full-screen card and a bottom banner, and hands its
 * labels and panels to an AdOverlayView. Ensure may be called by every screen: the first call
 * builds the overlay and later ones find it and return. It needs a current Runtime, which also
 * keeps the canvas alive between scenes.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.FrontEnd;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The ad overlay's canvas, made once and kept across scene loads; every screen asks for it.</summary>
public static class AdOverlayBuilder
{
    /// <summary>
    /// Far above the 10 used by the robot's HUD, so ads are drawn over it.
    /// </summary>
    public const int SortOrder = 1000;

    public static void Ensure()
    {
        var runtime = Runtime.Require();
        // Without this check each screen would stack another overlay on the one kept from before.
        if (Entity.FindFirst<AdOverlayView>() is not null)
        {
            return;
        }
        var root = Canvas(AdOverlayView.EntityName, SortOrder).Entity;
        var view = root.AddComponent<AdOverlayView>();

        var full = Fill(root.Transform, "AdFullScreen");
        Paint(full, new Color(0f, 0f, 0f, 0.86f));
        var card = Frame(full.Transform, "AdCard", Center, Vector2.Zero, new Vector2(640f, 300f));
        Label(card.Transform, "AdTag", "AD", TopLeft, new Vector2(20f, -16f), new Vector2(60f, 30f), SmallSize, TextAnchor.MiddleLeft, Palette.Coin);
        view.FullScreenLabel = Label(card.Transform, "AdLabel", "", Center, new Vector2(0f, 30f), new Vector2(600f, 80f), HeadingSize);
        view.Countdown = Label(card.Transform, "AdCountdown", "", Center, new Vector2(0f, -60f), new Vector2(600f, 40f), BodySize, TextAnchor.MiddleCenter, Palette.TextMuted);
        view.FullScreen = full.Entity;

        // A standard 468×60 banner: wide enough to read, narrow enough to leave the corner buttons free.
        var banner = Group(root.Transform, "AdBanner", Bottom, Vector2.Zero, new Vector2(468f, 60f));
        // The banner lets pointer events through, so it cannot block controls beneath it.
        Paint(banner, Palette.PanelBorder, catchesPointer: false);
        view.BannerLabel = Label(banner.Transform, "AdBannerLabel", "", Center, Vector2.Zero, new Vector2(440f, 50f), SmallSize);
        view.Banner = banner.Entity;

        // Otherwise the next scene load would remove the overlay and its view's state.
        runtime.KeepAcrossLoads(root);
    }
}
