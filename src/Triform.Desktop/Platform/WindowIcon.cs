using System.Numerics;
using Raylib_cs;

namespace Triform.Desktop.Platform;

/// <summary>The window icon, drawn by code: three coloured triangles forming one.</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    public static Image Make()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var top = new Vector2(Size / 2f, 4f);
        var left = new Vector2(4f, Size - 6f);
        var right = new Vector2(Size - 4f, Size - 6f);
        var midLeft = (top + left) / 2f;
        var midRight = (top + right) / 2f;
        var midBottom = (left + right) / 2f;
        // Image triangles are filled when given counter-clockwise in image space (y down).
        Raylib.ImageDrawTriangle(ref image, top, midLeft, midRight, new Color(235, 87, 61, 255));
        Raylib.ImageDrawTriangle(ref image, midLeft, left, midBottom, new Color(66, 165, 245, 255));
        Raylib.ImageDrawTriangle(ref image, midRight, midBottom, right, new Color(255, 202, 40, 255));
        Raylib.ImageDrawTriangle(ref image, midLeft, midBottom, midRight, new Color(38, 50, 56, 255));
        return image;
    }

    /// <summary>Writes the icon as a PNG; false with a message on standard error when the file cannot be written.</summary>
    public static bool Export(string path)
    {
        var image = Make();
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                return true;
            }
            Console.Error.WriteLine("triform: could not write the icon to " + path);
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
