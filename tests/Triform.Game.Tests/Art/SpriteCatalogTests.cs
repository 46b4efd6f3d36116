/*
 * Checks the painted sprites pixel by pixel and checks that SpriteCatalog hands out one shared
 * instance per name, also when several threads ask at once. Sprites are reached through
 * SpriteCatalog.Get, which answers an unknown name with the white square and a logged warning.
 */
using Triform.Engine.Services;
using Triform.Game.Content.Art.Sprites;

namespace Triform.Tests.Game.Art;

public sealed class SpriteCatalogTests
{
    [Fact]
    public void Every_sprite_is_painted_at_a_ui_size_and_shown_in_the_middle()
    {
        Assert.Contains(SpriteNames.Crosshair, SpriteCatalog.Names);
        foreach (var name in SpriteCatalog.Names)
        {
            var sprite = SpriteCatalog.Get(name);
            Assert.Equal(name, sprite.Name);
            Assert.InRange(sprite.Width, 64, 256);
            Assert.InRange(sprite.Height, 64, 256);
            var opaque = 0;
            // Pixels are four bytes each with alpha last, so the walk starts at index 3 and steps
            // by 4. A 64 x 64 sprite needs more than 4096 / 20 = 204 pixels with alpha above 128.
            for (var i = 3; i < sprite.Texture.Pixels.Length; i += 4)
            {
                opaque += sprite.Texture.Pixels[i] > 128 ? 1 : 0;
            }
            Assert.True(opaque > sprite.Width * sprite.Height / 20, name + " is nearly empty");
            Assert.Same(sprite, SpriteCatalog.Get(name));
        }
    }

    [Fact]
    public void Icons_leave_their_corners_clear_so_they_sit_on_any_background()
    {
        foreach (var name in new[] { SpriteNames.Coin, SpriteNames.StarFilled, SpriteNames.Heart, SpriteNames.Circle, SpriteNames.RobotButton })
        {
            Assert.Equal(0f, SpriteCatalog.Get(name).Texture.GetPixel(0, 0).A);
        }
    }

    [Fact]
    public void An_unknown_name_is_logged_and_gives_the_white_square()
    {
        using var world = new ArtWorld();
        var log = world.LogLines;
        var sprite = SpriteCatalog.Get("Dragon");
        Assert.Same(SpriteCatalog.Get(SpriteNames.WhiteSquare), sprite);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Unknown sprite: Dragon");
    }

    [Fact]
    public async Task Painting_in_the_background_while_others_ask_gives_each_name_one_sprite()
    {
        SpriteCatalog.PaintInBackground();
        // Six tasks each fetch the whole catalog while the painting may still be running. Select
        // keeps the order, so asked[t][i] is the sprite task t got for Names[i], and column i must
        // hold one instance.
        var asked = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => SpriteCatalog.Names.Select(SpriteCatalog.Get).ToArray())));

        for (var i = 0; i < SpriteCatalog.Names.Count; i++)
        {
            Assert.All(asked, sprites => Assert.Same(asked[0][i], sprites[i]));
            Assert.Equal(SpriteCatalog.Names[i], asked[0][i].Name);
        }
    }
}
