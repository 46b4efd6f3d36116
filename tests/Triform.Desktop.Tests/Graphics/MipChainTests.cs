/*
 * Checks the size of a mip chain and the averaged texels in it, for square images of four bytes a
 * texel. The levels lie one after another in a single pooled array, largest first, so the tests
 * find each level by its byte offset.
 */
using System.Buffers;
using Triform.Desktop.Graphics;

namespace Triform.Tests.Desktop.Graphics;

public sealed class MipChainTests
{
    /// <summary>
    /// Bytes adds up every level: size 64 has 4096 + 1024 + 256 + 64 + 16 + 4 + 1 = 5461 texels,
    /// times 4 is 21844.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 2, 20)]
    [InlineData(64, 7, 21844)]
    [InlineData(256, 9, 349524)]
    public void A_chain_runs_down_to_one_texel(int size, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(size));
        Assert.Equal(bytes, MipChain.Bytes(size));
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_two_by_two_above_it_channel_by_channel()
    {
        const int size = 4;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                pixels[i] = (x + y) % 2 == 0 ? (byte)255 : (byte)0;
                pixels[i + 1] = (byte)(x < 2 ? 10 : 200);
                pixels[i + 2] = (byte)(y * 60 + x);
                pixels[i + 3] = 255;
            }
        }
        var chain = MipChain.Rent(pixels, size);
        try
        {
            // A rented array can be longer than asked for, so only the slice that belongs to a
            // level is compared.
            Assert.Equal(pixels, chain.AsSpan(0, pixels.Length).ToArray());
            var second = chain.AsSpan(pixels.Length, 16);
            // Top-left 2x2: red 255, 0, 0, 255; green 10 each; blue 0, 1, 60, 61.
            Assert.Equal([128, 10, 31, 255], second[..4].ToArray());
            // Bottom-right 2x2: green 200 each; blue 122, 123, 182, 183.
            Assert.Equal([128, 200, 153, 255], second[12..16].ToArray());
            var last = chain.AsSpan(pixels.Length + 16, 4);
            // Blue averages the rounded second level: (31 + 33 + 151 + 153) / 4 = 92.
            Assert.Equal([128, 105, 92, 255], last.ToArray());
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chain);
        }
    }
}
