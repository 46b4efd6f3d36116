using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;

namespace Triform.Game.Player;

/// <summary>Takes the damage messages sent to a player body and hands them to <see cref="HealthManager"/>.</summary>
public sealed class Health : Behaviour
{
    // PERF: the damage message's invoker is made as the body starts, not at the first hit in the middle of a fight.
    protected override void Start() => Entity.PrepareMessage<float>(nameof(RecieveDamage));

    public void RecieveDamage(float Amount)
    {
        var manager = HealthManager.Instance;
        if (manager is not null && !manager.IsDestroyed)
        {
            if (manager.ReducePlayerHealth(Amount) && Amount > 0f)
            {
                Feedback.PlayerFeedback.Instance?.Hurt();
            }
        }
    }

    public void ApplyDamage(DamagePack pack) => RecieveDamage(pack.Damage);
}
