using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;

namespace Triform.Game.Content.Ui;

/// <summary>
/// Buttons come in two looks. In a level (<see cref="Button"/>, <see cref="IconButton"/>) the caption fills the
/// button and hovering brightens it a little; on the menu screens (<see cref="MenuButton"/>,
/// <see cref="MenuIconButton"/>) the caption stays on one line inside a margin and hovering shows full colour.
/// </summary>
public static partial class UiKit
{
    /// <summary>The resting tint leaves room for the hover tint to brighten the button's own colours.</summary>
    private static readonly Color Resting = new(0.88f, 0.88f, 0.88f);

    private static readonly Color MenuPressed = new(0.68f, 0.68f, 0.68f);
    private static readonly Color MenuDisabled = new(0.42f, 0.44f, 0.5f, 0.7f);
    private static readonly Color DangerTint = new(1f, 0.42f, 0.42f);

    /// <summary>A button with a caption; <paramref name="primary"/> picks the warm main-action look.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, bool primary = true, float fontSize = 26f)
    {
        var background = Picture(parent, name, primary ? SpriteNames.Button : SpriteNames.ButtonSecondary, anchor, position, size);
        var button = background.Entity.AddComponent<Button>();
        Looks(button, Resting);
        if (caption.Length > 0)
        {
            Caption(background.Transform, name + "Label", caption, fontSize, primary ? Palette.TextDark : Palette.TextLight);
        }
        Listen(button, onClick);
        return button;
    }

    /// <summary>A round button showing a sprite, such as the pause button.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? background = null)
    {
        var circle = Picture(parent, name, SpriteNames.Circle, anchor, position, size, background ?? Palette.ButtonSecondary);
        var button = circle.Entity.AddComponent<Button>();
        Looks(button, Resting);
        var icon = Picture(circle.Transform, name + "Icon", sprite, Center, Vector2.Zero, size * 0.6f);
        icon.RaycastTarget = false;
        Listen(button, onClick);
        return button;
    }

    /// <summary>Hover, pressed and disabled tints around a base tint, so every button reacts the same way.</summary>
    public static void Looks(Button button, Color normal)
    {
        button.NormalColor = normal;
        button.HighlightedColor = Color.Lerp(normal, Color.White, 0.25f);
        button.PressedColor = normal * 0.75f;
        button.DisabledColor = Palette.ButtonDisabled.WithAlpha(0.6f);
    }

    /// <summary>A menu screen's rounded button with a centred caption as its first child.</summary>
    public static Button MenuButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Action? onClick = null)
    {
        var element = Group(parent, name, anchor, position, size);
        var button = MakeMenuButton(element, style);
        var color = style == ButtonStyle.Primary ? Palette.TextDark : Palette.TextLight;
        var fontSize = MathF.Min(ButtonTextSize, size.Y * 0.45f);
        var label = Label(element.Transform, name + "Label", caption, Center, Vector2.Zero, size - new Vector2(16f, 8f), fontSize, TextAnchor.MiddleCenter, color);
        label.WrapLines = false;
        Listen(button, onClick);
        return button;
    }

    /// <summary>A menu screen's square button showing a sprite instead of a caption.</summary>
    public static Button MenuIconButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Action? onClick = null)
    {
        var element = Group(parent, name, anchor, position, new Vector2(size, size));
        var button = MakeMenuButton(element, ButtonStyle.Secondary);
        var icon = Group(element.Transform, name + "Icon", Center, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        Paint(icon, Palette.TextLight, sprite, catchesPointer: false).PreserveAspect = true;
        Listen(button, onClick);
        return button;
    }

    /// <summary>
    /// Turns <paramref name="element"/> into a menu button: slightly dim at rest, full colour under the pointer,
    /// darker while pressed, greyed out when not interactable.
    /// </summary>
    public static Button MakeMenuButton(UiRect element, ButtonStyle style)
    {
        var image = Paint(element, style == ButtonStyle.Danger ? DangerTint : Color.White,
            style == ButtonStyle.Secondary ? SpriteNames.ButtonSecondary : SpriteNames.Button);
        var button = element.Entity.AddComponent<Button>();
        button.TargetGraphic = image;
        button.NormalColor = Resting;
        button.HighlightedColor = Color.White;
        button.PressedColor = MenuPressed;
        button.DisabledColor = MenuDisabled;
        return button;
    }

    private static void Listen(Button button, Action? onClick)
    {
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
    }
}
