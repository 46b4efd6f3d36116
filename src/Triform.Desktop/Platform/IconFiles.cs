using System.Buffers.Binary;

namespace Triform.Desktop.Platform;

/// <summary>
/// The icon containers of Windows (.ico) and macOS (.icns), each holding PNG images: both systems take PNG
/// entries (Windows since Vista, macOS since 10.7), so the pictures are encoded once, as the PNG icon is.
/// </summary>
internal static class IconFiles
{
    /// <summary>An .ico of the given square PNGs (1 to 256 pixels each).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int headerLength = 6;
        const int entryLength = 16;
        var length = headerLength + entryLength * images.Count + images.Sum(i => i.Png.Length);
        var file = new byte[length];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        var offset = headerLength + entryLength * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            if (size is < 1 or > 256)
            {
                throw new ArgumentOutOfRangeException(nameof(images), size, "an .ico image is 1 to 256 pixels");
            }
            var entry = span.Slice(headerLength + entryLength * i, entryLength);
            // 256 is written as 0: the field is one byte.
            entry[0] = (byte)(size & 0xFF);
            entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>An .icns of the given square PNGs; each size must be one macOS names (16, 32, 64, 128, 256, 512, 1024).</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var length = 8 + images.Sum(i => 8 + i.Png.Length);
        var file = new byte[length];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)length);
        var offset = 8;
        foreach (var (size, png) in images)
        {
            IcnsType(size).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return file;
    }

    private static ReadOnlySpan<byte> IcnsType(int size) => size switch
    {
        16 => "icp4"u8,
        32 => "icp5"u8,
        64 => "icp6"u8,
        128 => "ic07"u8,
        256 => "ic08"u8,
        512 => "ic09"u8,
        1024 => "ic10"u8,
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "macOS has no icon type of this size"),
    };
}
