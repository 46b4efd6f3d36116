using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Enemies;
using Triform.Game.Player;

namespace Triform.Game.Content.Prefabs;

/// <summary>The player's shots and their effects.</summary>
public static class ShotPrefabs
{
    /// <summary>The gun's pooled bullet: a small glowing trigger sphere on a weightless body.</summary>
    public static readonly Prefab PlayerBullet = new("PlayerBullet", BuildBullet);

    /// <summary>The pooled spark left where a bullet hits.</summary>
    public static readonly Prefab Impact = new("BulletImpact", BuildImpact);

    /// <summary>The car launcher's shell.</summary>
    public static readonly Prefab CarShell = new("CarShell", BuildShell);

    /// <summary>The blast a destroyed car leaves.</summary>
    public static readonly Prefab Explosion = new("Explosion", BuildExplosion);

    private static Entity BuildBullet()
    {
        var bullet = ModelKit.Part("PlayerBullet", null, Vector3.Zero, ModelKit.Sphere(0.07f, Vector3.Zero), ModelKit.Glow(Palette.PlayerBullet));
        bullet.Layer = GameLayers.PlayerBullet;
        var body = bullet.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        var sphere = bullet.AddComponent<SphereCollider>();
        sphere.Radius = 0.1f;
        sphere.IsTrigger = true;
        bullet.AddComponent<Bullet>().ImpactEffect = Impact;
        return bullet;
    }

    private static Entity BuildImpact()
    {
        var impact = new Entity("BulletImpact");
        Burst(impact, Palette.PlayerBullet, 10, 0.25f, 3f, 0.08f);
        impact.AddComponent<Despawn>().Time = 0.5f;
        return impact;
    }

    private static Entity BuildShell()
    {
        var shell = ModelKit.Part("CarShell", null, Vector3.Zero, ModelKit.Sphere(0.14f, Vector3.Zero), ModelKit.Glow(Palette.PlayerBullet));
        shell.Layer = GameLayers.PlayerBullet;
        var body = shell.AddComponent<Rigidbody>();
        body.Mass = 2f;
        var sphere = shell.AddComponent<SphereCollider>();
        sphere.Radius = 0.18f;
        sphere.IsTrigger = true;
        shell.AddComponent<Projectile>();
        return shell;
    }

    private static Entity BuildExplosion()
    {
        var blast = new Entity("Explosion");
        Burst(blast, Palette.EnemyBullet, 40, 0.9f, 8f, 0.45f);
        Entity.Destroy(blast, 2f);
        return blast;
    }

    private static void Burst(Entity entity, Color color, int count, float lifetime, float speed, float size)
    {
        var effect = entity.AddComponent<ParticleEffect>();
        effect.Loop = false;
        effect.Duration = lifetime;
        effect.BurstCount = count;
        effect.RateOverTime = 0f;
        effect.StartLifetime = lifetime;
        effect.StartSpeed = speed;
        effect.StartSize = size;
        effect.StartColor = color;
        effect.FadeOut = true;
        effect.Shape = ParticleShape.Sphere;
    }
}
