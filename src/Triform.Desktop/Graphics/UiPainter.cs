/*
 * Turns one UI item at a time into raylib quads, triangles and glyphs, choosing the path by the
 * type of its graphic. An image is resolved to a texture, optionally fitted to its aspect, then
 * drawn whole, nine-sliced, cropped or as a pie. Text is first laid out into a shared line list,
 * then the optional backing box and the glyphs are placed from those measured lines. The line list
 * and the current font are overwritten by each text item, so an instance cannot draw two texts at
 * once. Fonts and the texture cache are supplied by the caller and are not released here.
 */
using System.Numerics;
using Raylib_cs;
using Triform.Engine.UI;
using EngineColor = Triform.Engine.Rendering.Color;
using EngineImage = Triform.Engine.UI.Image;

namespace Triform.Desktop.Graphics;

/// <summary>
/// Draws UI items with raylib's 2D calls in the current coordinate frame: window pixels for screen canvases,
/// panel units mapped into the world for world-space ones. Images honour sprite, aspect and fill; text is laid
/// out in lines (wrapping at the rectangle, "\n" always), aligned, and coloured run by run.
/// </summary>
internal sealed unsafe class UiPainter
{
    /// <summary>
    /// Triangles in a full turn, so each spans about 2 degrees; a partial pie uses a matching
    /// share.
    /// </summary>
    private const int RadialSegments = 180;

    private readonly GpuResourceCache _cache;
    /// <summary>
    /// Scratch list that Layout clears and refills for each text; DrawBacking and the glyph loop
    /// read it afterwards.
    /// </summary>
    private readonly List<TextLine> _lines = new(16);
    private readonly Font _small;
    private readonly Font _large;
    /// <summary>
    /// Must be chosen before Layout runs, because Advance measures with it and the glyphs are drawn
    /// with it.
    /// </summary>
    private Font _font;

    public UiPainter(GpuResourceCache cache, Font small, Font large)
    {
        _cache = cache;
        _small = small;
        _large = large;
        _font = small;
    }

    /// <summary>
    /// Start and Length index the plain characters and leave out the newline or space the line was
    /// broken at; Width is in the same units as the target rectangle.
    /// </summary>
    private readonly record struct TextLine(int Start, int Length, float Width);

    public void Draw(in UiDrawItem item)
    {
        if (item.Graphic is EngineImage image)
        {
            DrawImage(image, item.Rect, item.Color, item.Scale);
        }
        else if (item.Graphic is Text text)
        {
            DrawText(text, item.Rect, item.Color, item.Scale);
        }
    }

    private void DrawImage(EngineImage image, ScreenRect rect, EngineColor color, float scale)
    {
        var tint = LitShader.ToRaylib(color);
        if (tint.A == 0)
        {
            return;
        }
        Texture2D texture;
        Vector2 size;
        if (image.Sprite is { } sprite)
        {
            texture = _cache.GetTexture(sprite.Texture);
            size = new Vector2(sprite.Width, sprite.Height);
            if (image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
            {
                rect = Fit(rect, sprite.Width / (float)sprite.Height);
            }
        }
        else
        {
            // With no sprite, raylib's built-in 1x1 white texture lets the tint show as a solid
            // colour, and the fill code below works unchanged.
            texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            size = Vector2.One;
        }
        var amount = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }
        switch (image.FillMethod)
        {
            // The partial fills crop the source by the same share as the target, so the picture is
            // uncovered rather than squashed. At 0.25 from the right on a 200 wide rectangle, the
            // last quarter of the texture lands in the last 50 units. A full amount fails these
            // guards and reaches the default case, where slicing is handled.
            case FillMethod.Horizontal when amount < 1f:
                var fromRight = image.FillOrigin == 1;
                var w = rect.Width * amount;
                var sw = size.X * amount;
                Quad(texture, new Rectangle(fromRight ? size.X - sw : 0f, 0f, sw, size.Y), new ScreenRect(fromRight ? rect.Right - w : rect.X, rect.Y, w, rect.Height), tint);
                break;
            // Screen and texture y both grow downwards, so filling from the bottom keeps the lower
            // part of each: at 0.3 of a height of 100, the quad starts 30 above the bottom edge.
            case FillMethod.Vertical when amount < 1f:
                var fromTop = image.FillOrigin == 1;
                var h = rect.Height * amount;
                var sh = size.Y * amount;
                Quad(texture, new Rectangle(0f, fromTop ? 0f : size.Y - sh, size.X, sh), new ScreenRect(rect.X, fromTop ? rect.Y : rect.Bottom - h, rect.Width, h), tint);
                break;
            case FillMethod.Radial360 when amount < 1f:
                Radial(texture, rect, image.FillOrigin, image.FillClockwise, amount, tint);
                break;
            default:
                // An image that keeps its aspect is drawn as one quad even if its sprite has slice
                // borders.
                if (image.Sprite is { IsSliced: true } sliced && !image.PreserveAspect)
                {
                    Sliced(texture, size, sliced.Border, rect, scale, tint);
                }
                else
                {
                    Quad(texture, new Rectangle(0f, 0f, size.X, size.Y), rect, tint);
                }
                break;
        }
    }

    /// <summary>Nine quads: corners at one canvas unit per pixel (shrunk alike to fit), edges and middle stretched.</summary>
    private static void Sliced(Texture2D texture, Vector2 size, UiPadding border, ScreenRect rect, float scale, Raylib_cs.Color tint)
    {
        var across = (border.Left + border.Right) * scale;
        var down = (border.Top + border.Bottom) * scale;
        // The tighter axis sets the shrink for both, so corners keep their shape. Borders of 20 +
        // 20 at scale 2 need 80; in a width of 40 fit is 0.5 and k becomes 1. An axis without
        // borders puts no limit on it.
        var fit = MathF.Min(1f, MathF.Min(across > 0f ? rect.Width / across : 1f, down > 0f ? rect.Height / down : 1f));
        var k = scale * fit;
        Span<float> dx = [rect.X, rect.X + border.Left * k, rect.Right - border.Right * k, rect.Right];
        Span<float> dy = [rect.Y, rect.Y + border.Top * k, rect.Bottom - border.Bottom * k, rect.Bottom];
        // Source cuts stay in unscaled texture pixels; k applies to the target cuts alone.
        Span<float> sx = [0f, border.Left, size.X - border.Right, size.X];
        Span<float> sy = [0f, border.Top, size.Y - border.Bottom, size.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = dx[column + 1] - dx[column];
                var height = dy[row + 1] - dy[row];
                // A zero border or a fully squeezed middle leaves an empty cell, which is skipped.
                if (width > 0f && height > 0f)
                {
                    var source = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                    Quad(texture, source, new ScreenRect(dx[column], dy[row], width, height), tint);
                }
            }
        }
    }

    /// <summary>
    /// Returns the largest centred rectangle of the given width-to-height ratio: 200x100 at aspect
    /// 1 becomes 100x100, moved 50 to the right. The tiny minimum avoids dividing by a zero height.
    /// </summary>
    private static ScreenRect Fit(ScreenRect rect, float aspect)
    {
        if (rect.Width / Math.Max(rect.Height, 1e-6f) > aspect)
        {
            var w = rect.Height * aspect;
            return new ScreenRect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new ScreenRect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    private static void Quad(Texture2D texture, Rectangle source, ScreenRect dest, Raylib_cs.Color tint) =>
        Raylib.DrawTexturePro(texture, source, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, tint);

    /// <summary>A pie of the rectangle swept from the origin side, clockwise on screen unless told otherwise.</summary>
    private static void Radial(Texture2D texture, ScreenRect rect, int origin, bool clockwise, float amount, Raylib_cs.Color tint)
    {
        // Angles on screen (y down): 0 points up; origin 0 starts at the bottom, 1 right, 2 top, 3 left.
        var start = (origin & 3) switch { 0 => MathF.PI, 1 => MathF.PI * 0.5f, 2 => 0f, _ => MathF.PI * 1.5f };
        var sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        // A quarter fill takes 45 steps; very small fills still get two.
        var steps = Math.Max(2, (int)MathF.Ceiling(RadialSegments * amount));
        var center = rect.Center;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(rect, start);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(rect, start + sweep * i / steps);
            Vertex(rect, center);
            Vertex(rect, previous);
            Vertex(rect, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Walks from the centre along the angle to the rectangle's border, taking the nearer of the
    /// side and the top or bottom hit. In a 200x100 rectangle, 45 degrees gives distances of about
    /// 141 and 71, so the top is hit. A direction parallel to an edge pair gets MaxValue and drops
    /// out of the minimum.
    /// </summary>
    private static Vector2 Edge(ScreenRect rect, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(direction.Y);
        return rect.Center + direction * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Texture coordinates come from the point's place in the whole rectangle, so the picture stays
    /// still as the pie grows. They must be set before Vertex2f, which captures the current ones.
    /// </summary>
    private static void Vertex(ScreenRect rect, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - rect.X) / Math.Max(rect.Width, 1e-6f), (p.Y - rect.Y) / Math.Max(rect.Height, 1e-6f));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text text, ScreenRect rect, EngineColor color, float scale)
    {
        var plain = text.PlainChars;
        if (plain.Length == 0 || color.A <= 0f)
        {
            return;
        }
        var size = Math.Max(0.01f, text.FontSize * scale);
        // Glyphs missing from the large atlas (it holds ASCII only) fall back to raylib's "?"; titles are ASCII.
        _font = size > FontLibrary.LargeFrom ? _large : _small;
        var glyphScale = size / _font.BaseSize;
        var lineHeight = size * 1.2f;
        Layout(plain, text.WrapLines ? rect.Width : float.MaxValue, glyphScale);
        var total = _lines.Count * lineHeight;
        // Alignment is read as a 3x3 grid in row order: value 5 gives row 1 and column 2, middle
        // right. Reordering that enum would break both this and the column below.
        var y = ((int)text.Alignment / 3) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Bottom - total,
        };
        var column = (int)text.Alignment % 3;
        // Drawn before the glyphs so it lies behind them, and its alpha is multiplied by the
        // text's so both fade together.
        if (text.Backing.A > 0f)
        {
            DrawBacking(text.Backing.WithAlpha(text.Backing.A * color.A), rect, column, y, total, size * 0.25f);
        }
        var runs = text.Runs;
        // Moves forward only and carries over from line to line. Just the end of a run is tested,
        // so runs must be in order and without gaps for colours to land on the right characters.
        var run = 0;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.Right - line.Width,
            };
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var c = plain[i];
                while (run + 1 < runs.Count && i >= runs[run].Start + runs[run].Length)
                {
                    run++;
                }
                var runColor = run < runs.Count && runs[run].Color is { } tag ? tag.WithAlpha(tag.A * color.A) : color;
                if (c != ' ')
                {
                    Raylib.DrawTextCodepoint(_font, c, new Vector2(x, y + (lineHeight - size) * 0.5f), size, LitShader.ToRaylib(runColor));
                }
                // Uses the same measure as Layout, so glyphs end where the line's width says.
                x += Advance(c, glyphScale);
            }
            y += lineHeight;
        }
    }

    /// <summary>The text's box: around the widest laid-out line and every line's height, padded.</summary>
    private void DrawBacking(EngineColor backing, ScreenRect rect, int column, float top, float height, float pad)
    {
        var width = 0f;
        for (var l = 0; l < _lines.Count; l++)
        {
            width = MathF.Max(width, _lines[l].Width);
        }
        var left = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.Right - width,
        };
        var box = new Rectangle(left - pad, top - pad, width + 2f * pad, height + 2f * pad);
        // raylib takes roundness as a share of half the shorter side, so this gives a corner
        // radius of pad: 5 on a shorter side of 34 is about 0.29.
        Raylib.DrawRectangleRounded(box, Math.Min(1f, 2f * pad / Math.Max(1f, MathF.Min(box.Width, box.Height))), 4, LitShader.ToRaylib(backing));
    }

    private float Advance(char c, float glyphScale)
    {
        var index = Raylib.GetGlyphIndex(_font, c);
        var advance = _font.Glyphs[index].AdvanceX;
        // Glyphs without an advance use their atlas width. One extra font pixel, scaled, separates
        // characters: an advance of 10 at scale 0.5 gives 5.5.
        return (advance > 0 ? advance : _font.Recs[index].Width) * glyphScale + glyphScale;
    }

    /// <summary>Splits into lines at "\n" and, when wrapping, before a word that would cross <paramref name="width"/>.</summary>
    private void Layout(ReadOnlySpan<char> text, float width, float glyphScale)
    {
        _lines.Clear();
        var lineStart = 0;
        var lineWidth = 0f;
        // -1 means the current line has no space to break at.
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                _lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = Advance(c, glyphScale);
            if (c == ' ')
            {
                lastSpace = i;
                // Width before the space, so a line broken here is measured without it. A space
                // itself does not trigger a wrap.
                widthAtSpace = lineWidth;
            }
            else if (lineWidth + advance > width && i > lineStart)
            {
                // A space at the very start of a line is no break point, as it would leave an
                // empty line.
                if (lastSpace > lineStart)
                {
                    // With advances of 10 and a width of 45, "ab cd" overflows at "d": "ab" is
                    // stored with width 20, and 40 - (20 + 10) leaves 10 for the "c" already
                    // carried over.
                    _lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                    lineWidth -= widthAtSpace + Advance(' ', glyphScale);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    // A word too long for the line is cut before this character; the i > lineStart
                    // test above ensures at least one character per line.
                    _lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            lineWidth += advance;
        }
        // Text ending in a newline gains an empty last line, which counts towards the height.
        _lines.Add(new TextLine(lineStart, text.Length - lineStart, lineWidth));
    }
}
