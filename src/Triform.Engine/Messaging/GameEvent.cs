namespace Triform.Engine.Messaging;

/// <summary>A wired callback list without arguments.</summary>
public sealed class GameEvent : CallbackList<Action>
{
    /// <summary>Calls every listener in order, on the calling thread.</summary>
    public void Invoke()
    {
        foreach (var listener in Snapshot())
        {
            listener();
        }
    }
}
