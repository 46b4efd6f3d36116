using Raylib_cs;
using Triform.Engine.Services;

namespace Triform.Desktop.Graphics;

/// <summary>
/// The UI font: a TTF found on the machine, rasterised once per size; raylib's built-in font when none is found.
/// Large text (titles, the splash) gets an atlas of its own, so it is not a blurred enlargement of the small one.
/// </summary>
internal static unsafe class FontLibrary
{
    public const int BaseSize = 48;

    /// <summary>The atlas size for large text; text above <see cref="LargeFrom"/> pixels uses it.</summary>
    public const int LargeSize = 128;

    public const float LargeFrom = 64f;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
    ];

    /// <summary>The font at <paramref name="size"/> pixels; <paramref name="asciiOnly"/> keeps a large atlas small.</summary>
    public static Font Load(int size = BaseSize, bool asciiOnly = false)
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }
            var codepoints = Codepoints(asciiOnly);
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                DropGlyphImages(font);
                if (size == BaseSize)
                {
                    Log.Info("UI font: " + path);
                }
                return font;
            }
        }
        Log.Info("No TrueType font found; the UI uses raylib's built-in font.");
        return Raylib.GetFontDefault();
    }

    /// <summary>
    /// Frees each glyph's own bitmap: they only built the atlas, and text is drawn from the atlas and the
    /// glyph metrics (a megabyte or so for the two sizes). Unloading the font later skips the emptied images.
    /// </summary>
    private static void DropGlyphImages(Font font)
    {
        for (var g = 0; g < font.GlyphCount; g++)
        {
            Raylib.UnloadImage(font.Glyphs[g].Image);
            font.Glyphs[g].Image.Data = null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's labels use.</summary>
    private static int[] Codepoints(bool asciiOnly)
    {
        var list = new List<int>(256);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        if (asciiOnly)
        {
            return [.. list];
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2022, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x00D7]);
        return [.. list];
    }
}
