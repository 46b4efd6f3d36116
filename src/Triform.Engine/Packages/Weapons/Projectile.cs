using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// A launcher's shot: the first solid collider it touches other than its owner ends it, and one on a hit
/// layer gets "ApplyDamage" with its <see cref="DamagePack"/>. Trigger volumes (markers, water, detection
/// volumes) never stop it; layers its own layer ignores are never touched. A launcher's shot goes back to
/// the launcher when it lands or its time is up; one made otherwise is destroyed.
/// </summary>
public sealed class Projectile : TriggerBehaviour
{
    /// <summary>Seconds before an unspent projectile disappears.</summary>
    public float Lifetime = 4f;

    /// <summary>The damage it delivers, set at launch.</summary>
    public DamagePack Pack;

    /// <summary>Layers it hurts, set at launch; default every layer.</summary>
    public LayerMask HitMask = LayerMask.Everything;

    private Launcher? _home;
    private float _endsAt = float.PositiveInfinity;
    private bool _spent;

    internal void Launch(Launcher home, DamagePack pack, LayerMask hitMask, float now)
    {
        _home = home;
        _endsAt = now + Lifetime;
        _spent = false;
        Pack = pack;
        HitMask = hitMask;
    }

    /// <summary>One made without a launcher schedules its own removal after <see cref="Lifetime"/> seconds.</summary>
    protected override void Start()
    {
        if (_home is null)
        {
            Entity.Destroy(Entity, Lifetime);
        }
    }

    /// <summary>A launcher's shot whose time is up goes back to it.</summary>
    protected override void Update()
    {
        if (_home is not null && Entity.Runtime.Clock.GameTime >= _endsAt)
        {
            End();
        }
    }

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
        End();
    }

    private void End()
    {
        if (_home is { Entity.IsDestroyed: false })
        {
            _home.Return(this);
        }
        else
        {
            Entity.Destroy(Entity);
        }
    }

    private bool IsOwn(Entity hit)
    {
        var owner = Pack.Owner;
        return owner is not null && hit.Transform.IsChildOf(owner.Transform);
    }
}
