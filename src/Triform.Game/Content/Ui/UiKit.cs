using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;

namespace Triform.Game.Content.Ui;

/// <summary>
/// Builds screen widgets in the game's look, for scene builders and prefabs. Positions and sizes are in
/// reference pixels (1280×720, y up) relative to the anchor point of the parent; every element sits on the UI
/// layer and keeps the entity name that tests and input scripts find it by.
/// </summary>
public static partial class UiKit
{
    public const float TitleSize = 72f;
    public const float HeadingSize = 40f;
    public const float ButtonTextSize = 28f;
    public const float BodySize = 24f;
    public const float SmallSize = 20f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// A screen-space canvas scaled from the 1280×720 reference resolution so that all of it fits any window:
    /// at 4:3 it gains height, at 21:9 width, and elements anchored to an edge stay on that edge.
    /// </summary>
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var canvas = Element(parent, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = CanvasScaleMode.FitReference;
        canvas.Entity.AddComponent<UiRect>().Stretch();
        return canvas;
    }

    /// <summary>An empty element to group others; <paramref name="anchor"/> is also its pivot.</summary>
    public static UiRect Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Element(parent, name).AddComponent<UiRect>().Place(anchor, position, size);

    /// <summary>An element that fills its parent.</summary>
    public static UiRect Fill(Transform parent, string name) =>
        Element(parent, name).AddComponent<UiRect>().Stretch();

    /// <summary>An element that fills its parent, with a group to fade or switch off everything under it at once.</summary>
    public static CanvasGroup FadeGroup(Transform parent, string name) =>
        Fill(parent, name).Entity.AddComponent<CanvasGroup>();

    /// <summary>
    /// Gives <paramref name="element"/> an image: a sprite tinted by <paramref name="color"/>, or a plain box
    /// without one. Elements that only decorate pass <paramref name="catchesPointer"/> false.
    /// </summary>
    public static Image Paint(UiRect element, Color color, string? sprite = null, bool catchesPointer = true)
    {
        var image = element.Entity.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite is null ? null : SpriteCatalog.Get(sprite);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A full-screen dimming layer that also catches clicks behind a dialog.</summary>
    public static Image Shade(Transform parent, string name, Color? color = null) =>
        Paint(Fill(parent, name), color ?? Palette.Overlay);

    /// <summary>A rounded panel; <paramref name="tint"/> multiplies the panel's own colours.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null) =>
        Picture(parent, name, SpriteNames.Panel, anchor, position, size, tint);

    /// <summary>A framed panel: a border, then the panel colour inset by 3 units; returns the border.</summary>
    public static Image Frame(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var frame = Paint(Group(parent, name, anchor, position, size), Palette.PanelBorder);
        var inner = Fill(frame.Transform, name + "Body");
        inner.SizeDelta = new Vector2(-6f, -6f);
        Paint(inner, Palette.PanelBackground, catchesPointer: false);
        return frame;
    }

    /// <summary>A sprite, tinted by <paramref name="color"/> (white keeps its own colours).</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null) =>
        Paint(Group(parent, name, anchor, position, size), color ?? Color.White, sprite);

    /// <summary>A plain coloured box (bars, separators).</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        Paint(Group(parent, name, anchor, position, size), color);

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Group(parent, name, anchor, position, size).Entity.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Palette.TextLight;
        return label;
    }

    /// <summary>A horizontal bar whose fill amount shows a value in 0..1; returns the fill.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float value, Color? fill = null)
    {
        var back = Box(parent, name, anchor, position, size, Palette.BarBackground);
        back.RaycastTarget = false;
        var bar = Paint(Fill(back.Transform, name + "Fill"), fill ?? Palette.BarFill, catchesPointer: false);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = value;
        return bar;
    }

    /// <summary>A caption that fills its parent, such as a button's.</summary>
    private static Text Caption(Transform parent, string name, string text, float fontSize, Color color)
    {
        var label = Label(parent, name, text, Center, Vector2.Zero, Vector2.Zero, fontSize, TextAnchor.MiddleCenter, color);
        label.Entity.GetComponent<UiRect>()!.Stretch();
        return label;
    }

    private static Entity Element(Transform? parent, string name) => new(name, parent) { Layer = Layers.UI };
}
