using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;

namespace Triform.Game.Content.Ui;

/// <summary>
/// Builds screen widgets in the game's look, for scene builders. Positions and sizes are in reference
/// pixels (1280×720, y up) relative to the anchor point of the parent.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen-space canvas scaled from the 1280×720 reference resolution.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var entity = new Entity(name, parent) { Layer = Layers.UI };
        var canvas = entity.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        entity.AddComponent<UiRect>().Stretch();
        return canvas;
    }

    /// <summary>An empty element to group others.</summary>
    public static UiRect Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent) { Layer = Layers.UI };
        return entity.AddComponent<UiRect>().Place(anchor, position, size);
    }

    /// <summary>An element that fills its parent.</summary>
    public static UiRect Fill(Transform parent, string name)
    {
        var entity = new Entity(name, parent) { Layer = Layers.UI };
        return entity.AddComponent<UiRect>().Stretch();
    }

    /// <summary>A full-screen dimming layer that also catches clicks behind a dialog.</summary>
    public static Image Shade(Transform parent, string name, Color? color = null)
    {
        var rect = Fill(parent, name);
        var image = rect.Entity.AddComponent<Image>();
        image.Color = color ?? Palette.Overlay;
        return image;
    }

    /// <summary>A rounded panel; <paramref name="tint"/> multiplies the panel's own colours.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null) =>
        Picture(parent, name, SpriteNames.Panel, anchor, position, size, tint);

    /// <summary>A sprite, tinted by <paramref name="color"/> (white keeps its own colours).</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rect = Group(parent, name, anchor, position, size);
        var image = rect.Entity.AddComponent<Image>();
        image.Sprite = SpriteCatalog.Get(sprite);
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A plain coloured box (bars, separators).</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rect = Group(parent, name, anchor, position, size);
        var image = rect.Entity.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var rect = Group(parent, name, anchor, position, size);
        var label = rect.Entity.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Palette.TextLight;
        return label;
    }

    /// <summary>A button with a caption; <paramref name="primary"/> picks the warm main-action look.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, bool primary = true, float fontSize = 26f)
    {
        var background = Picture(parent, name, primary ? SpriteNames.Button : SpriteNames.ButtonSecondary, anchor, position, size);
        var button = background.Entity.AddComponent<Button>();
        Looks(button, Resting);
        if (caption.Length > 0)
        {
            var label = Label(background.Transform, name + "Label", caption, Center, Vector2.Zero, size, fontSize,
                TextAnchor.MiddleCenter, primary ? Palette.TextDark : Palette.TextLight);
            label.Entity.GetComponent<UiRect>()!.Stretch();
        }
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A square button showing a sprite, such as the pause or arrow buttons.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? background = null)
    {
        var circle = Picture(parent, name, SpriteNames.Circle, anchor, position, size, background ?? Palette.ButtonSecondary);
        var button = circle.Entity.AddComponent<Button>();
        Looks(button, Resting);
        var icon = Picture(circle.Transform, name + "Icon", sprite, Center, Vector2.Zero, size * 0.6f);
        icon.RaycastTarget = false;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A horizontal bar whose fill amount shows a value in 0..1.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float value, Color? fill = null)
    {
        var back = Box(parent, name, anchor, position, size, Palette.BarBackground);
        back.RaycastTarget = false;
        var bar = Box(back.Transform, name + "Fill", Center, Vector2.Zero, size, fill ?? Palette.BarFill);
        bar.Entity.GetComponent<UiRect>()!.Stretch();
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = value;
        return bar;
    }

    /// <summary>The resting tint leaves room for the hover tint to brighten the button's own colours.</summary>
    private static readonly Color Resting = new(0.88f, 0.88f, 0.88f);

    /// <summary>Hover, pressed and disabled tints around a base tint, so every button reacts the same way.</summary>
    public static void Looks(Button button, Color normal)
    {
        button.NormalColor = normal;
        button.HighlightedColor = Color.Lerp(normal, Color.White, 0.25f);
        button.PressedColor = normal * 0.75f;
        button.DisabledColor = Palette.ButtonDisabled.WithAlpha(0.6f);
    }
}
