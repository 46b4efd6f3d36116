/*
 * Paints the card backgrounds for the three states of a daily reward. Card lays down the shadow,
 * border, gradient face and top highlight, and the claimable and claimed versions then draw their
 * own mark over it, while the locked one is the bare card.
 */
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Sprites.SpriteKit;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>Backgrounds of the daily reward cells, 160 × 200: claimable now, still to come, claimed.</summary>
internal static class RewardSprites
{
    /// <summary>
    /// Floats because they enter the coordinate arithmetic; Card casts them for the canvas size.
    /// </summary>
    private const float W = 160f;
    private const float H = 200f;

    public static Texture ClaimBackground()
    {
        var p = Card(SpriteNames.RewardClaimBG, Palette.Coin, Palette.ButtonPrimary, Palette.ButtonPrimaryDark);
        p.StrokeRoundedRect(6f, 6f, W - 12f, H - 12f, 18f, 4f, new Color(1f, 1f, 1f, 0.7f));
        return p.Texture;
    }

    public static Texture LockedBackground() =>
        Card(SpriteNames.RewardLockedBG, Palette.PanelBorder, Palette.PanelHeader, Palette.PanelBackground).Texture;

    public static Texture ClaimedBackground()
    {
        var p = Card(SpriteNames.RewardClaimedBG, Palette.Success, Color.FromHex("#2E8B57"), Color.FromHex("#1F5E3D"));
        // A tick in the top corner marks the day as taken.
        p.FillCircle(V(W - 22f, 26f), 14f, Palette.Success);
        p.Polyline([V(W - 30f, 26f), V(W - 24f, 33f), V(W - 14f, 19f)], 4f, Color.White);
        return p.Texture;
    }

    private static TexturePainter Card(string name, Color border, Color top, Color bottom)
    {
        var p = Canvas(name, (int)W, (int)H);
        p.FillRoundedRect(0f, 4f, W, H - 4f, 24f, Shadow);
        // Stops 4 pixels above the canvas bottom, which leaves the shadow visible there.
        p.FillRoundedRect(0f, 0f, W, H - 4f, 24f, border);
        // Inset by 5 on every side of the border shape: the face ends at y = 5 + 186 = 191 and the
        // border at 196.
        p.FillRoundedRect(5f, 5f, W - 10f, H - 14f, 20f, Brush.Linear(V(0f, 5f), V(0f, H - 9f), top, bottom));
        p.FillRoundedRect(14f, 10f, W - 28f, 8f, 4f, new Color(1f, 1f, 1f, 0.18f));
        return p;
    }
}
