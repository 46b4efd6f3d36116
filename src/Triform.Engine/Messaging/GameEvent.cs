namespace Triform.Engine.Messaging;

/// <summary>A wired callback list without arguments.</summary>
public sealed class GameEvent : CallbackList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot())
        {
            listener();
        }
    }
}
