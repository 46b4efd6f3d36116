using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Enemies;
using Triform.Game.Content.Levels;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// What each boss's second phase asks of the player besides dodging. The Warden, the first boss a player
/// meets, raises a shield: a puzzle, not more damage. The Crusher calls in gunners like the level's own. The
/// Overlord, the last, does both.
/// </summary>
public static class BossPowers
{
    /// <summary>The second phase of <paramref name="kind"/> raises a shield with a weak spot.</summary>
    public static bool Shields(BossKind kind) => kind != BossKind.Crusher;

    /// <summary>The second phase of <paramref name="kind"/> calls in guards.</summary>
    public static bool Summons(BossKind kind) => kind == BossKind.Crusher;

    /// <summary>Guards are a distraction beside the boss, not a second boss: lighter and slower than the level's own.</summary>
    private static readonly EnemyScale GuardScale = new(Health: 0.6f, Damage: 0.5f, Pace: 0.7f);

    private static readonly Color BubbleColor = new(1f, 0.55f, 0.2f, 0.18f);
    private static readonly Color CoreColor = Color.FromHex("#FFC23A");

    public static void Give(BossKind kind, BossFight fight, Vector3 body, Vector3 middle, EnemyScale guards)
    {
        if (Shields(kind))
        {
            Shield(fight, body, middle);
        }
        if (Summons(kind))
        {
            var overlord = kind == BossKind.Overlord;
            Guards(fight, guards.Times(GuardScale), perCall: 2, maxAlive: overlord ? 3 : 2, maxTotal: overlord ? 8 : 6, interval: overlord ? 15f : 18f);
        }
    }

    private static void Shield(BossFight fight, Vector3 body, Vector3 middle)
    {
        var root = fight.Entity;
        var shield = root.AddComponent<BossShield>();
        shield.Boss = fight.Boss;
        shield.Fight = fight;
        var radius = MathF.Max(MathF.Max(body.X, body.Z) * 0.5f + 0.6f, body.Y * 0.5f + 0.3f);
        shield.AnchorDistance = radius + 2.2f;
        shield.Bubble = ModelKit.Part("ShieldBubble", root.Transform, new Vector3(0f, middle.Y, 0f),
            ModelKit.Sphere(radius, Vector3.Zero), ModelKit.Glow(BubbleColor));
        shield.Bubble.SetActive(false);
        shield.Anchor = Anchor(root, fight.Boss!, shield.CoreHeight, shield.AnchorDistance).Transform;
        shield.Sound = Sound(root, "ShieldSound", 1.35f);

        // A glancing shell throws sparks off the bubble and rings on it.
        var sparks = ShotPrefabs.Burst(new Entity("ShieldSparks", root.Transform), CoreColor, 18, 0.35f, 5f, 0.15f);
        sparks.PlayOnAwake = false;
        sparks.Blend = ParticleBlend.Additive;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = radius;
        sparks.Transform.LocalPosition = new Vector3(0f, middle.Y, 0f);
        var ring = Sound(root, "ShieldRing", 2f);
        ring.Clip = SoundCatalog.Get(SoundNames.HitMarker);
        fight.Boss!.Deflected.AddListener(() =>
        {
            sparks.Play();
            ring.Play();
        });
    }

    /// <summary>The anchor: a post with a glowing core at the car gun's height and a beam to the boss; hidden until raised.</summary>
    private static Entity Anchor(Entity root, BossDamage boss, float coreHeight, float distance)
    {
        var anchor = new Entity("ShieldAnchor", root.Transform) { Layer = GameLayers.Enemy };
        ModelKit.Part("Foot", anchor.Transform, new Vector3(0f, 0.05f, 0f), ModelKit.Tube(1.3f, 0.1f, 'Y', Vector3.Zero, 24), ModelKit.Glow(Palette.Boss));
        ModelKit.Part("Post", anchor.Transform, new Vector3(0f, coreHeight * 0.5f, 0f), ModelKit.Tube(0.2f, coreHeight, 'Y', Vector3.Zero, 12), ModelKit.Paint(Palette.BarBackground));
        ModelKit.Part("Core", anchor.Transform, new Vector3(0f, coreHeight, 0f), ModelKit.Sphere(0.9f, Vector3.Zero), ModelKit.Glow(CoreColor));
        var beam = distance - 1f;
        ModelKit.Part("Beam", anchor.Transform, new Vector3(0f, coreHeight, beam * 0.5f), ModelKit.Tube(0.07f, beam, 'Z', Vector3.Zero, 8), ModelKit.Glow(CoreColor));
        var collider = anchor.AddComponent<SphereCollider>();
        collider.Radius = 1.1f;
        collider.Center = new Vector3(0f, coreHeight, 0f);
        anchor.AddComponent<BossHitZone>().Boss = boss;
        anchor.SetActive(false);
        return anchor;
    }

    private static void Guards(BossFight fight, EnemyScale scale, int perCall, int maxAlive, int maxTotal, float interval)
    {
        var root = fight.Entity;
        var summons = root.AddComponent<BossSummons>();
        summons.Boss = fight.Boss;
        summons.Fight = fight;
        summons.MaxAlive = maxAlive;
        summons.MaxTotal = maxTotal;
        summons.Interval = interval;
        summons.Blockers = LayerMask.FromLayers(Layers.Default);
        summons.Call = Sound(root, "SummonSound", 0.7f);
        var markers = new GroundMarker[perCall];
        for (var i = 0; i < perCall; i++)
        {
            markers[i] = BossArsenal.Marker(root, "SummonZone" + i);
        }
        summons.Markers = markers;
        var called = 0;
        summons.Summon = (spot, yaw) =>
        {
            // Gunners, as every level from the Crusher's on fields them: a guard that trades blows walks into the
            // car it fights and shoves it about, one that shoots can be outdriven.
            const EnemyKind kind = EnemyKind.Gunner;
            called++;
            // Under the boss: its own shells pass them by, and they go when it goes.
            var parent = root.Transform;
            BaseBehaviour? brain = null;
            root.Runtime.Build(() =>
            {
                var guard = EnemyPrefabs.Spawn(kind, parent, parent.InverseTransformPoint(spot), 0f, 4f, scale);
                guard.Name = root.Name + "Guard" + kind + called;
                guard.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
                brain = guard.GetComponent<BaseBehaviour>();
                // Called in to fight: they know where the player is.
                if (brain is not null)
                {
                    brain.DetectionRange = 70f;
                }
                if (guard.GetComponent<FieldOfView>() is { } view)
                {
                    view.viewAngle = 360f;
                }
            });
            return brain;
        };
    }

    /// <summary>The warning sound at another pitch, so each power has its own call.</summary>
    private static AudioSource Sound(Entity root, string name, float pitch)
    {
        var source = new Entity(name, root.Transform).AddComponent<AudioSource>();
        source.Clip = SoundCatalog.Get(SoundNames.BossWarning);
        source.PlayOnAwake = false;
        source.Volume = 0.9f;
        source.Pitch = pitch;
        source.SpatialBlend = 1f;
        source.MinDistance = 8f;
        source.MaxDistance = 90f;
        return source;
    }
}
