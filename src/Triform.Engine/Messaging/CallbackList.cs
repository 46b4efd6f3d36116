namespace Triform.Engine.Messaging;

/// <summary>
/// Callbacks a scene builder wires up (button clicks, trigger reactions), invoked in the order they were
/// added. Listeners added or removed during an invocation take effect on the next one.
/// </summary>
public abstract class CallbackList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    private TDelegate[] _snapshot = [];
    private bool _dirty;

    /// <summary>Adds a listener after those already there.</summary>
    public void AddListener(TDelegate listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(TDelegate listener) => _dirty |= _listeners.Remove(listener);

    /// <summary>Removes every listener, including those the builder wired.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>The listeners as of now; the same array until the list changes, so invoking allocates nothing.</summary>
    protected TDelegate[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }
}
