using Triform.Engine.Core;
using Triform.Engine.Messaging;
using Triform.Engine.Physics;
using Triform.Game.Player;

namespace Triform.Game.Enemies;

/// <summary>
/// A melee hit box (a trigger on a fist, foot or blade). Armed by its attack's state hook, it fires on its
/// first contact with the target layer and disarms: a special one raises <see cref="TriggerEnter"/> with
/// the victim, an ordinary one only has its enemy note the damage.
/// </summary>
public sealed class AIHitBoxDamage : TriggerBehaviour
{
    public bool Attack;
    public bool IsSpecial;
    public ColliderType Type;

    /// <summary>Raised by a special hit box on contact, with what it touched and the attack's damage.</summary>
    public GameEvent<Entity, float> TriggerEnter = new();

    public float DamageAmount;
    public int LayerNumber;
    public BaseBehaviour? Control;

    protected override void Awake() => Control = GetComponentInParent<BaseBehaviour>(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Layer != LayerNumber || !Attack)
        {
            return;
        }
        Attack = false;
        if (IsSpecial)
        {
            TriggerEnter.Invoke(other.Entity, DamageAmount);
        }
        else
        {
            Control?.GiveDamage(DamageAmount);
        }
    }
}
