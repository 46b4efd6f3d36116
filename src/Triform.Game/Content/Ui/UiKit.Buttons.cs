using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;

namespace Triform.Game.Content.Ui;

public static partial class UiKit
{
    /// <summary>The resting tint leaves room for the hover tint to brighten the button's own colours.</summary>
    private static readonly Color Resting = new(0.88f, 0.88f, 0.88f);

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

    private static void Listen(Button button, Action? onClick)
    {
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
    }
}
