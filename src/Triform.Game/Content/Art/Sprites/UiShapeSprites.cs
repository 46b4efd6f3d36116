/*
 * Paints the panel, the two button styles and the white shapes that are tinted when used. Each
 * method makes a new canvas under its name from SpriteNames, paints from back to front and returns
 * the texture. Nothing is cached here, so a second call paints a second texture.
 */
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using static Triform.Game.Content.Art.Sprites.SpriteKit;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>Backgrounds and plain shapes for the UI.</summary>
internal static class UiShapeSprites
{
    /// <summary>The buttons' rounded ends and their shadow below.</summary>
    public static readonly UiPadding ButtonBorder = new(44f, 44f, 40f, 52f);

    public static Texture Panel()
    {
        var p = Canvas(SpriteNames.Panel, 256, 256);
        p.FillRoundedRect(0f, 0f, 256f, 256f, 32f, Palette.PanelBorder);
        // Inset by 6 on each side, which leaves the first rectangle showing as a border; the
        // gradient runs from 6 to 250, the inset's own top and bottom.
        p.FillRoundedRect(6f, 6f, 244f, 244f, 27f, Brush.Linear(V(0f, 6f), V(0f, 250f), Palette.PanelHeader, Palette.PanelBackground));
        p.FillRoundedRect(14f, 10f, 228f, 6f, 3f, new Color(1f, 1f, 1f, 0.12f));
        return p.Texture;
    }

    public static Texture Button(bool primary)
    {
        var light = primary ? Palette.ButtonPrimary : Palette.ButtonSecondary;
        var dark = primary ? Palette.ButtonPrimaryDark : Palette.ButtonSecondaryDark;
        var p = Canvas(primary ? SpriteNames.Button : SpriteNames.ButtonSecondary, 256, 96);
        // The darker base reaches y = 96 while the face above ends at 88, so 8 pixels stay visible
        // as the button's lower edge.
        p.FillRoundedRect(0f, 6f, 256f, 90f, 36f, dark * 0.8f);
        p.FillRoundedRect(0f, 0f, 256f, 88f, 36f, Brush.Linear(V(0f, 0f), V(0f, 88f), light, dark));
        p.FillRoundedRect(16f, 6f, 224f, 30f, 15f, new Color(1f, 1f, 1f, 0.25f));
        return p.Texture;
    }

    public static Texture WhiteSquare()
    {
        var p = Canvas(SpriteNames.WhiteSquare, 64, 64);
        p.Clear(Color.White);
        return p.Texture;
    }

    public static Texture Circle()
    {
        var p = Canvas(SpriteNames.Circle, 128, 128);
        // Radius 63 on a half-width of 64 leaves one pixel free at each edge.
        p.FillCircle(V(64f, 64f), 63f, Color.White);
        return p.Texture;
    }

    public static Texture Ring()
    {
        var p = Canvas(SpriteNames.Ring, 128, 128);
        p.StrokeCircle(V(64f, 64f), 58f, 8f, Color.White);
        return p.Texture;
    }
}
