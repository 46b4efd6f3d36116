/*
 * Defines the player's projectiles and blast effects as shared Prefab objects, each paired with a
 * private method that builds one entity from code. Bullets and shells are glowing trigger spheres
 * on rigid bodies, the bullet also pointing at the impact prefab it leaves behind. The impact and
 * explosion are layered from one-off particle bursts made by Burst, and each sets its own end of
 * life, which must outlast its longest particle.
 */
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
        // Without gravity the bullet flies straight, so it goes where the aim ray points instead
        // of dropping.
        body.UseGravity = false;
        var sphere = bullet.AddComponent<SphereCollider>();
        // The collider is a little larger than the 0.07 sphere on show, which makes near misses
        // count. As a trigger it reports contact without bouncing off.
        sphere.Radius = 0.1f;
        sphere.IsTrigger = true;
        // Impact is initialised after PlayerBullet, so this builder must not run until the class's
        // static fields are set; run earlier, it would store null.
        bullet.AddComponent<Bullet>().ImpactEffect = Impact;
        return bullet;
    }

    private static Entity BuildImpact()
    {
        var impact = new Entity("BulletImpact");
        var sparks = Burst(impact, Palette.PlayerBullet, 14, 0.3f, 4f, 0.12f);
        sparks.Blend = ParticleBlend.Additive;
        sparks.EndColor = new Color(1f, 0.35f, 0.1f);
        sparks.SizeOverLifetime = true;
        sparks.EndSizeFactor = 0.2f;
        sparks.GravityModifier = 0.8f;
        // The flash needs its own child entity because it is a second particle effect with
        // different settings. One particle at zero speed makes a single glow that stays put.
        var flash = Burst(new Entity("ImpactFlash", impact.Transform), Color.White, 1, 0.08f, 0f, 0.45f);
        flash.Blend = ParticleBlend.Additive;
        flash.EndColor = Palette.PlayerBullet;
        // Longer than the sparks' 0.3 seconds, so nothing is cut off. Raise it if a burst above is
        // made to last longer.
        impact.AddComponent<Despawn>().Time = 0.5f;
        return impact;
    }

    private static Entity BuildShell()
    {
        var shell = ModelKit.Part("CarShell", null, Vector3.Zero, ModelKit.Sphere(0.2f, Vector3.Zero), ModelKit.Glow(Palette.PlayerBullet));
        // A tracer: glowing particles left behind in the world as the shell flies.
        var trail = new Entity("Tracer", shell.Transform).AddComponent<ParticleEffect>();
        trail.Duration = 1f;
        // At 160 a second and 0.25 seconds of life, about 40 particles are alive at once. Zero
        // start speed leaves each where it was emitted, which draws the streak.
        trail.RateOverTime = 160f;
        trail.StartLifetime = 0.25f;
        trail.StartSpeed = 0f;
        trail.StartSize = 0.35f;
        trail.Shape = ParticleShape.Point;
        trail.StartColor = new Color(1f, 0.9f, 0.5f);
        trail.EndColor = new Color(1f, 0.35f, 0.05f);
        trail.Blend = ParticleBlend.Additive;
        trail.SizeOverLifetime = true;
        trail.EndSizeFactor = 0.1f;
        trail.FadeOut = true;
        shell.Layer = GameLayers.PlayerBullet;
        var body = shell.AddComponent<Rigidbody>();
        body.Mass = 2f;
        var sphere = shell.AddComponent<SphereCollider>();
        // Slightly smaller than the 0.2 sphere on show, the reverse of the bullet.
        sphere.Radius = 0.18f;
        sphere.IsTrigger = true;
        shell.AddComponent<Projectile>();
        return shell;
    }

    private static Entity BuildExplosion()
    {
        var blast = new Entity("Explosion");
        var fire = Burst(blast, new Color(1f, 0.85f, 0.4f), 36, 0.7f, 7f, 0.6f);
        fire.Blend = ParticleBlend.Additive;
        fire.EndColor = new Color(0.8f, 0.15f, 0.05f);
        fire.SizeOverLifetime = true;
        fire.EndSizeFactor = 2.2f;
        // Smoke keeps the default blend, since additive blending can only brighten and would lose
        // the dark grey. Its negative gravity makes it drift upwards.
        var smoke = Burst(new Entity("Smoke", blast.Transform), new Color(0.25f, 0.25f, 0.27f, 0.7f), 18, 1.6f, 2.5f, 0.9f);
        smoke.SizeOverLifetime = true;
        smoke.EndSizeFactor = 3f;
        smoke.GravityModifier = -0.15f;
        // Each blast schedules its own removal as it is built. Two seconds covers the smoke, the
        // longest layer at 1.6.
        Entity.Destroy(blast, 2f);
        return blast;
    }

    /// <summary>A one-off sphere burst that fades out; the caller sets the blend and the colour and size over life.</summary>
    internal static ParticleEffect Burst(Entity entity, Color color, int count, float lifetime, float speed, float size)
    {
        // A zero rate makes the burst count the total number of particles. Every call adds another
        // effect component, so give each layer its own entity.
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
        return effect;
    }
}
