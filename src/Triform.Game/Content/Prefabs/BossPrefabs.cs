/*
 * Builds the complete boss entity in a dormant state: a turret holding the model, aiming and
 * weapon, a glowing stasis field, a body collider with damage handling, and a floating health bar.
 * Spawn wires these together and gives BossPresence the damage component, the animator and the
 * bar's fill image. The order of the children matters, with the turret first and the stasis field
 * second. Aiming, weapon and collider all start disabled, so the boss is inert until they are
 * enabled.
 */
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.Enemies;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The boss robot: a 4 m machine kneeling asleep in a stasis field until the level releases it, then
/// standing up, turning to the player and firing its cannon and rocket pods in bursts. Only the car
/// form's cannon hurts it. Call inside a runtime build.
/// </summary>
public static class BossPrefabs
{
    public const int Health = 400;

    private static readonly Color StasisColor = new(0.45f, 0.7f, 1f, 0.28f);
    private static readonly Color BarFill = Color.FromHex("#C04DFF");

    /// <summary>The boss under <paramref name="parent"/>, facing <paramref name="yawDegrees"/>; asleep until <c>GameManager.BossRobotActive</c>.</summary>
    public static Entity Spawn(Transform? parent, Vector3 localPosition, float yawDegrees)
    {
        // Comes first because the layer and the masks assigned below are taken from GameLayers.
        GameLayers.Install();
        var root = new Entity("BossRobot", parent) { Layer = GameLayers.Enemy };
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);

        // First child: the weapon that turns and fires; the model turns with it.
        var turret = new Entity("Turret", root.Transform);
        var model = BossModel.Build("Model");
        model.Transform.SetParent(turret.Transform, false);
        var animator = model.AddComponent<Animator>();
        animator.Controller = BossAnimator.Controller;
        var aim = turret.AddComponent<AutoAim>();
        aim.Range = 45f;
        // The launchers use the same mask for their hits, so what the boss aims at is also what
        // its shells can strike.
        aim.TargetMask = GameLayers.Targets;
        aim.TurnSpeed = 55f;
        aim.AimHeight = 1f;
        // Off while the boss sleeps, as are the weapon and the box collider below; waking it means
        // enabling all three, or it would stand up without turning, firing or being solid.
        aim.Enabled = false;
        var weapon = turret.AddComponent<WeaponController>();
        weapon.Aim = aim;
        weapon.BurstShots = 4;
        weapon.BurstPause = 2.6f;
        weapon.AimTolerance = 10f;
        weapon.Launchers =
        [
            Launcher(model.Transform.FindDeep(HumanoidJoints.Muzzle), root, 1f, 8),
            Launcher(model.Transform.FindDeep(BossModel.LeftPodMuzzle), root, 1.2f, 5),
            Launcher(model.Transform.FindDeep(BossModel.RightPodMuzzle), root, 1.2f, 5),
        ];
        weapon.Enabled = false;

        // Second child: the stasis field that shows it asleep.
        Stasis(root.Transform);

        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.6f, 4.2f, 1.8f);
        // Half the height, so the box starts at the root's origin: 2.1 - 4.2 / 2 = 0.
        box.Center = new Vector3(0f, 2.1f, 0f);
        box.Enabled = false;
        var boss = root.AddComponent<BossDamage>();
        boss.Health = Health;
        // The position is read when the event fires, not now, so the blast appears where the boss
        // is at that moment, 2 metres up and so near the middle of its body.
        boss.Destroyed.AddListener(() => ShotPrefabs.Explosion.Instantiate(root.Transform.Position + new Vector3(0f, 2f, 0f), Quaternion.Identity));

        var presence = root.AddComponent<BossPresence>();
        presence.Boss = boss;
        presence.Model = animator;
        presence.Fill = HealthBar(root.Transform);
        return root;
    }

    private static Launcher Launcher(Transform? muzzle, Entity owner, float fireRate, int damage)
    {
        // If the model has no joint of that name, the launcher goes on the owner itself and its
        // Muzzle stays null, so a renamed joint does not stop the boss from being built.
        var holder = muzzle?.Entity ?? owner;
        var launcher = holder.AddComponent<Launcher>();
        launcher.Muzzle = muzzle;
        launcher.Projectile = EnemyShots.BossShell;
        launcher.ProjectileSpeed = 26f;
        launcher.FireRate = fireRate;
        launcher.Damage = damage;
        launcher.HitMask = GameLayers.Targets;
        launcher.Owner = owner;
        return launcher;
    }

    private static void Stasis(Transform parent)
    {
        var field = ModelKit.Part("Stasis", parent, new Vector3(0f, 2f, 0f),
            ModelKit.Tube(1.9f, 4.4f, 'Y', Vector3.Zero, 28), ModelKit.Glow(StasisColor));
        // Placed relative to the field, whose centre is 2 above the root: 2 - 2.15 = -0.15, which
        // puts the ring at the boss's feet. Moving the field moves the ring and the motes with it.
        ModelKit.Part("Ring", field.Transform, new Vector3(0f, -2.15f, 0f), ModelKit.Tube(2.1f, 0.15f, 'Y', Vector3.Zero, 28), ModelKit.Glow(Palette.Boss));
        var motes = new Entity("Motes", field.Transform).AddComponent<ParticleEffect>();
        motes.RateOverTime = 14f;
        motes.StartLifetime = 2.5f;
        motes.StartSpeed = 0.6f;
        motes.StartSize = 0.12f;
        motes.FadeOut = true;
        // Negative gravity makes the motes drift slowly upwards.
        motes.GravityModifier = -0.05f;
        motes.Shape = ParticleShape.Sphere;
        motes.ShapeRadius = 1.6f;
        motes.StartColor = new Color(0.7f, 0.85f, 1f, 0.8f);
    }

    private static Image HealthBar(Transform root)
    {
        var bar = new Entity("BossHealthBar", root) { Layer = Layers.UI };
        bar.Transform.LocalPosition = new Vector3(0f, 4.9f, 0f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(3f, 0.28f);
        bar.AddComponent<UiRect>().Stretch();
        bar.AddComponent<NearCameraHide>();
        // Converts metres to canvas pixels, so it has to follow the WorldSize assignment. At 100
        // pixels per unit, for example, 3 by 0.28 metres becomes 300 by 28.
        var size = canvas.WorldSize * canvas.PixelsPerUnit;
        UiKit.Picture(bar.Transform, "Back", SpriteNames.WhiteSquare, UiKit.Center, Vector2.Zero, size, Palette.BarBackground).RaycastTarget = false;
        // Six pixels smaller on each axis and centred, which leaves a 3 pixel border of the
        // background on every side.
        var fill = UiKit.Picture(bar.Transform, "Fill", SpriteNames.WhiteSquare, UiKit.Center, Vector2.Zero, size - new Vector2(6f, 6f), BarFill);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        // Returned so that the caller can shorten the bar through FillAmount, where 1 is full.
        return fill;
    }
}
