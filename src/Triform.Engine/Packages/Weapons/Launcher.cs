using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// The weapons package's launcher: <see cref="Fire"/> sends one <see cref="Projectile"/> from the muzzle
/// when the fire rate and the ammunition allow. Spent projectiles come back to the launcher that fired them
/// and fly again, so a long fight makes only as many as are ever in the air at once.
/// </summary>
public sealed class Launcher : Behaviour
{
    /// <summary>Shots per second at most.</summary>
    public float FireRate = 4f;

    /// <summary>Shots left; below 0 means unlimited.</summary>
    public int Ammo = -1;

    /// <summary>Template of the projectile; it needs a rigid body (made when missing) and a <see cref="Projectile"/>.</summary>
    public Prefab? Projectile;

    /// <summary>Where shots leave, along its forward axis; the launcher's own transform when unset.</summary>
    public Transform? Muzzle;

    /// <summary>Speed given to each projectile, units per second.</summary>
    public float ProjectileSpeed = 40f;

    /// <summary>Damage each projectile delivers.</summary>
    public int Damage = 25;

    /// <summary>Layers the projectiles hurt.</summary>
    public LayerMask HitMask = LayerMask.Everything;

    /// <summary>The attacker named in the damage record; the launcher's root entity when unset.</summary>
    public Entity? Owner;

    private readonly Stack<Projectile> _idle = new(16);
    private float _nextShot = float.NegativeInfinity;

    /// <summary>Fires once; false when the launcher is cooling down, empty or has no projectile.</summary>
    public bool Fire()
    {
        var now = (float)Entity.Runtime.Clock.GameTime;
        if (Projectile is null || Ammo == 0 || now < _nextShot || !Entity.ActiveInHierarchy)
        {
            return false;
        }
        _nextShot = FireRate > 0f ? now + 1f / FireRate : now;
        if (Ammo > 0)
        {
            Ammo--;
        }
        var muzzle = Muzzle ?? Transform;
        var owner = Owner ?? Transform.Root.Entity;
        var projectile = Take(muzzle);
        projectile.Launch(this, new DamagePack(Damage, owner), HitMask, now);
        var body = projectile.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.UseGravity = false;
            body.Velocity = muzzle.Forward * ProjectileSpeed;
        }
        return true;
    }

    /// <summary>A projectile that has landed or run out of time, back for the next shot.</summary>
    internal void Return(Projectile projectile)
    {
        projectile.Entity.SetActive(false);
        _idle.Push(projectile);
    }

    /// <summary>Returned projectiles go with the launcher; those still in the air end on their own.</summary>
    protected override void OnDestroy()
    {
        while (_idle.TryPop(out var idle))
        {
            Entity.Destroy(idle.Entity);
        }
    }

    /// <summary>A returned projectile placed at the muzzle and woken, or a new one when none is back.</summary>
    private Projectile Take(Transform muzzle)
    {
        while (_idle.TryPop(out var idle))
        {
            if (!idle.Entity.IsDestroyed)
            {
                idle.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation);
                idle.Entity.SetActive(true);
                return idle;
            }
        }
        var shot = Projectile!.Instantiate(muzzle.Position, muzzle.Rotation);
        return shot.GetComponent<Projectile>() ?? shot.AddComponent<Projectile>();
    }

    /// <summary>Seconds until the next shot is allowed (0 when ready).</summary>
    public float Cooldown => MathF.Max(0f, _nextShot - (float)Entity.Runtime.Clock.GameTime);
}
