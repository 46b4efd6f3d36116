/*
 * Gives the sprite painters a canvas factory, two translucent tints and helpers that compute point
 * lists. The point helpers return new arrays and leave their input as it was, so one outline can
 * be painted several times, moved or mirrored.
 */
using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>Helpers for the sprite painters: a blank canvas and a soft drop shadow.</summary>
internal static class SpriteKit
{
    public static TexturePainter Canvas(string name, int width, int height) => new(new Texture(name, width, height));

    public static Vector2 V(float x, float y) => new(x, y);

    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    public static readonly Color Shine = new(1f, 1f, 1f, 0.45f);

    public static Vector2[] Offset(Vector2[] points, Vector2 by)
    {
        var moved = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            moved[i] = points[i] + by;
        }
        return moved;
    }

    /// <summary>
    /// Reflects about the vertical line x = width / 2: with width 128, x = 10 becomes 118. Point
    /// order is kept, so a mirrored outline winds the other way.
    /// </summary>
    public static Vector2[] MirrorX(Vector2[] points, float width)
    {
        var mirrored = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            mirrored[i] = new Vector2(width - points[i].X, points[i].Y);
        }
        return mirrored;
    }

    /// <summary>Points along a circular arc; angles in degrees, clockwise from straight up.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        // One more point than steps, so both end angles are included; steps must be at least 1, as
        // zero makes the angle NaN.
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            // Minus cosine because y grows downwards: 0° gives (0, -1), up, and 90° gives (1, 0),
            // right.
            points[i] = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
        }
        return points;
    }
}
