namespace Triform.Engine.Messaging;

/// <summary>
/// Callbacks a scene builder wires up (button clicks, trigger reactions), invoked in the order they were
/// added. Listeners added or removed during an invocation take effect on the next one.
/// </summary>
public abstract class CallbackList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    private TDelegate[] _snapshot = [];

    // PERF: the snapshot is made when the list changes (while a scene is built), not at the first invocation in
    // the middle of play; an invocation keeps going over the array it started with.

    /// <summary>Adds a listener after those already there.</summary>
    public void AddListener(TDelegate listener)
    {
        _listeners.Add(listener);
        _snapshot = _listeners.ToArray();
    }

    /// <summary>Removes one registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(TDelegate listener)
    {
        if (_listeners.Remove(listener))
        {
            _snapshot = _listeners.ToArray();
        }
    }

    /// <summary>Removes every listener, including those the builder wired.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = [];
    }

    /// <summary>The listeners as of now; the same array until the list changes, so invoking allocates nothing.</summary>
    protected TDelegate[] Snapshot() => _snapshot;
}
