namespace Triform.Engine.Messaging;

/// <summary>A wired callback list with one typed argument.</summary>
public sealed class GameEvent<T> : CallbackList<Action<T>>
{
    /// <summary>Calls every listener in order with <paramref name="argument"/>, on the calling thread.</summary>
    public void Invoke(T argument)
    {
        foreach (var listener in Snapshot())
        {
            listener(argument);
        }
    }
}
