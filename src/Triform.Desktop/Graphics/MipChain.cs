using System.Buffers;

namespace Triform.Desktop.Graphics;

/// <summary>
/// The mipmap levels of a square power-of-two RGBA image, each texel the rounded mean of the 2×2 above it, laid
/// out one after another as the texture upload reads them. Made on the CPU: a software driver's own mipmap
/// pass draws each level in turn and costs milliseconds per texture, a few hundred microseconds here.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels of a <paramref name="size"/>² image down to 1×1.</summary>
    public static int Levels(int size) => 32 - int.LeadingZeroCount(size);

    /// <summary>Bytes of every level together.</summary>
    public static int Bytes(int size)
    {
        var total = 0;
        for (var s = size; s >= 1; s /= 2)
        {
            total += s * s * 4;
        }
        return total;
    }

    /// <summary>
    /// The whole chain in an array rented from the shared pool (give it back when uploaded); the first level
    /// is <paramref name="pixels"/> itself.
    /// </summary>
    public static byte[] Rent(byte[] pixels, int size)
    {
        var chain = ArrayPool<byte>.Shared.Rent(Bytes(size));
        pixels.AsSpan(0, size * size * 4).CopyTo(chain);
        var from = 0;
        var to = size * size * 4;
        for (var s = size; s > 1; s /= 2)
        {
            Halve(chain.AsSpan(from, s * s * 4), chain.AsSpan(to, s * s), s);
            from = to;
            to += s * s;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> source, Span<byte> target, int size)
    {
        var half = size / 2;
        for (var y = 0; y < half; y++)
        {
            var top = 2 * y * size * 4;
            var bottom = top + size * 4;
            for (var x = 0; x < half; x++)
            {
                var a = top + 8 * x;
                var b = bottom + 8 * x;
                var o = (y * half + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    target[o + c] = (byte)((source[a + c] + source[a + 4 + c] + source[b + c] + source[b + 4 + c] + 2) >> 2);
                }
            }
        }
    }
}
