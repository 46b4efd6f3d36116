/*
 * Paints a looping set of square water textures on the first read of Frames and hands out that
 * same array on later reads, so a change to one element reaches every user. Paint gives each frame
 * the same gradient and shifts only the foam dashes along y, by a phase taken from the frame
 * number.
 */
using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;

namespace Triform.Game.Content.Levels;

/// <summary>The animation frames of the water surfaces: ripples that drift a little further each frame. Painted once, shared.</summary>
public static class WaterTextures
{
    public const int FrameCount = 8;
    public const int FramesPerSecond = 8;
    private const int Size = 64;

    private static readonly Lazy<Texture[]> Painted = new(Paint);

    public static Texture[] Frames => Painted.Value;

    private static Texture[] Paint()
    {
        var frames = new Texture[FrameCount];
        for (var f = 0; f < FrameCount; f++)
        {
            var painter = new TexturePainter(new Texture("Water" + f, Size, Size));
            painter.Fill(Brush.Linear(Vector2.Zero, new Vector2(0f, Size), Palette.Water, Palette.WaterDeep));
            // Each frame moves the dashes 64 / 8 = 8 pixels. The last frame has phase 56, and one
            // more step would give 64, which the modulo below turns into 0, so the loop closes
            // without a jump.
            var phase = f / (float)FrameCount * Size;
            for (var row = 0; row < 4; row++)
            {
                var y = (row * Size / 4f + phase) % Size;
                painter.Line(new Vector2(4f + row * 9f, y), new Vector2(20f + row * 9f, y), 1.5f, Palette.WaterFoam.WithAlpha(0.6f));
                painter.Line(new Vector2(36f + row * 5f, (y + 8f) % Size), new Vector2(52f + row * 5f, (y + 8f) % Size), 1.5f, Palette.WaterFoam.WithAlpha(0.4f));
            }
            painter.Apply();
            frames[f] = painter.Texture;
        }
        return frames;
    }
}
