/*
 * Fits a boss with its attacks: the values are fixed per kind, and every attack of both phases is
 * built up front as a component on the fight's own entity. Arm chooses the set and stores it on
 * the fight along with the rests; each attack builder goes through Attack for the shared fields,
 * then adds its own. Warnings are built here too and start hidden or silent: charge glows at the
 * muzzles for volleys, ground markers for slams and barrages. BossPowers also uses Marker for the
 * spots where guards appear.
 */
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Models;
using Triform.Game.Enemies;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// Each boss's attacks and their numbers. Every wind-up lasts at least <see cref="ShortestWindUp"/> seconds,
/// and the blasts land where the target was when the warning began, so a player who keeps moving is
/// missed; a car that circles the boss outlives it by far.
/// </summary>
public static class BossArsenal
{
    /// <summary>Seconds of warning that every attack gives at the least.</summary>
    public const float ShortestWindUp = 1.2f;

    private static readonly Color ChargeColor = new(1f, 0.55f, 0.2f, 0.9f);

    /// <summary>
    /// The launchers must already be built, because volleys keep this very array and hang glows on
    /// its muzzles. Calling it twice on one fight would leave the first set of attack components on
    /// the entity.
    /// </summary>
    public static void Arm(BossKind kind, BossFight fight, Launcher[] launchers)
    {
        var root = fight.Entity;
        switch (kind)
        {
            case BossKind.Crusher:
                fight.FirstPhase = [Slam(root, 10f, 1.6f, 18), Barrage(root, BarragePattern.Line, 6, 2.4f, 4.5f, 1.5f, 14), Volley(root, launchers, 2, 6, 1.3f)];
                fight.SecondPhase = [Barrage(root, BarragePattern.Ring, 7, 2.6f, 5.5f, 1.7f, 14)];
                // For each kind the rest shrinks in the second phase, here from 2.2 to 1.5.
                fight.Rest = 2.2f;
                fight.SecondPhaseRest = 1.5f;
                break;
            case BossKind.Overlord:
                fight.FirstPhase = [Volley(root, launchers, 3, 8, 1.2f), Barrage(root, BarragePattern.Cluster, 3, 3.2f, 6f, 1.5f, 18)];
                fight.SecondPhase = [Slam(root, 12f, 1.8f, 24), Barrage(root, BarragePattern.Line, 7, 2.4f, 4.5f, 1.5f, 18)];
                fight.Rest = 2f;
                fight.SecondPhaseRest = 1.3f;
                break;
            default:
                // Takes the Warden, and also any value without a case of its own, so a new kind
                // fights like the Warden until it gets one.
                fight.FirstPhase = [Volley(root, launchers, 2, 6, 1.2f)];
                fight.SecondPhase = [Barrage(root, BarragePattern.Cluster, 3, 3.5f, 6f, 1.6f, 14)];
                fight.Rest = 2.4f;
                fight.SecondPhaseRest = 1.6f;
                break;
        }
    }

    /// <summary>
    /// The wind-up is stored as given, so callers must keep it at ShortestWindUp or above; the
    /// shortest passed in is a volley's 1.2.
    /// </summary>
    private static T Attack<T>(Entity root, float windUp, int damage) where T : BossAttack, new()
    {
        var attack = root.AddComponent<T>();
        attack.WindUp = windUp;
        attack.Damage = damage;
        // The same reach and target mask as the turret's AutoAim, so attacks and aiming agree on
        // who can be engaged.
        attack.Reach = BossPrefabs.Reach;
        attack.TargetMask = GameLayers.Targets;
        return attack;
    }

    private static BossVolley Volley(Entity root, Launcher[] launchers, int rounds, int damage, float windUp)
    {
        var volley = Attack<BossVolley>(root, windUp, damage);
        volley.Rounds = rounds;
        volley.Launchers = launchers;
        // One glow per launcher, at the same index as in Launchers.
        var charge = new ParticleEffect[launchers.Length];
        for (var i = 0; i < launchers.Length; i++)
        {
            // A launcher whose muzzle was not found in the model has a null Muzzle; its glow then
            // sits at the boss's root.
            var glow = new Entity("Charge", launchers[i].Muzzle ?? root.Transform).AddComponent<ParticleEffect>();
            glow.PlayOnAwake = false;
            glow.RateOverTime = 30f;
            glow.StartLifetime = 0.4f;
            // Negative speed draws the particles inward; in 0.4 seconds they cover 0.48, less than
            // the sphere's radius of 0.6.
            glow.StartSpeed = -1.2f;
            glow.StartSize = 0.35f;
            glow.Shape = ParticleShape.Sphere;
            glow.ShapeRadius = 0.6f;
            glow.StartColor = ChargeColor;
            glow.Blend = ParticleBlend.Additive;
            glow.FadeOut = true;
            charge[i] = glow;
        }
        volley.Charge = charge;
        return volley;
    }

    private static BossSlam Slam(Entity root, float radius, float windUp, int damage)
    {
        var slam = Attack<BossSlam>(root, windUp, damage);
        slam.Radius = radius;
        slam.Marker = Marker(root, "SlamZone");
        return slam;
    }

    private static BossBarrage Barrage(Entity root, BarragePattern pattern, int count, float radius, float spacing, float windUp, int damage)
    {
        var barrage = Attack<BossBarrage>(root, windUp, damage);
        barrage.Pattern = pattern;
        barrage.Radius = radius;
        barrage.Spacing = spacing;
        // The count goes no further than this array: its length is what tells the barrage how many
        // zones it has.
        var markers = new GroundMarker[count];
        for (var i = 0; i < count; i++)
        {
            // The pattern's name keeps a boss's barrages apart, for example LineZone0 to LineZone5
            // beside RingZone0 to RingZone6 on the Crusher.
            markers[i] = Marker(root, pattern + "Zone" + i);
        }
        barrage.Markers = markers;
        return barrage;
    }

    /// <summary>A hidden danger zone under the boss's root, with its blast beside it.</summary>
    internal static GroundMarker Marker(Entity root, string name)
    {
        var zone = DangerZoneModel.Build(name);
        zone.Transform.SetParent(root.Transform, false);
        var marker = zone.AddComponent<GroundMarker>();
        marker.Outline = zone.Transform.Find(DangerZoneModel.Outline);
        marker.Fill = zone.Transform.Find(DangerZoneModel.Fill);
        // Parented to the root and not to the zone, so the blast can still play while the zone is
        // inactive.
        var burst = ShotPrefabs.Burst(new Entity(name + "Blast", root.Transform), new Color(1f, 0.6f, 0.25f), 40, 0.6f, 6f, 0.8f);
        burst.PlayOnAwake = false;
        burst.Blend = ParticleBlend.Additive;
        burst.EndColor = new Color(0.7f, 0.1f, 0.05f);
        burst.SizeOverLifetime = true;
        burst.EndSizeFactor = 2f;
        burst.GravityModifier = -0.3f;
        marker.Burst = burst;
        zone.SetActive(false);
        return marker;
    }
}
