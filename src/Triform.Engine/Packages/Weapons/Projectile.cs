using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// A launcher's shot: the first solid collider it meets other than its owner ends it, and one on a hit
/// layer gets "ApplyDamage" with its <see cref="DamagePack"/>. Trigger volumes (markers, water, detection
/// volumes) never stop it. Each physics step it also sweeps the way it came, so at speed it cannot pass
/// a thin part of a collider between two steps.
/// </summary>
public sealed class Projectile : Behaviour
{
    /// <summary>Seconds before an unspent projectile disappears.</summary>
    public float Lifetime = 4f;

    /// <summary>The damage it delivers, set at launch.</summary>
    public DamagePack Pack;

    /// <summary>Layers it hurts, set at launch; default every layer.</summary>
    public LayerMask HitMask = LayerMask.Everything;

    private readonly ShotSweep _path = new();
    private float _radius;
    private bool _spent;

    internal void Launch(DamagePack pack, LayerMask hitMask)
    {
        Pack = pack;
        HitMask = hitMask;
        _path.Begin(Transform.Position);
    }

    /// <summary>Starts the swept path where it was made.</summary>
    protected override void Awake()
    {
        _radius = GetComponent<SphereCollider>()?.Radius ?? 0f;
        _path.Begin(Transform.Position);
    }

    /// <summary>Schedules its own removal after <see cref="Lifetime"/> seconds.</summary>
    protected override void Start() => Entity.Destroy(Entity, Lifetime);

    /// <summary>Sweeps the last step's path for what it passed through.</summary>
    protected override void FixedUpdate()
    {
        if (!_spent && _path.Advance(Entity, _radius, Pack.Owner?.Transform, out var hit))
        {
            Transform.Position = hit.Point;
            Spend(hit.Collider);
        }
    }

    /// <summary>A contact ends it unless it is a trigger or its owner's; something met earlier on the way comes first.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (_spent || other.IsTrigger || IsOwn(other.Entity))
        {
            return;
        }
        if (_path.Advance(Entity, _radius, Pack.Owner?.Transform, out var hit))
        {
            Transform.Position = hit.Point;
            other = hit.Collider;
        }
        Spend(other);
    }

    private void Spend(Collider other)
    {
        _spent = true;
        var hit = other.Entity;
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
