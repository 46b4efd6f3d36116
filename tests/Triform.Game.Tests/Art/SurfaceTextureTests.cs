/*
 * Checks that SurfaceTextures gives a tiled texture to the surface colours of the palette and none
 * to the player team and glass colours. The colours are named by string and looked up on Palette
 * by reflection.
 */
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Textures;

namespace Triform.Tests.Game.Art;

public sealed class SurfaceTextureTests
{
    public static TheoryData<string> SurfaceColours => new() { "Building", "Concrete", "Road", "Grass", "Sand", "Trunk", "Steel" };

    /// <summary>
    /// The name must match a public static field of Palette; a renamed field makes GetField return
    /// null and the test throw.
    /// </summary>
    private static Color Named(string name) => (Color)typeof(Palette).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(SurfaceColours))]
    public void A_surface_keeps_its_palette_colour_on_average_and_is_made_once(string colour)
    {
        var color = Named(colour);
        Assert.True(SurfaceTextures.TryGet(color, out var texture, out var tiling));
        Assert.True(tiling > 0f);

        float r = 0f, g = 0f, b = 0f;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var p = texture.GetPixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                Assert.Equal(1f, p.A);
            }
        }
        var n = texture.Width * texture.Height;
        // The factors scale with the channel and the constants keep a usable range near zero: a
        // channel of 0.4 may average 0.28 to 0.53, and a channel of 0 up to 0.05.
        Assert.InRange(r / n, color.R * 0.75f - 0.02f, color.R * 1.2f + 0.05f);
        Assert.InRange(g / n, color.G * 0.75f - 0.02f, color.G * 1.2f + 0.05f);
        Assert.InRange(b / n, color.B * 0.75f - 0.02f, color.B * 1.2f + 0.05f);
        Assert.Same(texture, SurfaceTextures.TryGet(color, out var again, out _) ? again : null);
    }

    [Fact]
    public void Colours_that_are_no_surface_stay_plain()
    {
        Assert.False(SurfaceTextures.TryGet(Palette.PlayerTeam, out _, out _));
        Assert.False(SurfaceTextures.TryGet(Palette.Glass, out _, out _));
    }
}
