using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;

namespace Triform.Game.Player;

/// <summary>
/// The player's pooled bullet: the first solid collider it meets ends it; one on a target layer takes the
/// damage. It leaves an impact and goes back to the pool "VBullet"; unspent, it goes back after
/// <see cref="DestroyTime"/>. Trigger volumes never stop it, and each physics step it sweeps the way it
/// came, so a fast bullet cannot pass a thin part of a body (the top of a head) between two steps.
/// </summary>
public sealed class Bullet : TriggerBehaviour, IPoolable
{
    public const string PoolName = "VBullet";

    /// <summary>Bullets made as the scene starts: twelve shots a second for <see cref="DestroyTime"/>, and some over.</summary>
    public const int ReservedBullets = 64;

    /// <summary>Impacts made as the scene starts: twelve a second for the half second each one shows.</summary>
    public const int ReservedImpacts = 8;

    public Prefab? ImpactEffect;
    public LayerMask TargetLayer;
    public float DamageAmount;
    public float DestroyTime = 5f;

    private readonly ShotSweep _path = new();
    private float _radius;
    private bool _spent;

    protected override void Awake()
    {
        _radius = GetComponent<SphereCollider>()?.Radius ?? 0f;
        _path.Begin(Transform.Position);
    }

    public void OnSpawned(SpawnPool pool)
    {
        _spent = false;
        _path.Begin(Transform.Position);
        pool.Despawn(Transform, DestroyTime);
    }

    /// <summary>
    /// Starts the path this step sweeps at <paramref name="origin"/> instead of where the bullet was spawned: a
    /// shot made at point blank comes from inside the shooter, so what it starts in is met on the way out.
    /// </summary>
    public void SweepFrom(Vector3 origin) => _path.Begin(origin);

    public void OnDespawned(SpawnPool pool)
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
        }
    }

    protected override void FixedUpdate()
    {
        if (!_spent && _path.Advance(Entity, _radius, null, out var hit))
        {
            Transform.Position = hit.Point;
            Spend(hit.Collider);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_spent || other.IsTrigger)
        {
            return;
        }
        if (_path.Advance(Entity, _radius, null, out var hit))
        {
            Transform.Position = hit.Point;
            other = hit.Collider;
        }
        Spend(other);
    }

    private void Spend(Collider other)
    {
        _spent = true;
        var pool = PoolManager.Pools[PoolName];
        var hit = other.Entity;
        var position = Transform.Position;
        // PERF: a miss leaves its impact from the pool too, instead of a new entity per shot at a wall.
        if (ImpactEffect is not null)
        {
            pool.Spawn(ImpactEffect, position, Quaternion.Identity);
        }
        if (TargetLayer.Contains(hit.Layer))
        {
            hit.SendMessage("RecieveDamage", DamageAmount);
            Feedback.PlayerFeedback.Instance?.ShotLanded();
        }
        pool.Despawn(Transform);
    }
}
