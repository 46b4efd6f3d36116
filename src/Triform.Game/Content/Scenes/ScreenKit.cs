using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The front end's widgets, laid out on the 1280×720 reference canvas (y up from the bottom-left, as
/// <see cref="UiRect"/> has it). Every clickable element gets the entity name that tests and input scripts click.
/// </summary>
public static class ScreenKit
{
    public const float TitleSize = 72f;
    public const float HeadingSize = 40f;
    public const float ButtonTextSize = 28f;
    public const float BodySize = 24f;
    public const float SmallSize = 20f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly Color Normal = new(0.88f, 0.88f, 0.88f);
    private static readonly Color Pressed = new(0.68f, 0.68f, 0.68f);
    private static readonly Color Disabled = new(0.42f, 0.44f, 0.5f, 0.7f);
    private static readonly Color DangerTint = new(1f, 0.42f, 0.42f);

    /// <summary>A screen-space canvas scaled from the reference resolution.</summary>
    public static Entity Canvas(string name, int sortOrder = 0)
    {
        var root = new Entity(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return root;
    }

    /// <summary>A plain element of a fixed size; <paramref name="anchor"/> is also its pivot.</summary>
    public static Entity Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Entity(name, parent);
        node.AddComponent<UiRect>().Place(anchor, position, size);
        return node;
    }

    /// <summary>An element that fills its parent.</summary>
    public static Entity Stretch(Transform parent, string name)
    {
        var node = new Entity(name, parent);
        node.AddComponent<UiRect>().Stretch();
        return node;
    }

    public static Image Paint(Entity entity, Color color, string? sprite = null, bool catchesPointer = true)
    {
        var image = entity.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite is null ? null : SpriteCatalog.Get(sprite);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A full-screen backdrop: a dark gradient of two bands and a soft vignette line.</summary>
    public static void Backdrop(Transform canvas)
    {
        Paint(Stretch(canvas, "Background"), Palette.PanelBackground, catchesPointer: false);
        var glow = new Entity("BackgroundGlow", canvas);
        var rect = glow.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0f, 0.55f);
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        Paint(glow, Palette.PanelHeader, catchesPointer: false);
    }

    /// <summary>A framed panel: a border, then the panel colour inset by 3 units.</summary>
    public static Entity Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var frame = Node(parent, name, anchor, position, size);
        Paint(frame, Palette.PanelBorder);
        var inner = new Entity(name + "Body", frame.Transform);
        var rect = inner.AddComponent<UiRect>().Stretch();
        rect.SizeDelta = new Vector2(-6f, -6f);
        Paint(inner, Palette.PanelBackground, catchesPointer: false);
        return frame;
    }

    /// <summary>A modal panel over a dimmed screen; the dim layer catches clicks meant for what lies below.</summary>
    public static Entity Modal(Transform canvas, string name, Vector2 size, string title, out Transform body)
    {
        var modal = Stretch(canvas, name);
        Paint(modal, Palette.Overlay);
        var panel = Panel(modal.Transform, name + "Frame", Center, Vector2.Zero, size);
        Label(panel.Transform, name + "Title", title, HeadingSize, Top, new Vector2(0f, -24f), new Vector2(size.X - 40f, 56f), TextAnchor.MiddleCenter, Palette.Coin);
        body = panel.Transform;
        modal.SetActive(false);
        return modal;
    }

    public static Text Label(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var node = Node(parent, name, anchor, position, box);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color ?? Palette.TextLight;
        return text;
    }

    /// <summary>
    /// A rounded button with a centred label as its first child. Slightly dim at rest, full colour under the
    /// pointer, darker while pressed, greyed out when not interactable.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Action? onClick = null)
    {
        var node = Node(parent, name, anchor, position, size);
        var button = MakeButton(node, style);
        var textColor = style == ButtonStyle.Primary ? Palette.TextDark : Palette.TextLight;
        var fontSize = MathF.Min(ButtonTextSize, size.Y * 0.45f);
        var text = Label(node.Transform, name + "Label", label, fontSize, Center, Vector2.Zero, size - new Vector2(16f, 8f), TextAnchor.MiddleCenter, textColor);
        text.WrapLines = false;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A square button showing a sprite instead of a label.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Action? onClick = null)
    {
        var node = Node(parent, name, anchor, position, new Vector2(size, size));
        var button = MakeButton(node, ButtonStyle.Secondary);
        var icon = Node(node.Transform, name + "Icon", Center, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        Paint(icon, Palette.TextLight, sprite, catchesPointer: false).PreserveAspect = true;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    public static Button MakeButton(Entity node, ButtonStyle style)
    {
        var image = Paint(node, style == ButtonStyle.Danger ? DangerTint : Color.White,
            style == ButtonStyle.Secondary ? SpriteNames.ButtonSecondary : SpriteNames.Button);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.NormalColor = Normal;
        button.HighlightedColor = Color.White;
        button.PressedColor = Pressed;
        button.DisabledColor = Disabled;
        return button;
    }

    /// <summary>A coin icon with the balance beside it; returns the balance text.</summary>
    public static Text CoinCounter(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var box = Panel(parent, name, anchor, position, new Vector2(220f, 64f));
        var icon = Node(box.Transform, name + "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(44f, 44f));
        Paint(icon, Color.White, SpriteNames.Coin, catchesPointer: false).PreserveAspect = true;
        return Label(box.Transform, name + "Text", "0", 32f, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(150f, 48f), TextAnchor.MiddleRight, Palette.Coin);
    }

    /// <summary>A bar drawn as a horizontal fill over a dark track; returns the fill image.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var track = Node(parent, name, anchor, position, size);
        Paint(track, Palette.BarBackground, catchesPointer: false);
        var inner = Stretch(track.Transform, name + "Fill");
        var image = Paint(inner, fill, catchesPointer: false);
        image.FillMethod = FillMethod.Horizontal;
        return image;
    }

    /// <summary>A full-screen loading panel with a caption and a bar; returns the panel and its slider.</summary>
    public static Entity LoadingPanel(Transform canvas, out Slider bar)
    {
        var panel = Stretch(canvas, "LoadingPanel");
        Paint(panel, Palette.PanelBackground);
        Label(panel.Transform, "LoadingTitle", "Loading...", HeadingSize, Center, new Vector2(0f, 70f), new Vector2(600f, 60f));
        var fill = Bar(panel.Transform, "LoadingBar", Center, new Vector2(0f, -10f), new Vector2(720f, 36f), Palette.BarFill);
        bar = fill.Entity.Parent!.AddComponent<Slider>();
        bar.Interactable = false;
        bar.Fill = fill;
        bar.Value = 0f;
        Label(panel.Transform, "LoadingHint", "Tip: switch forms at any time to get out of trouble.", SmallSize, Center, new Vector2(0f, -80f), new Vector2(900f, 40f), TextAnchor.MiddleCenter, Palette.TextMuted);
        panel.SetActive(false);
        return panel;
    }
}
