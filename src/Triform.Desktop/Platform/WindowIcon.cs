using System.Numerics;
using Raylib_cs;

namespace Triform.Desktop.Platform;

/// <summary>The game's icon, drawn by code at any size: three coloured triangles forming one.</summary>
internal static class WindowIcon
{
    /// <summary>The window's own icon, in pixels.</summary>
    public const int Size = 64;

    /// <summary>The size of the PNG that <see cref="Export"/> writes and desktops show in their menus.</summary>
    public const int FileSize = 256;

    /// <summary>Sizes in a Windows .ico: the shell picks from these for lists, tiles and the taskbar.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>Sizes in a macOS .icns: the Finder and the Dock pick from these.</summary>
    public static readonly int[] IcnsSizes = [16, 32, 64, 128, 256, 512];

    public static Image Make(int size = Size)
    {
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var unit = size / 64f;
        var top = new Vector2(size / 2f, 4f * unit);
        var left = new Vector2(4f * unit, size - 6f * unit);
        var right = new Vector2(size - 4f * unit, size - 6f * unit);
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

    /// <summary>The icon at <paramref name="size"/> pixels as the bytes of a PNG file.</summary>
    public static unsafe byte[] Png(int size)
    {
        var image = Make(size);
        try
        {
            var length = 0;
            var type = ".png"u8;
            byte* data;
            fixed (byte* t = type)
            {
                data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)t, &length);
            }
            if (data is null || length <= 0)
            {
                throw new InvalidOperationException("raylib could not encode a " + size + " px PNG");
            }
            var bytes = new ReadOnlySpan<byte>(data, length).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The icon file for <paramref name="path"/>'s extension: .ico, .icns, else a PNG of <see cref="FileSize"/> pixels.</summary>
    public static byte[] FileFor(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".ico" => IconFiles.Ico([.. IcoSizes.Select(s => (s, Png(s)))]),
        ".icns" => IconFiles.Icns([.. IcnsSizes.Select(s => (s, Png(s)))]),
        _ => Png(FileSize),
    };

    /// <summary>Writes the icon file; false with a message on standard error when the file cannot be written.</summary>
    public static bool Export(string path)
    {
        try
        {
            File.WriteAllBytes(path, FileFor(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine(Engine.Services.LogLine.Escape("triform: could not write the icon to " + path + ": " + e.Message));
            return false;
        }
    }
}
