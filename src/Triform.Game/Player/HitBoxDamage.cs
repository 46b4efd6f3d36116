using Triform.Engine.Messaging;
using Triform.Engine.Physics;

namespace Triform.Game.Player;

/// <summary>A trigger on the body with an attack window: the first contact on <see cref="LayerNumber"/> closes it.</summary>
public sealed class HitBoxDamage : TriggerBehaviour
{
    public bool Attack;
    public bool IsSpecial;
    public ColliderType Type;
    public GameEvent TriggerEnter = new();
    public float DamageAmount;
    public int LayerNumber;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Layer != LayerNumber || !Attack)
        {
            return;
        }
        Attack = false;
        if (IsSpecial)
        {
            TriggerEnter.Invoke();
        }
    }
}
