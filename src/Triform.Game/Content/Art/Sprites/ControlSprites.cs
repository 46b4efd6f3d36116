/*
 * Paints the glyphs for the control buttons, one texture per call. A method opens a canvas under a
 * SpriteNames name, draws a shadow copy 4 pixels lower, then the white shape, and returns the
 * painter's texture. Later strokes cover earlier ones and y grows downwards, so the order of calls
 * is the layering. Nothing is kept between calls: SpriteCatalog runs these methods, marks the
 * result as changed and shares it.
 */
using System.Numerics;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Sprites.SpriteKit;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>White button glyphs with a soft shadow, 128 × 128: they read on any button colour and can be tinted.</summary>
internal static class ControlSprites
{
    private const int S = 128;
    private static readonly Color Ink = Color.White;

    public static Texture Arrow(bool right)
    {
        var p = Canvas(right ? SpriteNames.ArrowRight : SpriteNames.ArrowLeft, S, S);
        Vector2[] arrow = [V(24f, 50f), V(64f, 50f), V(64f, 20f), V(108f, 64f), V(64f, 108f), V(64f, 78f), V(24f, 78f)];
        if (!right)
        {
            // The points describe the right arrow, with its tip at x = 108; the left one mirrors
            // them across the canvas width, so an edit to the points changes both.
            arrow = MirrorX(arrow, S);
        }
        Glyph(p, points => p.FillPolygon(points, Shadow), points => p.FillPolygon(points, Ink), arrow);
        return p.Texture;
    }

    public static Texture Pause()
    {
        var p = Canvas(SpriteNames.Pause, S, S);
        p.FillRoundedRect(32f, 28f, 24f, 76f, 8f, Shadow);
        p.FillRoundedRect(72f, 28f, 24f, 76f, 8f, Shadow);
        p.FillRoundedRect(32f, 24f, 24f, 76f, 8f, Ink);
        p.FillRoundedRect(72f, 24f, 24f, 76f, 8f, Ink);
        return p.Texture;
    }

    public static Texture Play()
    {
        var p = Canvas(SpriteNames.Play, S, S);
        Vector2[] triangle = [V(40f, 22f), V(104f, 64f), V(40f, 106f)];
        Glyph(p, points => p.FillPolygon(points, Shadow), points =>
        {
            p.FillPolygon(points, Ink);
            p.StrokePolygon(points, 10f, Ink);
        }, triangle);
        return p.Texture;
    }

    public static Texture Home()
    {
        var p = Canvas(SpriteNames.Home, S, S);
        Vector2[] house = [V(64f, 14f), V(114f, 60f), V(98f, 60f), V(98f, 110f), V(74f, 110f), V(74f, 80f), V(54f, 80f), V(54f, 110f), V(30f, 110f), V(30f, 60f), V(14f, 60f)];
        Glyph(p, points => p.FillPolygon(points, Shadow), points => p.FillPolygon(points, Ink), house);
        return p.Texture;
    }

    public static Texture Retry()
    {
        var p = Canvas(SpriteNames.Retry, S, S);
        var c = V(64f, 66f);
        var arc = Arc(c, 38f, 40f, 330f, 40);
        p.Polyline(Offset(arc, V(0f, 4f)), 14f, Shadow);
        p.Polyline(arc, 14f, Ink);
        // The head points along the arc's clockwise travel at its end.
        var tip = arc[^1];
        var end = 330f * MathF.PI / 180f;
        // Angles run clockwise from straight up, so outward is (sin, -cos) and travel is (cos,
        // sin). At 330° that gives outward (-0.5, -0.87) and along (0.87, -0.5): the arc stops at
        // the upper left and the head points up and right, into the gap.
        var along = V(MathF.Cos(end), MathF.Sin(end));
        var outward = V(MathF.Sin(end), -MathF.Cos(end));
        Vector2[] head = [tip + along * 20f, tip - along * 6f + outward * 18f, tip - along * 6f - outward * 18f];
        p.FillPolygon(Offset(head, V(0f, 4f)), Shadow);
        p.FillPolygon(head, Ink);
        return p.Texture;
    }

    public static Texture Next()
    {
        var p = Canvas(SpriteNames.Next, S, S);
        Vector2[] first = [V(20f, 26f), V(62f, 64f), V(20f, 102f)];
        Vector2[] second = [V(60f, 26f), V(102f, 64f), V(60f, 102f)];
        // Shadow and ink are painted per triangle, not in two passes, so the second triangle's
        // shadow can fall on the white tip of the first (x = 60 to 62).
        foreach (var triangle in new[] { first, second })
        {
            p.FillPolygon(Offset(triangle, V(0f, 4f)), Shadow);
            p.FillPolygon(triangle, Ink);
        }
        // Starts at x = 100 to cover the second triangle's tip, which ends at 102.
        p.FillRoundedRect(100f, 26f, 12f, 80f, 4f, Ink);
        return p.Texture;
    }

    public static Texture Close()
    {
        var p = Canvas(SpriteNames.Close, S, S);
        p.Line(V(32f, 36f), V(96f, 100f), 18f, Shadow);
        p.Line(V(96f, 36f), V(32f, 100f), 18f, Shadow);
        // Both shadow strokes are down before the first white one; otherwise the second shadow
        // would cross the white.
        p.Line(V(32f, 32f), V(96f, 96f), 18f, Ink);
        p.Line(V(96f, 32f), V(32f, 96f), 18f, Ink);
        return p.Texture;
    }

    private static void Glyph(TexturePainter p, Action<Vector2[]> shadow, Action<Vector2[]> ink, Vector2[] points)
    {
        shadow(Offset(points, V(0f, 4f)));
        ink(points);
    }
}
