/*
 * Checks what TexturePainter writes by drawing on a blank 64 by 64 texture and reading pixels
 * back. Blank supplies the painter together with its texture, and the painter draws straight into
 * that texture, so results can be read without a further call. Pixel (x, y) is sampled at its
 * centre, (x + 0.5, y + 0.5), which is where the expected values come from.
 */
using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Rendering;

public sealed class TexturePainterTests
{
    /// <summary>
    /// The tests rely on a new texture being Color.Clear throughout: that is how they recognise a
    /// pixel that was not painted.
    /// </summary>
    private static (TexturePainter Painter, Texture Texture) Blank()
    {
        var texture = new Texture("Test", 64, 64);
        return (new TexturePainter(texture), texture);
    }

    [Theory]
    [InlineData("Circle", 32, 32, 2, 2)]
    [InlineData("RoundedRect", 32, 32, 9, 9)]
    [InlineData("Star", 32, 20, 32, 40)]
    [InlineData("Ring", 32, 8, 32, 32)]
    [InlineData("Line", 32, 32, 32, 10)]
    public void Shapes_cover_their_inside_and_leave_the_outside(string shape, int inX, int inY, int outX, int outY)
    {
        var (painter, texture) = Blank();
        var centre = new Vector2(32f, 32f);
        // The probes sit at telling places. For the rounded rectangle, (9, 9) is within the square
        // outline but about 14.8 from the corner centre (20, 20), beyond the radius of 12. For the
        // star, (32, 20) lies in the upper tip, while (32, 40) is 8.5 below the centre, in the
        // notch past the inner radius of 7. The ring covers distances 22 to 26, so its centre
        // stays clear.
        switch (shape)
        {
            case "Circle":
                painter.FillCircle(centre, 24f, Color.Red);
                break;
            case "RoundedRect":
                painter.FillRoundedRect(8f, 8f, 48f, 48f, 12f, Color.Red);
                break;
            case "Star":
                painter.FillStar(centre, 28f, 7f, 5, Color.Red);
                break;
            case "Ring":
                painter.StrokeCircle(centre, 24f, 4f, Color.Red);
                break;
            case "Line":
                painter.Line(new Vector2(4f, 32f), new Vector2(60f, 32f), 4f, Color.Red);
                break;
        }
        Assert.Equal(Color.Red, texture.GetPixel(inX, inY));
        Assert.Equal(Color.Clear, texture.GetPixel(outX, outY));
    }

    [Fact]
    public void Edges_are_anti_aliased_with_partial_coverage()
    {
        var (painter, texture) = Blank();
        painter.FillCircle(new Vector2(32f, 32f), 20.5f, Color.White);
        // The centre of this pixel is about 20.5 from the circle's centre, right on the edge, so
        // coverage is near one half.
        var edge = texture.GetPixel(52, 32).A;
        Assert.InRange(edge, 0.2f, 0.8f);
    }

    [Fact]
    public void Blending_over_an_opaque_pixel_keeps_it_opaque_and_mixes_colour()
    {
        var (painter, texture) = Blank();
        painter.Clear(Color.Black);
        painter.FillCircle(new Vector2(32f, 32f), 10f, Color.White.WithAlpha(0.5f));
        var mixed = texture.GetPixel(32, 32);
        // Half-transparent white over opaque black gives alpha 0.5 + 1 × 0.5 = 1 and red 0.5.
        Assert.Equal(1f, mixed.A);
        Assert.InRange(mixed.R, 0.45f, 0.55f);
    }

    [Fact]
    public void Linear_gradient_runs_from_start_to_end_colour()
    {
        var (painter, texture) = Blank();
        painter.Fill(Brush.Linear(new Vector2(0f, 0f), new Vector2(0f, 64f), Color.Black, Color.White));
        // Row 0 is sampled at 0.5 / 64, about 0.008, and row 63 at about 0.992, so neither reaches
        // the pure end colour.
        Assert.True(texture.GetPixel(10, 0).R < 0.05f);
        Assert.True(texture.GetPixel(10, 63).R > 0.95f);
        Assert.InRange(texture.GetPixel(10, 32).R, 0.45f, 0.55f);
    }

    [Fact]
    public void Shapes_partly_off_the_texture_are_clipped_without_error()
    {
        var (painter, texture) = Blank();
        painter.FillCircle(new Vector2(-10f, 70f), 30f, Color.Blue);
        // Two points enclose no area. The call must simply return without throwing.
        painter.FillPolygon([new Vector2(1f, 1f), new Vector2(2f, 2f)], Color.Blue);
        Assert.Equal(Color.Blue, texture.GetPixel(0, 63));
        Assert.Equal(Color.Clear, texture.GetPixel(63, 0));
    }

    [Theory]
    [InlineData(31.3f, 30.7f, 17.2f, 0f)]
    [InlineData(10.5f, 50f, 9.9f, 0f)]
    [InlineData(32f, 32f, 20f, 3.5f)]
    [InlineData(5f, 5f, 30f, 1.25f)]
    public void Every_pixel_gets_the_coverage_of_its_centre_inside_blocks_and_on_edges(float cx, float cy, float radius, float ring)
    {
        var (painter, texture) = Blank();
        var centre = new Vector2(cx, cy);
        if (ring > 0f)
        {
            painter.StrokeCircle(centre, radius, ring, Color.White);
        }
        else
        {
            painter.FillCircle(centre, radius, Color.White);
        }

        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Signed distance from the pixel centre to the circle: negative inside, zero on
                // the edge, positive outside.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius;
                // For a ring, the distance is measured to a band reaching half the stroke width to
                // either side of the circle.
                var signed = ring > 0f ? MathF.Abs(d) - ring / 2f : d;
                // Coverage falls from 1 to 0 over one pixel across the edge. Half a pixel inside
                // gives 255, exactly on the edge gives 127.5, rounded to 128, and half a pixel
                // outside gives 0.
                var expected = (int)MathF.Round(Math.Clamp(0.5f - signed, 0f, 1f) * 255f);
                // One step of 255 is allowed for rounding differences between this formula and the
                // painter.
                Assert.True(Math.Abs(expected - texture.GetPixel(x, y).A8) <= 1, $"pixel ({x}, {y}): alpha {texture.GetPixel(x, y).A8}, expected {expected}");
            }
        }
    }
}
