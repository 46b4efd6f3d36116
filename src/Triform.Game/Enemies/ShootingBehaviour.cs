using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Physics;

namespace Triform.Game.Enemies;

/// <summary>
/// A ranged enemy: the ordinary state machine, whose attack animation calls <see cref="InstantiateBullet"/>
/// at its firing frame. Each shot aims at the target with a random error and pushes a bullet off.
/// </summary>
public sealed class ShootingBehaviour : BaseBehaviour
{
    public Transform? LookObject;
    public Prefab? Bullet;
    public float BulletForce = 1000f;
    public float ShootDamage = 50f;
    public float accuracy = 0.5f;
    public float AccuracyRange = 10f;
    public AudioSource? Source;
    public AudioClip? Clip;
    public Vector3 Offset;

    /// <summary>Bullets each gunner adds to the pool as it starts: more than one keeps in the air at once.</summary>
    public const int ReservedBullets = 6;

    // PERF: the pool holds this gunner's share of bullets before it fires, not one new bullet per shot.
    protected override void Start()
    {
        base.Start();
        if (Bullet is not null)
        {
            var pool = PoolManager.Pools[BulletAttribute.PoolName];
            pool.Reserve(Bullet, pool.IdleCount(Bullet) + ReservedBullets);
        }
    }

    /// <summary>Fires one shot; the target is dropped afterwards when its entity (or its parent's) was switched off.</summary>
    public void InstantiateBullet()
    {
        if (LookObject is null || Bullet is null)
        {
            ReportConfigurationError("Enemy " + Name + " shoots but has no muzzle or bullet !");
            return;
        }
        if (View?.LookAt is { } lookAt)
        {
            LookObject.LookAt(FindTargetPositionUsingAccuracy(lookAt.Position));
        }
        else if (View?.Target is { } aimed)
        {
            LookObject.LookAt(FindTargetPositionUsingAccuracy(aimed.Position));
        }
        // PERF: the bullet comes from a pool and goes back to it; a shot is the same as a new bullet.
        var shot = PoolManager.Pools[BulletAttribute.PoolName].Spawn(Bullet, LookObject.Position, LookObject.Rotation);
        shot.GetComponent<Rigidbody>()?.AddForce((LookObject.Forward + Offset) * BulletForce, ForceMode.Impulse);
        if (shot.GetComponent<BulletAttribute>() is { } attribute)
        {
            attribute.EnemyLayer = EnemyLayer;
            attribute.DamageAmount = ShootDamage;
            attribute.Shooter = Transform;
        }
        if (Source is not null && Clip is not null)
        {
            Source.PlayOneShot(Clip);
        }
        var target = View?.Target;
        var keep = target is not null && (target.Parent is null || (target.Entity.ActiveInHierarchy && target.Parent.Entity.ActiveInHierarchy));
        if (!keep && View is not null)
        {
            UpdateState(State.Chase);
            View.Enabled = true;
            View.Target = null;
            View.LookAt = null;
        }
    }

    /// <summary>The aim point with its error: raised and moved along +x by up to (1 - accuracy) × range each.</summary>
    public Vector3 FindTargetPositionUsingAccuracy(Vector3 targetPos)
    {
        var error = (1f - accuracy) * AccuracyRange;
        return new Vector3(targetPos.X + Rand.Range(0f, error), targetPos.Y + Rand.Range(0f, error), targetPos.Z);
    }
}
