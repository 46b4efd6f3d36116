/*
 * Paints the pictures for the robot, animal and car buttons. Badge opens the canvas and draws the
 * round background in two gradient colours, then the form's method adds its figure on top with the
 * same painter and returns the texture. Later shapes cover earlier ones, so dark or coloured
 * details have to follow the light body shapes they sit on.
 */
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Sprites.SpriteKit;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>The pictures of the transformation buttons, 128 × 128: the form the button leads to, on a round badge.</summary>
internal static class FormSprites
{
    private const int S = 128;
    private static readonly Color Body = Palette.TextLight;
    private static readonly Color Detail = Palette.PanelBackground;

    /// <summary>
    /// Returns the painter, not the texture, so that the caller can go on drawing on the same
    /// canvas.
    /// </summary>
    private static TexturePainter Badge(string name, Color top, Color bottom)
    {
        var p = Canvas(name, S, S);
        // Same radius as the white disc but 3 pixels lower, so only a thin crescent shows; its
        // lowest point is y = 127, just inside the canvas.
        p.FillCircle(V(64f, 67f), 60f, Shadow);
        p.FillCircle(V(64f, 64f), 60f, Color.White);
        // Radius 55 on the white 60 leaves a 5-pixel rim.
        p.FillCircle(V(64f, 64f), 55f, Brush.Linear(V(0f, 8f), V(0f, 120f), top, bottom));
        return p;
    }

    public static Texture Robot()
    {
        var p = Badge(SpriteNames.RobotButton, Palette.ButtonSecondary, Palette.ButtonSecondaryDark);
        p.Line(V(64f, 16f), V(64f, 26f), 4f, Body);
        p.FillCircle(V(64f, 15f), 5f, Palette.Coin);
        p.FillRoundedRect(46f, 24f, 36f, 28f, 7f, Body);
        // Uses the badge's top colour, so the strip looks cut through the head.
        p.FillRoundedRect(51f, 33f, 26f, 8f, 4f, Palette.ButtonSecondary);
        p.FillRoundedRect(40f, 56f, 48f, 34f, 8f, Body);
        p.FillCircle(V(64f, 70f), 6f, Palette.Coin);
        p.FillRoundedRect(28f, 58f, 10f, 30f, 5f, Body);
        p.FillRoundedRect(90f, 58f, 10f, 30f, 5f, Body);
        p.FillRoundedRect(46f, 92f, 14f, 20f, 4f, Body);
        p.FillRoundedRect(68f, 92f, 14f, 20f, 4f, Body);
        return p.Texture;
    }

    public static Texture Animal()
    {
        var p = Badge(SpriteNames.AnimalButton, Palette.Success, Color.FromHex("#23894A"));
        p.FillEllipse(V(56f, 62f), V(34f, 24f), Body);
        p.FillRoundedRect(28f, 70f, 13f, 32f, 5f, Body);
        p.FillRoundedRect(44f, 74f, 13f, 30f, 5f, Body);
        p.FillRoundedRect(64f, 74f, 13f, 30f, 5f, Body);
        p.FillRoundedRect(78f, 70f, 12f, 30f, 5f, Body);
        p.FillCircle(V(88f, 52f), 17f, Body);
        p.Polyline([V(100f, 58f), V(106f, 72f), V(104f, 86f), V(97f, 92f)], 10f, Body);
        // Matches the badge's bottom colour, so change the two together. The smaller ellipse on
        // top leaves 3 pixels of it as a rim, which sets the pale shape off from the light head.
        p.FillEllipse(V(78f, 56f), V(13f, 18f), Color.FromHex("#23894A"));
        p.FillEllipse(V(78f, 56f), V(10f, 15f), Color.FromHex("#CFE9D8"));
        p.FillCircle(V(94f, 47f), 3f, Detail);
        p.Line(V(22f, 56f), V(16f, 70f), 3f, Body);
        return p.Texture;
    }

    public static Texture Car()
    {
        var p = Badge(SpriteNames.CarButton, Palette.ButtonPrimary, Palette.ButtonPrimaryDark);
        p.FillPolygon([V(40f, 62f), V(50f, 42f), V(82f, 42f), V(94f, 62f)], Body);
        // The windows are painted in the badge's darker colour over the cabin; the gap from x = 64
        // to 69 stays light as a pillar between them.
        p.FillPolygon([V(46f, 60f), V(53f, 47f), V(64f, 47f), V(64f, 60f)], Palette.ButtonPrimaryDark);
        p.FillPolygon([V(69f, 60f), V(69f, 47f), V(79f, 47f), V(87f, 60f)], Palette.ButtonPrimaryDark);
        p.FillRoundedRect(18f, 60f, 94f, 24f, 10f, Body);
        p.FillRoundedRect(60f, 32f, 8f, 12f, 2f, Body);
        p.Line(V(64f, 34f), V(90f, 30f), 5f, Body);
        // Wheels come after the bodywork, whose bottom edge is y = 84, so they overlap it and hang
        // down to y = 99.
        p.FillCircle(V(40f, 86f), 13f, Detail);
        p.FillCircle(V(90f, 86f), 13f, Detail);
        p.FillCircle(V(40f, 86f), 6f, Body);
        p.FillCircle(V(90f, 86f), 6f, Body);
        p.FillRoundedRect(104f, 66f, 8f, 6f, 2f, Palette.Coin);
        return p.Texture;
    }
}
