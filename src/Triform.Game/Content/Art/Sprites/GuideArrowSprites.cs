using System.Numerics;
using Triform.Engine.UI;
using static Triform.Game.Content.Art.Sprites.SpriteKit;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>
/// The guide's arrow in eight directions (0 = up, then clockwise in steps of 45°), 96 × 96, glowing marker
/// green with a dark rim so it reads over sky and ground alike. Painted once, shared.
/// </summary>
public static class GuideArrowSprites
{
    public const int Directions = 8;
    private const int S = 96;

    private static readonly Lazy<Sprite[]> Painted = new(Paint);

    public static IReadOnlyList<Sprite> All => Painted.Value;

    private static Sprite[] Paint()
    {
        var sprites = new Sprite[Directions];
        Vector2[] shape = [V(0f, -38f), V(30f, 22f), V(0f, 8f), V(-30f, 22f)];
        var centre = V(S / 2f, S / 2f);
        for (var d = 0; d < Directions; d++)
        {
            var turn = Matrix3x2.CreateRotation(d * MathF.PI / 4f);
            var points = new Vector2[shape.Length];
            for (var i = 0; i < shape.Length; i++)
            {
                points[i] = centre + Vector2.Transform(shape[i], turn);
            }
            var p = Canvas("GuideArrow" + d, S, S);
            p.FillPolygon(Offset(points, V(0f, 3f)), Shadow);
            p.StrokePolygon(points, 5f, Palette.PanelBackground);
            p.FillPolygon(points, Palette.Marker);
            p.Apply();
            sprites[d] = new Sprite("GuideArrow" + d, p.Texture);
        }
        return sprites;
    }
}
