using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Physics;

namespace Triform.Game.Enemies;

/// <summary>
/// An enemy bullet, one per shot. It hurts what it touches on <see cref="EnemyLayer"/> and lingers
/// <see cref="DestroyTime"/> seconds with its body hidden; anything else solid ends it at once. A bullet is
/// fast enough to pass through a body between two physics steps, so each step it also sweeps the way it
/// came. Its shooter and pure trigger volumes (markers, water) never stop it. A bullet handed out by a pool
/// goes back to it where a made one is destroyed.
/// </summary>
public sealed class BulletAttribute : TriggerBehaviour, IPoolable
{
    public const float Lifetime = 10f;

    /// <summary>The pool the gunners' bullets come from.</summary>
    public const string PoolName = "EnemyBullets";

    public int EnemyLayer;
    public float DamageAmount;
    public float DestroyTime = 2f;
    public Entity? HitEffect;

    /// <summary>The enemy that fired; its own colliders never stop the bullet.</summary>
    public Transform? Shooter;

    private Vector3 _last;
    private bool _hit;
    private Collider? _victim;
    private float _radius;
    private SpawnPool? _pool;

    protected override void Awake()
    {
        _last = Transform.Position;
        _radius = GetComponent<SphereCollider>()?.Radius ?? 0.05f;
    }

    // After a pool's spawn hook, so only a bullet made on its own is destroyed after its lifetime here.
    protected override void Start()
    {
        if (_pool is null)
        {
            Entity.Destroy(Entity, Lifetime);
        }
    }

    public void OnSpawned(SpawnPool pool)
    {
        _pool = pool;
        _hit = false;
        _victim = null;
        _last = Transform.Position;
        HitEffect?.SetActive(false);
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).Entity.SetActive(true);
        }
        pool.Despawn(Transform, Lifetime);
    }

    public void OnDespawned(SpawnPool pool)
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
        }
    }

    private void End(float delay = 0f)
    {
        if (_pool is not null)
        {
            _pool.Despawn(Transform, delay);
        }
        else
        {
            Entity.Destroy(Entity, delay);
        }
    }

    protected override void FixedUpdate()
    {
        var now = Transform.Position;
        if (_hit)
        {
            return;
        }
        var path = now - _last;
        var length = path.Length();
        if (length > 1e-4f && Physics.SphereCast(_last, _radius, path / length, out var hit, length, GameLayers.EnemyShotBlockers | (1 << EnemyLayer))
            && hit.Collider is { } collider)
        {
            Transform.Position = hit.Point;
            Touch(collider);
        }
        _last = Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        var entity = other.Entity;
        if (other == _victim || Shooter is not null && other.Transform.IsChildOf(Shooter))
        {
            return;
        }
        if (entity.Layer != EnemyLayer)
        {
            if (!other.IsTrigger)
            {
                End();
            }
            return;
        }
        _victim = other;
        _hit = true;
        entity.SendMessage("RecieveDamage", DamageAmount);
        HitEffect?.SetActive(true);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
        }
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).Entity.SetActive(false);
        }
        End(DestroyTime);
    }
}
