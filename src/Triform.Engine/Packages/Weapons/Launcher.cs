using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Engine.Packages.Weapons;

/// <summary>
/// The weapons package's launcher: <see cref="Fire"/> sends one <see cref="Projectile"/> from the muzzle
/// when the fire rate and the ammunition allow. Projectiles are made per shot.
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
        var shot = Projectile.Instantiate(muzzle.Position, muzzle.Rotation);
        var projectile = shot.GetComponent<Projectile>() ?? shot.AddComponent<Projectile>();
        projectile.Launch(new DamagePack(Damage, owner), HitMask);
        var body = shot.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.UseGravity = false;
            body.Velocity = muzzle.Forward * ProjectileSpeed;
        }
        return true;
    }

    /// <summary>Seconds until the next shot is allowed (0 when ready).</summary>
    public float Cooldown => MathF.Max(0f, _nextShot - (float)Entity.Runtime.Clock.GameTime);
}
