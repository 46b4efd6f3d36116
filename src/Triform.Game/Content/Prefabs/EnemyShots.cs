/*
 * Builds the two projectiles fired at the player, each handed out as a shared Prefab that wraps a
 * private builder method. A builder makes a fresh entity on the enemy attack layer and gives it a
 * glowing model, a rigid body and a trigger sphere. The bullet also carries a dormant hit burst,
 * and the shell a particle trail. Neither builder sets a velocity, so whoever spawns the shot must
 * launch it.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Physics;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Enemies;

namespace Triform.Game.Content.Prefabs;

/// <summary>The enemies' and the boss's shots.</summary>
public static class EnemyShots
{
    /// <summary>
    /// The gunner's bullet: a glowing slug on a weightless body. With the shooter's impulse of 1000 its mass
    /// of 25 gives 40 m/s, fast enough to be hard to dodge and slow enough to be seen.
    /// </summary>
    public static readonly Prefab Bullet = new("EnemyBullet", BuildBullet);

    /// <summary>The boss's shell (a weapons-package projectile).</summary>
    public static readonly Prefab BossShell = new("BossShell", BuildShell);

    /// <summary>
    /// Speed is impulse over mass: raising this to 50 under the same impulse of 1000 would halve
    /// the bullet to 20 m/s.
    /// </summary>
    public const float BulletMass = 25f;

    private static Entity BuildBullet()
    {
        var bullet = new Entity("EnemyBullet") { Layer = GameLayers.EnemyAttack };
        ModelKit.Part("Slug", bullet.Transform, Vector3.Zero, ModelKit.Ellipsoid(new Vector3(0.1f, 0.1f, 0.32f), Vector3.Zero), ModelKit.Glow(Palette.EnemyBullet));
        var body = bullet.AddComponent<Rigidbody>();
        body.Mass = BulletMass;
        body.UseGravity = false;
        var sphere = bullet.AddComponent<SphereCollider>();
        sphere.Radius = 0.08f;
        sphere.IsTrigger = true;
        var spark = new Entity("HitEffect", bullet.Transform);
        var burst = spark.AddComponent<ParticleEffect>();
        // A single puff: with no continuous rate, the 14 particles of the burst are the whole
        // effect. At 3.5 m/s for 0.3 s they spread about 1 m.
        burst.Loop = false;
        burst.Duration = 0.3f;
        burst.BurstCount = 14;
        burst.RateOverTime = 0f;
        burst.StartLifetime = 0.3f;
        burst.StartSpeed = 3.5f;
        burst.StartSize = 0.09f;
        burst.StartColor = Palette.EnemyBullet;
        burst.FadeOut = true;
        burst.Shape = ParticleShape.Sphere;
        // Kept inactive so the burst does not play on a bullet still in flight; BulletAttribute
        // gets the reference for the moment of a hit.
        spark.SetActive(false);
        bullet.AddComponent<BulletAttribute>().HitEffect = spark;
        return bullet;
    }

    private static Entity BuildShell()
    {
        var shell = new Entity("BossShell") { Layer = GameLayers.EnemyAttack };
        ModelKit.Part("Core", shell.Transform, Vector3.Zero, ModelKit.Sphere(0.2f, Vector3.Zero), ModelKit.Glow(Palette.Boss));
        var body = shell.AddComponent<Rigidbody>();
        body.Mass = 4f;
        var sphere = shell.AddComponent<SphereCollider>();
        // Slightly wider than the 0.2 given to the visible core.
        sphere.Radius = 0.25f;
        sphere.IsTrigger = true;
        // 40 particles a second living 0.25 s keep about 10 in the trail at once.
        var trail = new Entity("Trail", shell.Transform).AddComponent<ParticleEffect>();
        trail.RateOverTime = 40f;
        trail.StartLifetime = 0.25f;
        trail.StartSpeed = 0.3f;
        trail.StartSize = 0.2f;
        trail.FadeOut = true;
        trail.Shape = ParticleShape.Sphere;
        trail.StartColor = Palette.Boss;
        shell.AddComponent<Triform.Engine.Packages.Weapons.Projectile>();
        return shell;
    }
}
