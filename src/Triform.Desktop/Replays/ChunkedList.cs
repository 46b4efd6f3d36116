using System.Collections;

namespace Triform.Desktop.Replays;

/// <summary>
/// An append-only list kept in fixed-size chunks: adding never copies what is already kept, so a recording
/// that grows all run long costs each frame only its own entries, never a doubling of everything before.
/// Main thread only.
/// </summary>
internal sealed class ChunkedList<T> : IReadOnlyList<T>
{
    /// <summary>Entries per chunk: over half a minute at 60 fps, and small enough to stay off the large object heap.</summary>
    public const int ChunkSize = 2048;

    private readonly List<T[]> _chunks = new(64);
    private int _count;

    public int Count => _count;

    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            return _chunks[index / ChunkSize][index % ChunkSize];
        }
    }

    public void Add(T item)
    {
        var slot = _count % ChunkSize;
        if (slot == 0)
        {
            _chunks.Add(new T[ChunkSize]);
        }
        _chunks[_count / ChunkSize][slot] = item;
        _count++;
    }

    /// <summary>The entries that match, in order, as a new list.</summary>
    public List<T> FindAll(Predicate<T> match)
    {
        var found = new List<T>();
        for (var i = 0; i < _count; i++)
        {
            var item = _chunks[i / ChunkSize][i % ChunkSize];
            if (match(item))
            {
                found.Add(item);
            }
        }
        return found;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
        {
            yield return _chunks[i / ChunkSize][i % ChunkSize];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
