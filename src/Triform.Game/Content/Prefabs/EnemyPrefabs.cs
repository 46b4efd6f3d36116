using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Navigation;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Ui;
using Triform.Game.Enemies;
using Triform.Game.Player;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The four enemy kinds, ready to place in a level: model, body, navigation agent, view cone, state
/// machine, hit boxes and a health bar over the head. Call inside a runtime build.
/// </summary>
public static class EnemyPrefabs
{
    /// <summary>Radius of the random patrol points when the level gives none.</summary>
    public const float DefaultWanderRadius = 6f;

    private static readonly Color BarFill = Color.FromHex("#FF4D5A");
    private static readonly Color EliteFill = Color.FromHex("#FFB627");
    private static readonly Color FlameColor = Color.FromHex("#FF8A2A");

    /// <summary>
    /// One enemy of <paramref name="kind"/> under <paramref name="parent"/> at <paramref name="localPosition"/>,
    /// facing <paramref name="yawDegrees"/> about +Y (0 looks along +Z); it patrols random points within
    /// <paramref name="wanderRadius"/> (0 stands guard). Its kind's numbers are taken under <paramref name="scale"/>;
    /// an <paramref name="elite"/> wears a glowing crest and a gold band and shows a bigger gold bar. The
    /// returned root is active; it wakes with its parent.
    /// </summary>
    public static Entity Spawn(EnemyKind kind, Transform? parent, Vector3 localPosition, float yawDegrees, float wanderRadius = DefaultWanderRadius,
        EnemyScale? scale = null, bool elite = false)
    {
        GameLayers.Install();
        var stats = EnemyStats.Of(kind).Scaled(scale ?? EnemyScale.Standard);
        var root = new Entity(kind + "Enemy", parent) { Layer = GameLayers.Enemy };
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        var tag = root.AddComponent<EnemyTag>();
        tag.Kind = kind;
        tag.Elite = elite;
        var model = Model(kind);
        model.Transform.SetParent(root.Transform, false);
        if (elite)
        {
            EliteMarks(model.Transform, stats);
        }

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = stats.Radius;
        capsule.Height = stats.BodyHeight;
        capsule.Center = new Vector3(0f, stats.BodyHeight * 0.5f, 0f);
        // The swordsman's blows carry its body furthest out of its capsule.
        var follow = kind == EnemyKind.Swordsman ? root.AddComponent<BodyFollow>() : null;
        if (follow is not null)
        {
            follow.Body = capsule;
            follow.Hips = model.Transform.FindDeep(HumanoidJoints.Root);
            follow.Chest = model.Transform.FindDeep(HumanoidJoints.Chest);
        }

        root.AddComponent<Animator>().Controller = EnemyAnimator.For(kind);
        var agent = root.AddComponent<NavAgent>();
        agent.AngularSpeed = 420f;
        agent.Acceleration = 14f;
        agent.StoppingDistance = 0.2f;
        agent.Radius = stats.Radius;
        var view = root.AddComponent<FieldOfView>();
        view.viewAngle = stats.ViewAngle;
        view.targetMask = GameLayers.Targets;
        view.obstacleMask = LayerMask.FromLayers(Layers.Default);

        var brain = kind == EnemyKind.Gunner ? Gunner(root, model, stats) : root.AddComponent<BaseBehaviour>();
        if (follow is not null)
        {
            follow.Brain = brain;
        }
        brain.useAnimation = true;
        brain.Health = stats.Health;
        brain.Speed = stats.Speed;
        brain.UpdateDelay = stats.UpdateDelay;
        brain.DetectionRange = stats.DetectionRange;
        brain.AttackRange = stats.AttackRange;
        brain.AttackDelay = stats.AttackDelay;
        brain.FlinchPause = stats.FlinchPause;
        brain.wanderRadius = wanderRadius;
        brain.wanderTimer = 0.6f;
        brain.BaseAttackAnimationOverrideController = stats.Attacks;
        var barWidth = stats.Health >= 200f ? 1.5f : 1.1f;
        brain.FG = elite
            ? HealthBar(root.Transform, stats.Height + 0.6f, barWidth * 1.4f, 0.24f, EliteFill)
            : HealthBar(root.Transform, stats.Height + 0.45f, barWidth, 0.16f, BarFill);
        HitBoxes(kind, model.Transform, stats);
        if (kind == EnemyKind.Heavy)
        {
            FireThrower(brain, model.Transform);
        }
        root.AddComponent<EnemyLocomotion>().WalkSpeed = EnemyAnimator.WalkSpeed;
        return root;
    }

    /// <summary>The kind an enemy was built as; null for anything else.</summary>
    public static EnemyKind? KindOf(Entity entity) => entity.GetComponent<EnemyTag>()?.Kind;

    /// <summary>Whether an enemy was built as an elite.</summary>
    public static bool IsElite(Entity entity) => entity.GetComponent<EnemyTag>()?.Elite == true;

    private static Entity Model(EnemyKind kind) => kind switch
    {
        EnemyKind.Swordsman => EnemyModels.Swordsman("Model"),
        EnemyKind.Gunner => EnemyModels.Soldier("Model"),
        EnemyKind.Heavy => EnemyModels.Heavy("Model"),
        _ => EnemyModels.Brute("Model"),
    };

    private static ShootingBehaviour Gunner(Entity root, Entity model, EnemyStats stats)
    {
        var gunner = root.AddComponent<ShootingBehaviour>();
        gunner.LookObject = model.Transform.FindDeep(HumanoidJoints.Muzzle);
        gunner.Bullet = EnemyShots.Bullet;
        gunner.ShootDamage = stats.ShotDamage;
        gunner.accuracy = 0.93f;
        gunner.AccuracyRange = 10f;
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = 0.35f;
        gunner.Source = source;
        gunner.Clip = SoundCatalog.Get(SoundNames.Shot);
        return gunner;
    }

    /// <summary>A special trigger on each striking limb: a blow that lands hurts the player by the attack's damage.</summary>
    private static void HitBoxes(EnemyKind kind, Transform model, EnemyStats stats)
    {
        var s = stats.Height / 1.8f;
        switch (kind)
        {
            case EnemyKind.Swordsman:
                var sword = model.FindDeep(EnemyModels.Sword)!;
                HitBox(sword, ColliderType.Sword, new Vector3(0f, 0f, 0.6f * s), box: new Vector3(0.16f, 0.16f, 1f) * s);
                break;
            case EnemyKind.Gunner:
                HitBox(model.FindDeep(HumanoidJoints.Gun) ?? model, ColliderType.Base, Vector3.Zero, radius: 0.3f * s);
                break;
            default:
                HitBox(model.FindDeep(HumanoidJoints.RightHand)!, ColliderType.RightHand, new Vector3(0f, -0.06f * s, 0f), radius: 0.3f * s);
                HitBox(model.FindDeep(HumanoidJoints.LeftHand)!, ColliderType.LeftHand, new Vector3(0f, -0.06f * s, 0f), radius: 0.3f * s);
                HitBox(model.FindDeep(HumanoidJoints.RightFoot)!, ColliderType.RightKick, new Vector3(0f, -0.04f * s, 0.06f * s), radius: 0.24f * s);
                break;
        }
    }

    private static void HitBox(Transform joint, ColliderType type, Vector3 offset, float radius = 0f, Vector3 box = default)
    {
        var entity = new Entity("HitBox" + type, joint) { Layer = GameLayers.EnemyAttack };
        entity.Transform.LocalPosition = offset;
        Collider collider;
        // A zero box means that none was given, and the sphere with its radius is used. Each call
        // must therefore pass one of the two.
        if (box != default)
        {
            var shape = entity.AddComponent<BoxCollider>();
            shape.Size = box;
            collider = shape;
        }
        else
        {
            var shape = entity.AddComponent<SphereCollider>();
            shape.Radius = radius;
            collider = shape;
        }
        collider.IsTrigger = true;
        var hitBox = entity.AddComponent<AIHitBoxDamage>();
        hitBox.Type = type;
        hitBox.IsSpecial = true;
        // The message is found by its text, so this spelling must match the receiver's method
        // exactly; the compiler does not check it. The lambda is static and captures nothing, so
        // the damage comes from the event.
        hitBox.TriggerEnter.AddListener(static (victim, damage) => victim.SendMessage("RecieveDamage", damage));
    }

    /// <summary>The heavy's flame: a cone of fire from the nozzle and the volume it burns.</summary>
    private static void FireThrower(BaseBehaviour brain, Transform model)
    {
        var nozzle = model.FindDeep(EnemyModels.Nozzle)!;
        // The effect stays off at spawn and loops once started. Particles travel about 9 * 0.55 =
        // 5 units before they die, and the negative gravity makes them drift upwards.
        var flame = new Entity("Flame", nozzle).AddComponent<ParticleEffect>();
        flame.PlayOnAwake = false;
        flame.Loop = true;
        flame.Duration = 1f;
        flame.RateOverTime = 90f;
        flame.StartLifetime = 0.55f;
        flame.StartSpeed = 9f;
        flame.StartSize = 0.35f;
        flame.SizeOverLifetime = true;
        flame.FadeOut = true;
        flame.Shape = ParticleShape.Cone;
        flame.ShapeAngle = 14f;
        flame.ShapeRadius = 0.05f;
        flame.GravityModifier = -0.3f;
        flame.StartColor = FlameColor;
        brain.SpecialParticle = flame;
        brain.useSpecial = true;

        var burn = new Entity("FlameJet", nozzle) { Layer = GameLayers.EnemyAttack };
        // Centred 2.2 ahead of the nozzle and 4.2 long, the burning volume reaches from 0.1 to
        // 4.3. Retune it together with the flame's speed and lifetime, so that what burns matches
        // what is seen.
        burn.Transform.LocalPosition = new Vector3(0f, 0f, 2.2f);
        var volume = burn.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1.4f, 1.4f, 4.2f);
        var jet = burn.AddComponent<FlameJet>();
        jet.colliderType = ColliderEnumType.Box;
        jet.Flame = flame;
    }

    /// <summary>A glowing crest over the head and a gold band round the chest: an elite is told apart at a glance.</summary>
    private static void EliteMarks(Transform model, EnemyStats stats)
    {
        var s = stats.Height / 1.8f;
        var glow = Glow(EliteFill);
        var head = model.FindDeep(HumanoidJoints.Head) ?? model;
        Part("EliteCrest", head, new Vector3(0f, 0.3f * s, 0f), Box(new Vector3(0.08f, 0.22f, 0.36f) * s, Vector3.Zero), glow);
        var chest = model.FindDeep(HumanoidJoints.Chest) ?? model;
        var band = stats.Radius * 2.1f;
        Part("EliteBand", chest, Vector3.Zero, Box(new Vector3(band, 0.12f * s, band * 0.75f), Vector3.Zero), glow);
    }

    /// <summary>A world-space bar over the head; returns its fill (the bar is the fill's parent).</summary>
    private static Image HealthBar(Transform root, float height, float width, float thickness, Color color)
    {
        var bar = new Entity("HealthBar", root) { Layer = Layers.UI };
        bar.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(width, thickness);
        bar.AddComponent<UiRect>().Stretch();
        bar.AddComponent<NearCameraHide>();
        var size = canvas.WorldSize * canvas.PixelsPerUnit;
        UiKit.Picture(bar.Transform, "Back", SpriteNames.WhiteSquare, UiKit.Center, Vector2.Zero, size, Palette.BarBackground).RaycastTarget = false;
        var fill = UiKit.Picture(bar.Transform, "Fill", SpriteNames.WhiteSquare, UiKit.Center, Vector2.Zero, size - new Vector2(4f, 4f), color);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        return fill;
    }
}
