using Triform.Engine.Rendering;

namespace Triform.Game.Content.Art.Textures;

/// <summary>
/// Painted surfaces for the art kit's materials, made once per colour: brick, concrete, asphalt with a lane
/// line, grass, sand, wood and metal panels, each a 128-pixel tile in its palette colour with a little
/// variation, repeated over the world by the material's tiling. Colours without a surface stay plain.
/// </summary>
public static class SurfaceTextures
{
    private const int Size = 128;

    private static readonly Dictionary<Color, (Texture Texture, float Tiling)> Cache = new();

    /// <summary>Which surface each palette colour is, and how many tiles per world unit it repeats.</summary>
    private static readonly (Color Color, Func<Color, Texture> Paint, float Tiling)[] Surfaces =
    [
        (Palette.Building, Brick, 0.35f),
        (Palette.Concrete, Concrete, 0.25f),
        (Palette.Rock, Concrete, 0.3f),
        (Palette.Stage, Concrete, 0.25f),
        (Palette.Road, Asphalt, 0.125f),
        (Palette.Grass, Grass, 0.3f),
        (Palette.GrassDark, Grass, 0.3f),
        (Palette.Sand, Sand, 0.3f),
        (Palette.Dirt, Sand, 0.3f),
        (Palette.Trunk, Wood, 0.6f),
        (Palette.Steel, MetalPanels, 0.5f),
        (Palette.Gunmetal, MetalPanels, 0.5f),
    ];

    /// <summary>The surface for <paramref name="color"/> with its tiling, or false for a colour that stays plain.</summary>
    public static bool TryGet(Color color, out Texture texture, out float tiling)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(color, out var entry))
            {
                var i = Array.FindIndex(Surfaces, s => s.Color == color);
                if (i < 0)
                {
                    texture = null!;
                    tiling = 0f;
                    return false;
                }
                entry = (Surfaces[i].Paint(color), Surfaces[i].Tiling);
                Cache[color] = entry;
            }
            (texture, tiling) = entry;
            return true;
        }
    }

    public static Texture Brick(Color color) => Paint("Brick", color, (x, y) =>
    {
        const int rows = 8;
        const float rowHeight = Size / (float)rows;
        var row = (int)(y / rowHeight);
        var brickWidth = Size / 4f;
        var shifted = x + (row % 2 == 0 ? 0f : brickWidth * 0.5f);
        var column = (int)(shifted / brickWidth);
        var mortar = y % rowHeight < 2f || shifted % brickWidth < 2f;
        if (mortar)
        {
            return 1.25f + 0.05f * Noise(x, y, 3);
        }
        return 0.85f + 0.15f * Noise(column, row, 7) + 0.06f * Noise(x, y, 11);
    });

    public static Texture Concrete(Color color) => Paint("Concrete", color, (x, y) =>
        0.92f + 0.08f * Smooth(x, y, 16f, 5) + 0.05f * Noise(x, y, 13) - (x % 64 < 1f || y % 64 < 1f ? 0.12f : 0f));

    public static Texture Asphalt(Color color) => Paint("Asphalt", color, (x, y) =>
    {
        // A dashed lane line down the middle of every tile.
        if (MathF.Abs(x - Size * 0.5f) < 2.5f && y % 64 < 36)
        {
            return 3.2f;
        }
        return 0.9f + 0.12f * Noise(x, y, 17) + 0.05f * Smooth(x, y, 24f, 19);
    });

    public static Texture Grass(Color color) => Paint("Grass", color, (x, y) =>
        0.86f + 0.12f * Smooth(x, y, 20f, 23) + 0.1f * Noise(x, y, 29));

    public static Texture Sand(Color color) => Paint("Sand", color, (x, y) =>
        0.93f + 0.05f * MathF.Sin((y + 6f * Smooth(x, y, 32f, 31)) * 0.3f) + 0.06f * Noise(x, y, 37));

    public static Texture Wood(Color color) => Paint("Wood", color, (x, y) =>
        0.88f + 0.1f * MathF.Sin(x * 0.35f + 4f * Smooth(x, y, 40f, 41)) + 0.04f * Noise(x, y, 43));

    public static Texture MetalPanels(Color color) => Paint("MetalPanels", color, (x, y) =>
    {
        var seam = x % 64 < 1.5f || y % 64 < 1.5f;
        var rivet = (MathF.Abs(x % 64 - 6f) < 1.5f || MathF.Abs(x % 64 - 58f) < 1.5f) && (MathF.Abs(y % 64 - 6f) < 1.5f || MathF.Abs(y % 64 - 58f) < 1.5f);
        return seam ? 0.7f : rivet ? 1.18f : 0.97f + 0.04f * Smooth(x, y, 30f, 47);
    });

    /// <summary>A tile of <paramref name="color"/> with each pixel's brightness scaled by <paramref name="shade"/>.</summary>
    private static Texture Paint(string kind, Color color, Func<float, float, float> shade)
    {
        var texture = new Texture(kind + " #" + color.R8.ToString("X2") + color.G8.ToString("X2") + color.B8.ToString("X2"), Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var s = shade(x, y);
                var i = (y * Size + x) * 4;
                texture.Pixels[i] = Byte(color.R * s);
                texture.Pixels[i + 1] = Byte(color.G * s);
                texture.Pixels[i + 2] = Byte(color.B * s);
                texture.Pixels[i + 3] = 255;
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>A repeatable value in −1..1 for a lattice point.</summary>
    private static float Noise(float x, float y, int seed)
    {
        unchecked
        {
            var h = (uint)((int)x * 374761393 + (int)y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return h / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>Smooth value noise with cells of <paramref name="cell"/> pixels that wraps at the tile's edge.</summary>
    private static float Smooth(float x, float y, float cell, int seed)
    {
        var cells = Size / cell;
        var gx = x / cell;
        var gy = y / cell;
        var x0 = MathF.Floor(gx);
        var y0 = MathF.Floor(gy);
        var tx = gx - x0;
        var ty = gy - y0;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        float At(float cx, float cy) => Noise(cx % cells, cy % cells, seed);
        var top = At(x0, y0) + (At(x0 + 1f, y0) - At(x0, y0)) * tx;
        var bottom = At(x0, y0 + 1f) + (At(x0 + 1f, y0 + 1f) - At(x0, y0 + 1f)) * tx;
        return top + (bottom - top) * ty;
    }
}
