using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// A launcher's shot: the first solid collider it touches other than its owner ends it, and one on a hit
/// layer gets "ApplyDamage" with its <see cref="DamagePack"/>. Trigger volumes (markers, water, detection
/// volumes) never stop it; layers its own layer ignores are never touched.
/// </summary>
public sealed class Projectile : TriggerBehaviour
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

    /// <summary>Delivers its damage on the first solid contact with something other than its owner, then goes.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var hit = other.Entity;
        if (_spent || other.IsTrigger || IsOwn(hit))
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
