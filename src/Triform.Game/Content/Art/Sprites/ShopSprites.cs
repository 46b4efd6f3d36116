/*
 * Paints the store bag, gift box and ad-free icons. A method stacks its shapes from back to front
 * on a new canvas and returns the texture, which SpriteCatalog then caches. Several parts are
 * drawn whole and partly hidden by later ones, so reordering the calls changes the picture.
 */
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Sprites.SpriteKit;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>Store and reward icons, 128 × 128.</summary>
internal static class ShopSprites
{
    private const int S = 128;

    public static Texture StoreBag()
    {
        var p = Canvas(SpriteNames.StoreBag, S, S);
        // A closed outline from y = 12 to 72; the bag painted over it from y = 40 leaves only the
        // handle's arch.
        p.StrokeRoundedRect(40f, 12f, 48f, 60f, 22f, 9f, Palette.ButtonSecondaryDark);
        p.FillRoundedRect(18f, 44f, 92f, 78f, 14f, Shadow);
        p.FillRoundedRect(18f, 40f, 92f, 78f, 14f, Brush.Linear(V(0f, 40f), V(0f, 118f), Palette.ButtonSecondary, Palette.ButtonSecondaryDark));
        p.FillCircle(V(44f, 58f), 6f, Palette.PanelBackground);
        p.FillCircle(V(84f, 58f), 6f, Palette.PanelBackground);
        p.FillStar(V(64f, 88f), 18f, 8f, 5, Palette.Coin);
        p.FillRoundedRect(24f, 44f, 80f, 8f, 4f, Shine);
        return p.Texture;
    }

    public static Texture GiftBox()
    {
        var p = Canvas(SpriteNames.GiftBox, S, S);
        var ribbon = Palette.Coin;
        // The darker ellipses are larger than the bright ones laid on them and remain as the edges
        // of the bow.
        p.FillEllipse(V(46f, 28f), V(20f, 14f), Palette.CoinDark);
        p.FillEllipse(V(82f, 28f), V(20f, 14f), Palette.CoinDark);
        p.FillEllipse(V(48f, 28f), V(13f, 8f), ribbon);
        p.FillEllipse(V(80f, 28f), V(13f, 8f), ribbon);
        p.FillRoundedRect(20f, 60f, 88f, 62f, 8f, Shadow);
        p.FillRoundedRect(20f, 56f, 88f, 62f, 8f, Brush.Linear(V(0f, 56f), V(0f, 118f), Palette.Danger, Palette.DangerDark));
        p.FillRoundedRect(12f, 38f, 104f, 24f, 8f, Palette.Danger);
        // Follows both box and lid, since it runs over the two from y = 38 to 118.
        p.FillRoundedRect(56f, 38f, 16f, 80f, 3f, ribbon);
        p.FillCircle(V(64f, 36f), 9f, Palette.CoinDark);
        p.FillRoundedRect(16f, 41f, 96f, 6f, 3f, Shine);
        return p.Texture;
    }

    public static Texture AdFree()
    {
        var p = Canvas(SpriteNames.AdFree, S, S);
        p.FillRoundedRect(18f, 32f, 92f, 64f, 10f, Palette.PanelBorder);
        p.FillRoundedRect(24f, 38f, 80f, 52f, 6f, Palette.PanelBackground);
        p.FillPolygon([V(54f, 48f), V(80f, 64f), V(54f, 80f)], Palette.TextLight);
        p.FillRoundedRect(52f, 96f, 24f, 10f, 3f, Palette.PanelBorder);
        var red = Palette.Danger;
        p.StrokeCircle(V(64f, 64f), 54f, 10f, red);
        // The ends lie about 54 pixels from the centre (38 across and 38 down), so the bar meets
        // the ring of that radius. Ring and bar come last to strike through the screen.
        p.Line(V(26f, 26f), V(102f, 102f), 10f, red);
        return p.Texture;
    }
}
