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

    public void AddListener(TDelegate listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(TDelegate listener) => _dirty |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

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
