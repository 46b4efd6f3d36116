using Triform.Engine.Messaging;
using Triform.Engine.Physics;

namespace Triform.Game.Flow;

/// <summary>
/// A trigger area that raises <see cref="OnPlayerEnter"/> when the player walks in; the scene binds it, for a
/// task marker to <see cref="GSFDemo.TaskComplete"/>. Fires once unless <see cref="Once"/> is cleared, so
/// stepping out and back in does not count the task twice.
/// </summary>
public sealed class PlayerTrigger : TriggerBehaviour
{
    private bool _fired;

    public GameEvent OnPlayerEnter { get; } = new();

    public bool Once = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if ((Once && _fired) || !PlayerCheck.IsPlayer(other))
        {
            return;
        }
        _fired = true;
        OnPlayerEnter.Invoke();
    }
}
