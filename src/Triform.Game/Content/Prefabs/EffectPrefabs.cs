using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Rendering;

namespace Triform.Game.Content.Prefabs;

/// <summary>The world's small effects: dust where a body lands, the splash where it falls into water.</summary>
public static class EffectPrefabs
{
    /// <summary>A splash of spray and a ring of foam; it removes itself.</summary>
    public static readonly Prefab Splash = new("Splash", BuildSplash);

    /// <summary>A puff of dust in a ring at the feet of <paramref name="body"/>, played on landing.</summary>
    public static ParticleEffect LandingDust(Entity body)
    {
        var dust = new Entity("LandingDust", body.Transform).AddComponent<ParticleEffect>();
        dust.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        dust.PlayOnAwake = false;
        dust.Loop = false;
        dust.Duration = 0.1f;
        dust.BurstCount = 16;
        dust.RateOverTime = 0f;
        dust.StartLifetime = 0.7f;
        dust.StartSpeed = 2.2f;
        dust.StartSize = 0.35f;
        dust.StartColor = new Color(0.72f, 0.66f, 0.55f, 0.55f);
        dust.Shape = ParticleShape.Ring;
        dust.ShapeRadius = 0.3f;
        dust.SizeOverLifetime = true;
        dust.EndSizeFactor = 2.5f;
        dust.FadeOut = true;
        dust.GravityModifier = -0.05f;
        return dust;
    }

    private static Entity BuildSplash()
    {
        var splash = new Entity("Splash");
        var spray = splash.AddComponent<ParticleEffect>();
        spray.Loop = false;
        spray.Duration = 0.2f;
        spray.BurstCount = 40;
        spray.RateOverTime = 0f;
        spray.StartLifetime = 0.9f;
        spray.StartSpeed = 6f;
        spray.StartSize = 0.22f;
        spray.StartColor = new Color(0.85f, 0.93f, 1f, 0.85f);
        spray.EndColor = new Color(0.6f, 0.8f, 1f, 0.6f);
        spray.Shape = ParticleShape.Cone;
        spray.ShapeAngle = 30f;
        spray.ShapeRadius = 0.4f;
        spray.GravityModifier = 1.2f;
        spray.FadeOut = true;
        // The cone opens along +Z: turn it to face up.
        spray.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);

        var ring = new Entity("Foam", splash.Transform).AddComponent<ParticleEffect>();
        ring.Loop = false;
        ring.Duration = 0.1f;
        ring.BurstCount = 36;
        ring.RateOverTime = 0f;
        ring.StartLifetime = 1.1f;
        ring.StartSpeed = 2.5f;
        ring.StartSize = 0.4f;
        ring.StartColor = new Color(1f, 1f, 1f, 0.7f);
        ring.Shape = ParticleShape.Ring;
        ring.ShapeRadius = 0.5f;
        ring.SizeOverLifetime = true;
        ring.EndSizeFactor = 2f;
        ring.FadeOut = true;
        Entity.Destroy(splash, 2f);
        return splash;
    }
}
