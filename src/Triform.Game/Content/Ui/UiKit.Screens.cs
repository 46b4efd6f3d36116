using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.FrontEnd;

namespace Triform.Game.Content.Ui;

/// <summary>Pieces the menu screens share: the backdrop, dialogs, the coin balance and the loading panel.</summary>
public static partial class UiKit
{
    /// <summary>A full-screen backdrop: a dark gradient of two bands and a soft vignette line.</summary>
    public static void Backdrop(Transform canvas)
    {
        Paint(Fill(canvas, "Background"), Palette.PanelBackground, catchesPointer: false);
        var glow = Fill(canvas, "BackgroundGlow");
        glow.AnchorMin = new Vector2(0f, 0.55f);
        Paint(glow, Palette.PanelHeader, catchesPointer: false);
    }

    /// <summary>A modal panel over a dimmed screen, hidden; the dim layer catches clicks meant for what lies below.</summary>
    public static Entity Modal(Transform canvas, string name, Vector2 size, string title, out Transform body)
    {
        var modal = Shade(canvas, name).Entity;
        var panel = Frame(modal.Transform, name + "Frame", Center, Vector2.Zero, size);
        // Narrower than the panel, so the corners stay free for a close button or a balance.
        Label(panel.Transform, name + "Title", title, Top, new Vector2(0f, -24f), new Vector2(MathF.Min(size.X - 40f, 420f), 56f), HeadingSize, TextAnchor.MiddleCenter, Palette.Coin);
        body = panel.Transform;
        modal.AddComponent<NavigationGroup>();
        modal.SetActive(false);
        return modal;
    }

    /// <summary>
    /// Lets the keyboard and gamepad use the buttons under <paramref name="root"/>: <paramref name="cancel"/>
    /// answers Esc and B, <paramref name="first"/> is focused first and answers Enter.
    /// </summary>
    public static NavigationGroup Navigable(Entity root, Button? cancel = null, Button? first = null)
    {
        var group = root.GetComponent<NavigationGroup>() ?? root.AddComponent<NavigationGroup>();
        group.Cancel = cancel ?? group.Cancel;
        group.First = first ?? group.First;
        return group;
    }

    /// <summary>A coin icon with the balance beside it; returns the balance text.</summary>
    public static Text CoinCounter(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var box = Frame(parent, name, anchor, position, new Vector2(220f, 64f));
        var icon = Group(box.Transform, name + "Icon", Left, new Vector2(12f, 0f), new Vector2(44f, 44f));
        Paint(icon, Color.White, SpriteNames.Coin, catchesPointer: false).PreserveAspect = true;
        return Label(box.Transform, name + "Text", "0", Right, new Vector2(-16f, 0f), new Vector2(150f, 48f), 32f, TextAnchor.MiddleRight, Palette.Coin);
    }

    /// <summary>A full-screen loading panel with a caption and a bar, hidden; returns the panel and its slider.</summary>
    public static Entity LoadingPanel(Transform canvas, out Slider bar, string[]? levelTitles = null)
    {
        var panel = Paint(Fill(canvas, "LoadingPanel"), Palette.PanelBackground).Entity;
        var title = panel.AddComponent<LoadingTitle>();
        title.Title = Label(panel.Transform, "LoadingTitle", LoadingTitle.Plain, Center, new Vector2(0f, 70f), new Vector2(900f, 60f), HeadingSize);
        title.LevelTitles = levelTitles ?? [];
        var fill = Bar(panel.Transform, "LoadingBar", Center, new Vector2(0f, -10f), new Vector2(720f, 36f), 1f, Palette.BarFill);
        bar = fill.Entity.Parent!.AddComponent<Slider>();
        bar.Interactable = false;
        bar.Fill = fill;
        bar.Value = 0f;
        bar.Entity.AddComponent<LoadingStatus>().Label = Label(panel.Transform, "LoadingStep", "", Center, new Vector2(0f, -48f), new Vector2(720f, 30f), SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        Label(panel.Transform, "LoadingHint", "Tip: switch forms at any time to get out of trouble.", Center, new Vector2(0f, -80f), new Vector2(900f, 40f), SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        panel.SetActive(false);
        return panel;
    }
}
