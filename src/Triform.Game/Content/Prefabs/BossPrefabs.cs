using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.Enemies;
using Triform.Game.Player;
using Triform.Game.Content.Levels;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The bosses: each asleep in a stasis field until the level releases it, then standing up, turning to the
/// player and fighting with its own attacks (<see cref="BossArsenal"/>), every one warned of by a wind-up
/// pose, a sound and markers on the ground. A boss out of the player's sight when it wakes comes into view
/// (<see cref="BossArrival"/>). At half health it turns: it grows, its lights go red, a haze
/// rises round it and its bar says so. Only the car form's cannon hurts it. Call inside a runtime build.
/// </summary>
public static class BossPrefabs
{
    /// <summary>Metres within which the boss picks the player up and attacks.</summary>
    public const float Reach = 45f;

    /// <summary>How much bigger the boss stands in its second phase.</summary>
    public const float SecondPhaseScale = 1.15f;

    public const string EnragedCaption = "ENRAGED";

    public static readonly Color SecondPhaseGlow = Color.FromHex("#FF4A14");

    private static readonly Color StasisColor = new(0.45f, 0.7f, 1f, 0.28f);
    private static readonly Color BarFill = Color.FromHex("#C04DFF");

    /// <summary>The boss of campaign level <paramref name="level"/>: a third of the campaign each.</summary>
    public static BossKind ForLevel(int level) => level switch
    {
        <= 4 => BossKind.Warden,
        <= 8 => BossKind.Crusher,
        _ => BossKind.Overlord,
    };

    public static int Health(BossKind kind) => kind switch
    {
        BossKind.Crusher => 1200,
        BossKind.Overlord => 1500,
        _ => 900,
    };

    /// <summary>
    /// The boss under <paramref name="parent"/>, facing <paramref name="yawDegrees"/>; asleep until
    /// <c>GameManager.BossRobotActive</c>. The guards it calls in take <paramref name="guards"/> (the level's scale);
    /// without <paramref name="powers"/> its second phase brings new attacks only (the training yard's boss).
    /// </summary>
    public static Entity Spawn(BossKind kind, Transform? parent, Vector3 localPosition, float yawDegrees, EnemyScale? guards = null, bool powers = true)
    {
        GameLayers.Install();
        var root = new Entity("BossRobot", parent) { Layer = GameLayers.Enemy };
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);

        // First child: the weapon that turns and fires; the model turns with it.
        var turret = new Entity("Turret", root.Transform);
        var model = Model(kind);
        model.Transform.SetParent(turret.Transform, false);
        var animator = model.AddComponent<Animator>();
        animator.Controller = BossAnimator.For(kind);
        var aim = turret.AddComponent<AutoAim>();
        aim.Range = Reach;
        aim.TargetMask = GameLayers.Targets;
        aim.TurnSpeed = kind == BossKind.Crusher ? 45f : 55f;
        aim.AimHeight = 1f;
        aim.Enabled = false;
        var weapon = turret.AddComponent<WeaponController>();
        weapon.Aim = aim;
        // The volleys hand out the rounds: the controller fires whatever the launchers hold, with no pause of its own.
        weapon.BurstShots = int.MaxValue;
        weapon.BurstPause = 0f;
        weapon.AimTolerance = 10f;
        weapon.Launchers = Launchers(kind, model.Transform, root);
        weapon.Enabled = false;

        // Second child: the stasis field that shows it asleep.
        Stasis(root.Transform, kind);

        var box = root.AddComponent<BoxCollider>();
        (box.Size, box.Center) = Body(kind);
        box.Enabled = false;
        var boss = root.AddComponent<BossDamage>();
        boss.Health = Health(kind);
        boss.Destroyed.AddListener(() => ShotPrefabs.Explosion.Instantiate(root.Transform.Position + new Vector3(0f, 2f, 0f), Quaternion.Identity));

        var fight = root.AddComponent<BossFight>();
        fight.Boss = boss;
        fight.Aim = aim;
        fight.Model = animator;
        fight.Warning = Sound(root, SoundNames.BossWarning, 0.9f);
        fight.Impact = Sound(root, SoundNames.Explosion, 0.8f);
        BossArsenal.Arm(kind, fight, weapon.Launchers);
        if (powers)
        {
            BossPowers.Give(kind, fight, box.Size, box.Center, guards ?? EnemyScale.Standard);
        }

        var arrival = root.AddComponent<BossArrival>();
        arrival.Boss = boss;
        arrival.TargetMask = GameLayers.Targets;
        arrival.Blockers = LayerMask.FromLayers(Layers.Default);
        arrival.Room = MathF.Max(box.Size.X, box.Size.Z) * 0.5f;
        arrival.Middle = box.Center.Y;
        arrival.Arrived.AddListener(spot => ShotPrefabs.Explosion.Instantiate(spot + new Vector3(0f, 1f, 0f), Quaternion.Identity));
        arrival.OffScreen.AddListener(SmoothCameraAdvanced.TurnTowards);

        var presence = root.AddComponent<BossPresence>();
        presence.Boss = boss;
        presence.Model = animator;
        presence.Fill = HealthBar(root.Transform, kind, out var caption);

        var haze = Haze(root.Transform, Body(kind).Size);
        fight.SecondPhaseBegan.AddListener(() => Enrage(model, haze, caption));
        return root;
    }

    private static Entity Model(BossKind kind) => kind switch
    {
        BossKind.Crusher => CrusherModel.Build("Model"),
        BossKind.Overlord => OverlordModel.Build("Model"),
        _ => WardenModel.Build("Model"),
    };

    public static string Title(BossKind kind) => kind.ToString().ToUpperInvariant();

    /// <summary>The hit box: from the ground up, so the car's level shells meet it.</summary>
    private static (Vector3 Size, Vector3 Center) Body(BossKind kind) => kind switch
    {
        BossKind.Crusher => (new Vector3(4.8f, 3.6f, 4.2f), new Vector3(0f, 1.8f, 0.3f)),
        BossKind.Overlord => (new Vector3(3.2f, 5.2f, 3.2f), new Vector3(0f, 2.6f, 0f)),
        _ => (new Vector3(2.6f, 4.2f, 1.8f), new Vector3(0f, 2.1f, 0f)),
    };

    private static float BarHeight(BossKind kind) => kind switch
    {
        BossKind.Crusher => 4.9f,
        BossKind.Overlord => 6.2f,
        _ => 4.9f,
    };

    private static Launcher[] Launchers(BossKind kind, Transform model, Entity root)
    {
        string[] muzzles = kind switch
        {
            BossKind.Crusher => [CrusherModel.LeftMuzzle, CrusherModel.RightMuzzle],
            BossKind.Overlord => [OverlordModel.LeftMuzzle, OverlordModel.RightMuzzle],
            _ => [HumanoidJoints.Muzzle, WardenModel.LeftPodMuzzle, WardenModel.RightPodMuzzle],
        };
        var launchers = new Launcher[muzzles.Length];
        for (var i = 0; i < muzzles.Length; i++)
        {
            var muzzle = model.FindDeep(muzzles[i]);
            var launcher = (muzzle?.Entity ?? root).AddComponent<Launcher>();
            launcher.Muzzle = muzzle;
            launcher.Projectile = EnemyShots.BossShell;
            launcher.ProjectileSpeed = 26f;
            launcher.FireRate = 1.5f;
            // Empty until a volley's warning has run.
            launcher.Ammo = 0;
            launcher.HitMask = GameLayers.Targets;
            launcher.Owner = root;
            launchers[i] = launcher;
        }
        return launchers;
    }

    private static AudioSource Sound(Entity root, string clip, float volume)
    {
        var source = new Entity("Sound" + clip, root.Transform).AddComponent<AudioSource>();
        source.Clip = SoundCatalog.Get(clip);
        source.PlayOnAwake = false;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.MinDistance = 8f;
        source.MaxDistance = 90f;
        return source;
    }

    private static void Stasis(Transform parent, BossKind kind)
    {
        var height = Body(kind).Size.Y + 0.2f;
        var radius = MathF.Max(1.9f, Body(kind).Size.X * 0.55f);
        var field = ModelKit.Part("Stasis", parent, new Vector3(0f, height / 2f, 0f),
            ModelKit.Tube(radius, height, 'Y', Vector3.Zero, 28), ModelKit.Glow(StasisColor));
        ModelKit.Part("Ring", field.Transform, new Vector3(0f, -height / 2f + 0.05f, 0f), ModelKit.Tube(radius + 0.2f, 0.15f, 'Y', Vector3.Zero, 28), ModelKit.Glow(Palette.Boss));
        var motes = new Entity("Motes", field.Transform).AddComponent<ParticleEffect>();
        motes.RateOverTime = 14f;
        motes.StartLifetime = 2.5f;
        motes.StartSpeed = 0.6f;
        motes.StartSize = 0.12f;
        motes.FadeOut = true;
        motes.GravityModifier = -0.05f;
        motes.Shape = ParticleShape.Sphere;
        motes.ShapeRadius = radius - 0.3f;
        motes.StartColor = new Color(0.7f, 0.85f, 1f, 0.8f);
    }

    /// <summary>The red haze of the second phase, off until then.</summary>
    private static ParticleEffect Haze(Transform root, Vector3 body)
    {
        var haze = new Entity("Haze", root).AddComponent<ParticleEffect>();
        haze.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        haze.PlayOnAwake = false;
        haze.RateOverTime = 40f;
        haze.StartLifetime = 1.4f;
        haze.StartSpeed = 2.2f;
        haze.StartSize = 0.5f;
        haze.FadeOut = true;
        haze.GravityModifier = -0.25f;
        haze.Shape = ParticleShape.Sphere;
        haze.ShapeRadius = MathF.Max(body.X, body.Z) * 0.5f;
        haze.StartColor = new Color(1f, 0.35f, 0.08f, 0.85f);
        haze.EndColor = new Color(0.35f, 0.05f, 0.02f, 0.2f);
        haze.Blend = ParticleBlend.Additive;
        return haze;
    }

    /// <summary>The second phase shows: bigger, red lights, the haze, and the caption on its bar.</summary>
    private static void Enrage(Entity model, ParticleEffect haze, Text caption)
    {
        model.Transform.LocalScale = new Vector3(SecondPhaseScale);
        var red = ModelKit.Glow(SecondPhaseGlow);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.SharedMaterial is { } material && material.Name.StartsWith("Glow", StringComparison.Ordinal))
            {
                renderer.SharedMaterial = red;
            }
        }
        haze.Play();
        caption.Value += " · " + EnragedCaption;
        caption.Color = SecondPhaseGlow;
    }

    private static Image HealthBar(Transform root, BossKind kind, out Text caption)
    {
        var bar = new Entity("BossHealthBar", root) { Layer = Layers.UI };
        bar.Transform.LocalPosition = new Vector3(0f, BarHeight(kind), 0f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(3f, 0.28f);
        bar.AddComponent<UiRect>().Stretch();
        bar.AddComponent<NearCameraHide>();
        var size = canvas.WorldSize * canvas.PixelsPerUnit;
        UiKit.Picture(bar.Transform, "Back", SpriteNames.WhiteSquare, UiKit.Center, Vector2.Zero, size, Palette.BarBackground).RaycastTarget = false;
        var fill = UiKit.Picture(bar.Transform, "Fill", SpriteNames.WhiteSquare, UiKit.Center, Vector2.Zero, size - new Vector2(6f, 6f), BarFill);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        caption = UiKit.Label(bar.Transform, "BossName", Title(kind), UiKit.Top, new Vector2(0f, size.Y * 1.6f), new Vector2(size.X * 1.6f, size.Y * 2.2f), size.Y * 1.7f);
        return fill;
    }
}
