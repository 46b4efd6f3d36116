using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Physics;

namespace Triform.Game.Player;

/// <summary>
/// The player's pooled bullet: on its first contact it damages what it hit (when on a target layer),
/// leaves an impact and goes back to the pool "VBullet"; unspent, it goes back after <see cref="DestroyTime"/>.
/// </summary>
public sealed class Bullet : Behaviour, IPoolable
{
    public const string PoolName = "VBullet";

    /// <summary>How long an impact made outside the pool (on a miss) stays.</summary>
    public const float MissImpactSeconds = 2f;

    public Prefab? ImpactEffect;
    public LayerMask TargetLayer;
    public float DamageAmount;
    public float DestroyTime = 5f;

    public void OnSpawned(SpawnPool pool) => pool.Despawn(Transform, DestroyTime);

    public void OnDespawned(SpawnPool pool)
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var pool = PoolManager.Pools[PoolName];
        var hit = other.Entity;
        var position = Transform.Position;
        if (TargetLayer.Contains(hit.Layer))
        {
            if (ImpactEffect is not null)
            {
                pool.Spawn(ImpactEffect, position, Quaternion.Identity);
            }
            hit.SendMessage("RecieveDamage", DamageAmount);
            Feedback.PlayerFeedback.Instance?.ShotLanded();
        }
        else if (ImpactEffect is not null)
        {
            Entity.Destroy(ImpactEffect.Instantiate(position, Quaternion.Identity), MissImpactSeconds);
        }
        pool.Despawn(Transform);
    }
}
