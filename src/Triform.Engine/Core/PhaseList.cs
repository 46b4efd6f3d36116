namespace Triform.Engine.Core;

/// <summary>
/// Behaviours of one phase in registration order. Removal leaves a hole that is compacted after the
/// phase runs, so the list can change while it is iterated and a frame allocates nothing.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Behaviour?> _items = new(256);
    private readonly Func<Behaviour, int> _getSlot;
    private readonly Action<Behaviour, int> _setSlot;
    private bool _holes;

    public PhaseList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (_getSlot(behaviour) >= 0)
        {
            return;
        }
        _setSlot(behaviour, _items.Count);
        _items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = _getSlot(behaviour);
        if (slot < 0)
        {
            return;
        }
        _items[slot] = null;
        _setSlot(behaviour, -1);
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }
            _items[write] = item;
            _setSlot(item, write);
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = false;
    }
}
