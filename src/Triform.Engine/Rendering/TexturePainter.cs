using System.Numerics;

namespace Triform.Engine.Rendering;

/// <summary>
/// Draws anti-aliased shapes into a <see cref="Texture"/>, blending over what is there. Coordinates are
/// pixels with (0, 0) at the top-left corner; pixel (x, y) is sampled at its centre (x + 0.5, y + 0.5).
/// Call <see cref="Apply"/> when done so the host uploads the new pixels.
/// </summary>
public sealed class TexturePainter
{
    /// <summary>A painter over <paramref name="texture"/>.</summary>
    public TexturePainter(Texture texture) => Texture = texture;

    /// <summary>The texture painted into.</summary>
    public Texture Texture { get; }

    /// <summary>Marks the texture changed so the host uploads it.</summary>
    public void Apply() => Texture.MarkChanged();

    /// <summary>Sets every pixel to <paramref name="color"/> (no blending).</summary>
    public void Clear(Color color)
    {
        var pixels = Texture.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = color.R8;
            pixels[i + 1] = color.G8;
            pixels[i + 2] = color.B8;
            pixels[i + 3] = color.A8;
        }
    }

    /// <summary>Blends <paramref name="brush"/> over the whole texture.</summary>
    public void Fill(Brush brush) => Cover(0f, 0f, Texture.Width, Texture.Height, brush, static (_, _) => -1f);

    /// <summary>A filled disc.</summary>
    public void FillCircle(Vector2 centre, float radius, Brush brush) =>
        Cover(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, brush, (x, y) => Vector2.Distance(new Vector2(x, y), centre) - radius);

    /// <summary>A ring of <paramref name="width"/> pixels centred on the circle of <paramref name="radius"/>.</summary>
    public void StrokeCircle(Vector2 centre, float radius, float width, Brush brush)
    {
        var reach = radius + width / 2f;
        Cover(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach, brush,
            (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), centre) - radius) - width / 2f);
    }

    /// <summary>A filled ellipse with radii <paramref name="radii"/> along X and Y.</summary>
    public void FillEllipse(Vector2 centre, Vector2 radii, Brush brush)
    {
        var r = Vector2.Max(radii, new Vector2(1e-3f));
        var scale = MathF.Min(r.X, r.Y);
        // Distance in the unit circle's space, scaled back by the smaller radius: close enough at the edge for anti-aliasing.
        Cover(centre.X - r.X, centre.Y - r.Y, centre.X + r.X, centre.Y + r.Y, brush,
            (x, y) => ((new Vector2(x, y) - centre) / r).Length() * scale - scale);
    }

    /// <summary>A filled rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Brush brush) =>
        Cover(x, y, x + width, y + height, brush, RoundedRectDistance(x, y, width, height, radius));

    /// <summary>An outline of <paramref name="lineWidth"/> pixels just inside the rounded rectangle.</summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float lineWidth, Brush brush)
    {
        var inset = lineWidth / 2f;
        var distance = RoundedRectDistance(x + inset, y + inset, width - lineWidth, height - lineWidth, MathF.Max(0f, radius - inset));
        Cover(x, y, x + width, y + height, brush, (px, py) => MathF.Abs(distance(px, py)) - inset);
    }

    private static Func<float, float, float> RoundedRectDistance(float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(MathF.Max(0f, width), MathF.Max(0f, height)) / 2f;
        var centre = new Vector2(x, y) + half;
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        return (px, py) =>
        {
            var q = Vector2.Abs(new Vector2(px, py) - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        };
    }

    /// <summary>A filled polygon (even-odd rule); fewer than three points draw nothing.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush)
    {
        if (points.Length < 3)
        {
            return;
        }
        var copy = points.ToArray();
        var (min, max) = Extent(copy);
        Cover(min.X, min.Y, max.X, max.Y, brush, (x, y) => PolygonDistance(copy, new Vector2(x, y)));
    }

    /// <summary>The closed outline of a polygon, <paramref name="width"/> pixels wide, centred on its edges.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Brush brush)
    {
        if (points.Length < 2)
        {
            return;
        }
        var copy = points.ToArray();
        var (min, max) = Extent(copy);
        var half = width / 2f;
        Cover(min.X - half, min.Y - half, max.X + half, max.Y + half, brush, (x, y) => EdgeDistance(copy, new Vector2(x, y), true) - half);
    }

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Brush brush)
    {
        var half = width / 2f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        Cover(min.X, min.Y, max.X, max.Y, brush, (x, y) => SegmentDistance(new Vector2(x, y), from, to) - half);
    }

    /// <summary>A connected line through the points, with round joints.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Brush brush)
    {
        if (points.Length < 2)
        {
            return;
        }
        var copy = points.ToArray();
        var (min, max) = Extent(copy);
        var half = width / 2f;
        Cover(min.X - half, min.Y - half, max.X + half, max.Y + half, brush, (x, y) => EdgeDistance(copy, new Vector2(x, y), false) - half);
    }

    /// <summary>A star of <paramref name="points"/> tips; the first tip points up, turned by <paramref name="rotationDegrees"/> clockwise.</summary>
    public void FillStar(Vector2 centre, float outerRadius, float innerRadius, int points, Brush brush, float rotationDegrees = 0f) =>
        FillPolygon(StarPoints(centre, outerRadius, innerRadius, points, rotationDegrees), brush);

    /// <summary>The corners of a star, alternating tip and notch.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outerRadius, float innerRadius, int points, float rotationDegrees = 0f)
    {
        points = Math.Max(2, points);
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (rotationDegrees * MathF.PI / 180f) + MathF.PI * i / points;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * r;
        }
        return corners;
    }

    private static (Vector2 Min, Vector2 Max) Extent(Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float EdgeDistance(Vector2[] points, Vector2 p, bool closed)
    {
        var best = float.MaxValue;
        var count = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < count; i++)
        {
            best = MathF.Min(best, SegmentDistance(p, points[i], points[(i + 1) % points.Length]));
        }
        return best;
    }

    private static float PolygonDistance(Vector2[] points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        var distance = EdgeDistance(points, p, true);
        return inside ? -distance : distance;
    }

    // Visits the pixels of a box and blends the brush by how much of each pixel lies inside the shape
    // (signed distance in pixels, negative inside; half a pixel of ramp either side of the edge).
    // PERF: the box goes in blocks of 4×4 pixels. Every distance here changes by at most one pixel per pixel
    // moved, so one distance at a block's centre tells when the whole block is outside (skipped) or inside
    // (covered fully, no distance per pixel); only blocks on the edge are worked out pixel by pixel.
    private void Cover(float minX, float minY, float maxX, float maxY, Brush brush, Func<float, float, float> distance)
    {
        const int block = 4;
        const float slack = 0.01f;
        var x0 = Math.Max(0, (int)MathF.Floor(minX - 1f));
        var y0 = Math.Max(0, (int)MathF.Floor(minY - 1f));
        var x1 = Math.Min(Texture.Width - 1, (int)MathF.Ceiling(maxX + 1f));
        var y1 = Math.Min(Texture.Height - 1, (int)MathF.Ceiling(maxY + 1f));
        for (var by = y0; by <= y1; by += block)
        {
            var rows = Math.Min(block, y1 - by + 1);
            for (var bx = x0; bx <= x1; bx += block)
            {
                var columns = Math.Min(block, x1 - bx + 1);
                var reach = 0.5f * MathF.Sqrt(columns * columns + rows * rows);
                var centre = distance(bx + columns * 0.5f, by + rows * 0.5f);
                if (centre - reach > 0.5f + slack)
                {
                    continue;
                }
                var inside = centre + reach < -0.5f - slack;
                for (var y = by; y < by + rows; y++)
                {
                    for (var x = bx; x < bx + columns; x++)
                    {
                        var px = x + 0.5f;
                        var py = y + 0.5f;
                        var coverage = inside ? 1f : Math.Clamp(0.5f - distance(px, py), 0f, 1f);
                        if (coverage > 0f)
                        {
                            Blend(x, y, brush.At(px, py), coverage);
                        }
                    }
                }
            }
        }
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var pixels = Texture.Pixels;
        var i = (y * Texture.Width + x) * 4;
        var sourceAlpha = Math.Clamp(color.A, 0f, 1f) * coverage;
        var destinationAlpha = pixels[i + 3] / 255f;
        var outAlpha = sourceAlpha + destinationAlpha * (1f - sourceAlpha);
        if (outAlpha <= 0f)
        {
            return;
        }
        var keep = destinationAlpha * (1f - sourceAlpha);
        pixels[i] = ToByte((color.R * sourceAlpha + pixels[i] / 255f * keep) / outAlpha);
        pixels[i + 1] = ToByte((color.G * sourceAlpha + pixels[i + 1] / 255f * keep) / outAlpha);
        pixels[i + 2] = ToByte((color.B * sourceAlpha + pixels[i + 2] / 255f * keep) / outAlpha);
        pixels[i + 3] = ToByte(outAlpha);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
