using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// A launcher's shot: on its first trigger contact with something other than its owner it delivers
/// "ApplyDamage" with its <see cref="DamagePack"/> (to entities on a hit layer) and is gone.
/// </summary>
public sealed class Projectile : Behaviour
{
    /// <summary>Seconds before an unspent projectile disappears.</summary>
    public float Lifetime = 4f;

    /// <summary>The damage it delivers, set at launch.</summary>
    public DamagePack Pack;

    /// <summary>Layers it hurts, set at launch; default every layer.</summary>
    public LayerMask HitMask = LayerMask.Everything;

    private bool _spent;

    internal void Launch(DamagePack pack, LayerMask hitMask)
    {
        Pack = pack;
        HitMask = hitMask;
    }

    /// <summary>Schedules its own removal after <see cref="Lifetime"/> seconds.</summary>
    protected override void Start() => Entity.Destroy(Entity, Lifetime);

    /// <summary>Delivers its damage on the first contact with something other than its owner, then goes.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var hit = other.Entity;
        if (_spent || IsOwn(hit))
        {
            return;
        }
        _spent = true;
        if (HitMask.Contains(hit.Layer))
        {
            hit.SendMessage(DamagePack.Message, Pack);
        }
        Entity.Destroy(Entity);
    }

    private bool IsOwn(Entity hit)
    {
        var owner = Pack.Owner;
        return owner is not null && hit.Transform.IsChildOf(owner.Transform);
    }
}
