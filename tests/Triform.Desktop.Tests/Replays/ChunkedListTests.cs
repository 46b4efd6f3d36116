/*
 * Fills a ChunkedList with counts on either side of a chunk boundary and reads it back by
 * enumeration, FindAll and index, since a mistake in chunk arithmetic shows first at those edges.
 */
using Triform.Desktop.Replays;

namespace Triform.Tests.Desktop.Replays;

public sealed class ChunkedListTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(ChunkedList<int>.ChunkSize - 1)]
    [InlineData(ChunkedList<int>.ChunkSize)]
    [InlineData(ChunkedList<int>.ChunkSize + 1)]
    [InlineData(3 * ChunkedList<int>.ChunkSize + 17)]
    public void Entries_keep_their_order_across_chunk_boundaries(int count)
    {
        var list = new ChunkedList<int>();
        for (var i = 0; i < count; i++)
        {
            list.Add(i * 3);
        }
        Assert.Equal(count, list.Count);
        Assert.Equal(Enumerable.Range(0, count).Select(i => i * 3), list);
        Assert.Equal(Enumerable.Range(0, count).Select(i => i * 3).Where(v => v % 2 == 0), list.FindAll(v => v % 2 == 0));
        if (count > 0)
        {
            Assert.Equal((count - 1) * 3, list[count - 1]);
        }
        // An index equal to Count may still fall inside a partly filled chunk, so it must be
        // checked against Count.
        Assert.Throws<ArgumentOutOfRangeException>(() => list[count]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[-1]);
    }
}
