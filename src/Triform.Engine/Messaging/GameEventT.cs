namespace Triform.Engine.Messaging;

/// <summary>A wired callback list with one typed argument.</summary>
public sealed class GameEvent<T> : CallbackList<Action<T>>
{
    public void Invoke(T argument)
    {
        foreach (var listener in Snapshot())
        {
            listener(argument);
        }
    }
}
