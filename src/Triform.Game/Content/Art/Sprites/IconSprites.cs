/*
 * Paints the coloured icons for the HUD and the shop. A method opens a canvas under its
 * SpriteNames name, stacks shapes from back to front and returns the texture, without caching it.
 * Rims and outlines mostly come from laying a smaller or thinner shape over a larger one, so a
 * changed radius has to be matched in its partner. SpriteCatalog runs these methods by name.
 */
using System.Numerics;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Sprites.SpriteKit;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>Coloured HUD and shop icons, 128 × 128.</summary>
internal static class IconSprites
{
    private const int S = 128;

    public static Texture Coin()
    {
        var p = Canvas(SpriteNames.Coin, S, S);
        var c = V(64f, 64f);
        p.FillCircle(c + V(0f, 4f), 58f, Shadow);
        p.FillCircle(c, 58f, Palette.CoinDark);
        // Radius 52 on the dark 58 leaves a 6-pixel rim. The gradient is centred up and left of
        // the coin's middle, so the light seems to come from there.
        p.FillCircle(c, 52f, Brush.Radial(V(48f, 44f), 70f, Color.FromHex("#FFE58A"), Palette.Coin));
        p.StrokeCircle(c, 42f, 4f, Palette.CoinDark.WithAlpha(0.7f));
        // A slightly larger dark star, shifted right and down, stays visible around the pale one
        // as a raised edge.
        p.FillStar(c + V(1.5f, 2f), 28f, 12f, 5, Palette.CoinDark);
        p.FillStar(c, 25f, 10.5f, 5, Color.FromHex("#FFF3B0"));
        p.FillEllipse(V(44f, 34f), V(14f, 7f), Shine);
        return p.Texture;
    }

    public static Texture Padlock()
    {
        var p = Canvas(SpriteNames.Padlock, S, S);
        // The shackle is a whole rounded outline from y = 10 to 100. The lock body, painted later
        // from y = 54 down, hides the lower part and leaves only the arch.
        p.StrokeRoundedRect(34f, 10f, 60f, 90f, 30f, 13f, Palette.Steel);
        p.StrokeRoundedRect(38f, 14f, 52f, 82f, 26f, 4f, Palette.Chrome.WithAlpha(0.6f));
        p.FillRoundedRect(20f, 58f, 88f, 64f, 14f, Shadow);
        p.FillRoundedRect(20f, 54f, 88f, 64f, 14f, Brush.Linear(V(0f, 54f), V(0f, 118f), Palette.Coin, Palette.CoinDark));
        p.FillRoundedRect(26f, 58f, 76f, 10f, 5f, Shine);
        p.FillCircle(V(64f, 80f), 9f, Palette.TextDark);
        p.FillPolygon([V(59f, 82f), V(69f, 82f), V(72f, 104f), V(56f, 104f)], Palette.TextDark);
        return p.Texture;
    }

    public static Texture Star(bool filled)
    {
        // Both states use the same centre and the same radii, so swapping one texture for the
        // other does not shift the star's outline on screen.
        var p = Canvas(filled ? SpriteNames.StarFilled : SpriteNames.StarEmpty, S, S);
        var c = V(64f, 68f);
        p.FillStar(c + V(0f, 4f), 60f, 27f, 5, Shadow);
        if (filled)
        {
            p.FillStar(c, 60f, 27f, 5, Color.FromHex("#E0A100"));
            p.FillStar(c, 52f, 23f, 5, Brush.Linear(V(0f, 10f), V(0f, 120f), Color.FromHex("#FFF08A"), Palette.Star));
            p.FillEllipse(V(50f, 44f), V(10f, 6f), Shine);
        }
        else
        {
            p.FillStar(c, 60f, 27f, 5, Color.FromHex("#2A3148"));
            p.FillStar(c, 52f, 23f, 5, Palette.StarEmpty);
        }
        return p.Texture;
    }

    public static Texture Crosshair()
    {
        var p = Canvas(SpriteNames.Crosshair, S, S);
        var c = V(64f, 64f);
        var dark = new Color(0f, 0f, 0f, 0.5f);
        // A 9-wide dark stroke under a 5-wide white one leaves 2 pixels of dark on either side,
        // which keeps the sight readable over bright scenery.
        p.StrokeCircle(c, 36f, 9f, dark);
        p.StrokeCircle(c, 36f, 5f, Color.White);
        for (var i = 0; i < 4; i++)
        {
            // Unit vectors for up, right, down and left. The arms run from 22 to 56 pixels out and
            // so cross the ring at radius 36.
            var d = i switch { 0 => V(0f, -1f), 1 => V(1f, 0f), 2 => V(0f, 1f), _ => V(-1f, 0f) };
            p.Line(c + d * 22f, c + d * 56f, 9f, dark);
            p.Line(c + d * 22f, c + d * 56f, 5f, Color.White);
        }
        p.FillCircle(c, 6f, dark);
        p.FillCircle(c, 4f, Color.White);
        return p.Texture;
    }

    public static Texture Heart()
    {
        var p = Canvas(SpriteNames.Heart, S, S);
        var points = new Vector2[72];
        for (var i = 0; i < points.Length; i++)
        {
            // Stops one step short of a full turn, so the first point is not repeated at the end.
            var t = 2f * MathF.PI * i / points.Length;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // Scales the curve by 3.5 and flips y, since the formula's y grows upwards. At i = 0
            // it gives (0, 5), the notch at (64, 40.5); at i = 36 it gives (0, -17), the bottom
            // tip at (64, 117.5).
            points[i] = V(64f + x * 3.5f, 58f - y * 3.5f);
        }
        p.FillPolygon(Offset(points, V(0f, 4f)), Shadow);
        p.FillPolygon(points, Palette.DangerDark);
        var inner = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Shrinks the outline towards (64, 62): the tip moves from y = 117.5 to about 110.8,
            // which leaves the dark heart showing as a rim.
            inner[i] = V(64f, 62f) + (points[i] - V(64f, 62f)) * 0.88f;
        }
        p.FillPolygon(inner, Brush.Radial(V(48f, 40f), 70f, Color.FromHex("#FF8A8A"), Palette.Danger));
        p.FillEllipse(V(42f, 36f), V(11f, 7f), Shine);
        return p.Texture;
    }

    public static Texture Bullet()
    {
        var p = Canvas(SpriteNames.Bullet, S, S);
        p.FillRoundedRect(46f, 56f, 40f, 66f, 6f, Shadow);
        // The ellipse spans y = 10 to 78, but the case painted next covers it from y = 50, so only
        // the nose shows. Both gradients run across the width, which makes the shapes look round.
        p.FillEllipse(V(64f, 44f), V(18f, 34f), Brush.Linear(V(46f, 0f), V(82f, 0f), Color.FromHex("#F0A070"), Color.FromHex("#9C4A22")));
        p.FillRoundedRect(44f, 50f, 40f, 68f, 5f, Brush.Linear(V(44f, 0f), V(84f, 0f), Color.FromHex("#FFE08A"), Palette.CoinDark));
        p.FillRoundedRect(40f, 108f, 48f, 12f, 4f, Palette.CoinDark);
        p.FillRoundedRect(50f, 56f, 8f, 48f, 4f, Shine);
        return p.Texture;
    }

    public static Texture Timer()
    {
        var p = Canvas(SpriteNames.Timer, S, S);
        var c = V(64f, 70f);
        p.FillRoundedRect(54f, 6f, 20f, 14f, 4f, Palette.Steel);
        p.Line(V(98f, 26f), V(106f, 18f), 8f, Palette.Steel);
        p.FillCircle(c + V(0f, 4f), 50f, Shadow);
        p.FillCircle(c, 50f, Palette.ButtonSecondaryDark);
        p.FillCircle(c, 42f, Palette.TextLight);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            // Clockwise from straight up: i = 3 gives 90° and (1, 0), the three o'clock mark,
            // which is one of the four thicker ones.
            var d = V(MathF.Sin(a), -MathF.Cos(a));
            p.Line(c + d * 34f, c + d * 38f, i % 3 == 0 ? 4f : 2f, Palette.TextDark);
        }
        p.Line(c, c + V(0f, -28f), 5f, Palette.TextDark);
        p.Line(c, c + V(18f, 10f), 5f, Palette.Danger);
        // Painted last to cover the joint of the two hands.
        p.FillCircle(c, 5f, Palette.TextDark);
        return p.Texture;
    }
}
