namespace Triform.Engine.Messaging;

/// <summary>A wired callback list with two typed arguments.</summary>
public sealed class GameEvent<T1, T2> : CallbackList<Action<T1, T2>>
{
    /// <summary>Calls every listener in order with both arguments, on the calling thread.</summary>
    public void Invoke(T1 first, T2 second)
    {
        foreach (var listener in Snapshot())
        {
            listener(first, second);
        }
    }
}
