using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game.Enemies;

/// <summary>
/// An enemy bullet, made per shot. It hurts what it touches on <see cref="EnemyLayer"/> and lingers
/// <see cref="DestroyTime"/> seconds with its body hidden; anything else solid ends it at once. A bullet is
/// fast enough to pass through a body between two physics steps, so each step it also sweeps the way it
/// came. Its shooter and pure trigger volumes (markers, water) never stop it.
/// </summary>
public sealed class BulletAttribute : Behaviour
{
    public const float Lifetime = 10f;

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

    protected override void Awake()
    {
        Entity.Destroy(Entity, Lifetime);
        _last = Transform.Position;
        _radius = GetComponent<SphereCollider>()?.Radius ?? 0.05f;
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
                Entity.Destroy(Entity);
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
        Entity.Destroy(Entity, DestroyTime);
    }
}
