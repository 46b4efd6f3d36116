using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.Enemies;
using Triform.Game.Options;
using Triform.Game.Player;

namespace Triform.Game.Content.Prefabs;

/// <summary>The walking, shooting robot form: body, follow camera and on-screen controls.</summary>
public static class RobotForm
{
    /// <summary>Degrees of aim turn per unit of the look axes (a unit is 10 px of mouse motion).</summary>
    public const float AimTurnPerUnit = 1.2f;

    /// <summary>
    /// How fast the aim's smoothed look follows the mouse, per second: so fast that the factor of any frame
    /// longer than a millisecond is 1, so the view moves with the hand and stops when it stops.
    /// </summary>
    public const float AimFollowRate = 1000f;

    /// <summary>Where the aim view sits behind a robot of 1.8 m (scaled with its height), in the robot's frame.</summary>
    public static readonly Vector3 AimViewOffset = new(0.75f, 1.75f, -2.1f);

    /// <summary>Degrees the aim view is turned in towards the robot's line.</summary>
    public const float AimViewTurnIn = 4f;

    public static PlayerObjects Build(RobotLook look, Transform parent)
    {
        var s = look.Height / 1.8f;
        var body = new Entity(look.Name + "Robot", parent) { Layer = GameLayers.Player };
        var model = RobotModel.Build(look, "Model");
        model.Transform.SetParent(body.Transform, false);

        EnemyAimPoint.Add(body, 1.05f * s);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.Mass = 80f * look.Bulk;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.32f * s * look.Bulk;
        capsule.Height = look.Height;
        capsule.Center = new Vector3(0f, look.Height * 0.5f, 0f);

        var animator = body.AddComponent<Animator>();
        animator.Controller = RobotAnimator.For(look);

        var motor = body.AddComponent<TPCharacter>();
        motor.m_LandingDust = EffectPrefabs.LandingDust(body);
        motor.Mask = GameLayers.Ground;
        motor.CanUseSprint = true;
        // The probe starts a radius above the feet; it must reach a little past the ground.
        motor.m_GroundCheckDistance = capsule.Radius * 0.5f + 0.3f;
        // The robot's speed, handling and acceleration bars tune these further (see PlayerPrefabs).
        motor.m_AirSpeed = RobotAnimator.RunSpeed;
        body.AddComponent<TPUserControl>();

        var gun = model.Transform.FindDeep(HumanoidJoints.Gun);
        var muzzle = model.Transform.FindDeep(HumanoidJoints.Muzzle) ?? body.Transform;
        var aimPoint = model.Transform.FindDeep(HumanoidJoints.AimCameraPoint) ?? body.Transform;
        // Over the right shoulder and far enough back that the robot takes a small corner of the view, with the view
        // turned in a little, so the line of fire crosses the robot's own line some 10 m ahead.
        if (aimPoint != body.Transform)
        {
            aimPoint.LocalPosition = AimViewOffset * s;
        }
        var rayPoint = new Entity("AimRay", aimPoint).Transform;
        rayPoint.LocalPosition = new Vector3(0f, 0f, 0.3f);

        var muzzleFlash = new Entity("MuzzleFlash", muzzle).AddComponent<ParticleEffect>();
        muzzleFlash.PlayOnAwake = false;
        muzzleFlash.Loop = false;
        muzzleFlash.Duration = 0.08f;
        muzzleFlash.BurstCount = 6;
        muzzleFlash.RateOverTime = 0f;
        muzzleFlash.StartLifetime = 0.07f;
        muzzleFlash.StartSpeed = 3f;
        muzzleFlash.StartSize = 0.3f;
        muzzleFlash.ShapeRadius = 0.02f;
        muzzleFlash.ShapeAngle = 15f;
        muzzleFlash.Blend = ParticleBlend.Additive;
        muzzleFlash.SizeOverLifetime = true;
        muzzleFlash.EndSizeFactor = 0.4f;
        muzzleFlash.EndColor = new Color(1f, 0.45f, 0.1f);
        muzzleFlash.StartColor = new Color(1f, 0.95f, 0.7f);

        var ui = UiKit.Canvas(look.Name + "RobotUI", 10, parent).Entity;
        var tps = UiKit.FadeGroup(ui.Transform, "TPS");
        var fps = UiKit.FadeGroup(ui.Transform, "FPS");
        fps.Alpha = 0f;
        var stick = UiKit.Stick(ui.Transform);
        var aimButton = UiKit.HoldButton(ui.Transform, "AimButton", "Zoom", "AIM", new Vector2(-190f, 200f), Palette.ButtonSecondary, 96f);
        var jump = UiKit.HoldButton(tps.Transform, "JumpButton", "Jump", "JUMP", new Vector2(-60f, 60f), Palette.ButtonPrimary, 120f);
        var sprint = UiKit.HoldButton(tps.Transform, "SprintButton", "Sprint", "RUN", new Vector2(-200f, 50f), Palette.ButtonSecondary, 96f);
        var fire = UiKit.HoldButton(fps.Transform, "FireButton", "Fire", "FIRE", new Vector2(-60f, 60f), Palette.Danger, 130f);
        var lookPad = UiKit.Picture(fps.Transform, "LookPad", SpriteNames.WhiteSquare, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(520f, 360f), new Color(1f, 1f, 1f, 0.02f));
        lookPad.Entity.AddComponent<Triform.Engine.UI.TouchLookPad>();
        UiKit.TouchControls(ui.Transform, [KeyHint.Move("move"), new(ControlAction.Jump, "jump"), new(ControlAction.Sprint, "run"), new(ControlAction.Aim, "aim"),
                new(ControlAction.Fire, "fire"), new(ControlAction.Elephant, "elephant"), new(ControlAction.Car, "car")],
            lookPad, stick, aimButton, jump, sprint, fire);
        var crosshair = UiKit.Picture(ui.Transform, "Crosshair", SpriteNames.Crosshair, UiKit.Center, Vector2.Zero, new Vector2(56f, 56f), Color.White);
        crosshair.RaycastTarget = false;
        crosshair.Entity.SetActive(false);
        UiKit.Picture(ui.Transform, "BulletIcon", SpriteNames.Bullet, UiKit.TopRight, new Vector2(-140f, -24f), new Vector2(36f, 36f), Color.White);
        var ammo = UiKit.Label(ui.Transform, "Label", "0", UiKit.TopRight, new Vector2(-24f, -24f), new Vector2(110f, 40f), 28f);
        ammo.Entity.AddComponent<BulletsTracker>().BulletAmount = ammo;
        var warnings = ammo.Entity.AddComponent<AmmoWarning>();
        warnings.Warning = UiKit.Label(ui.Transform, "AmmoWarning", AmmoWarning.LowText, UiKit.TopRight, new Vector2(-24f, -66f), new Vector2(170f, 30f), 22f);
        warnings.Warning.Color = Palette.Danger;
        // On a dark strip, so it reads over sand, sky and the red of a hit alike.
        var strip = UiKit.Picture(ui.Transform, "NoAmmunitionStrip", SpriteNames.WhiteSquare, UiKit.Center, new Vector2(0f, -90f), new Vector2(600f, 46f), Palette.PanelBackground.WithAlpha(0.85f));
        strip.RaycastTarget = false;
        warnings.MessageBox = strip.Entity;
        warnings.Message = UiKit.Label(strip.Transform, "NoAmmunitionMessage", aimNshoot.NoAmmunitionMessage, UiKit.Center, Vector2.Zero, new Vector2(580f, 40f), 26f);
        warnings.Message.Color = Palette.Coin;

        var aim = body.AddComponent<aimNshoot>();
        aim._TPS = tps;
        aim._aim.CameraPosition = aimPoint;
        aim._aim.CloseQuartersRange = 2.5f * s;
        aim._aim.Gun = gun?.Entity;
        aim._shoot.FPS = fps;
        aim._shoot.RaycastPoint = rayPoint;
        aim._shoot.Mask = GameLayers.Aim;
        aim._shoot.FoeLayers = LayerMask.FromLayers(GameLayers.Enemy);
        aim._shoot.Crosshair = crosshair.Transform;
        aim._shoot.MuzzleFlash = muzzleFlash;
        aim._shoot.Bullet = ShotPrefabs.PlayerBullet;
        aim._shoot.SpawnPosition = muzzle;
        aim._shoot.DamageAmount = 25f;
        aim._updownLook.MiddleSpine = model.Transform.FindDeep(HumanoidJoints.Spine);
        // A desktop mouse: about a tenth of a degree a pixel, and the view takes each frame's motion as it comes.
        aim._sidewayLook.rotationSpeed = AimTurnPerUnit;
        aim._sidewayLook.LerpSpeed = AimFollowRate;
        aim._updownLook.rotationSpeed = AimTurnPerUnit;
        aim._updownLook.LerpSpeed = AimFollowRate;
        // The aim point's own frame is the view's: up and down pitch it about its X axis (its Y would turn the view
        // sideways), from a little below level, so a far foe's chest can be aimed at, to well above.
        aim._updownLook._axisCam = RotationAxis.X;
        aim._updownLook.CameraOffset = new Vector3(0f, -AimViewTurnIn, 0f);
        aim._updownLook.ClampY = new Vector2(-12f, 30f);
        aim._tpsCamera.TPSCameraPosition = body.Transform;
        body.AddComponent<aimNshootInput>();

        var ik = body.AddComponent<IKControl>();
        ik.RightHandIK = new IK { PositionWeight = 1f, RotationWeight = 0.5f, Target = GunGrip(gun, "RightGrip", new Vector3(0f, 0.02f, -0.02f)) };
        ik.LeftHandIK = new IK { PositionWeight = 1f, RotationWeight = 0.5f, Target = GunGrip(gun, "LeftGrip", new Vector3(-0.02f, 0f, 0.22f * s)) };

        var steps = body.AddComponent<FootStep>();
        steps.volume = 0.35f;
        steps.RightFootClip = SoundCatalog.Get(SoundNames.Footstep);
        steps.LeftFootClip = steps.RightFootClip;

        body.AddComponent<Health>();
        body.AddComponent<Dead>();
        AddLandingBlast(body, look);

        var camera = FollowCamera(look.Name + "RobotCamera", parent, body.Transform, s);
        body.SetActive(false);
        camera.SetActive(false);
        ui.SetActive(false);
        return new PlayerObjects { Controller = body.Transform, Camera = camera, UI = ui };
    }

    /// <summary>Where a hand goes on the gun; the gun's own transform when the look has none.</summary>
    private static Transform? GunGrip(Transform? gun, string name, Vector3 offset)
    {
        // No gun means no grip: the caller stores this null as the IK target.
        if (gun is null)
        {
            return null;
        }
        var grip = new Entity(name, gun).Transform;
        grip.LocalPosition = offset;
        return grip;
    }

    internal static void AddLandingBlast(Entity body, RobotLook look)
    {
        var blast = body.AddComponent<RadialDamage>();
        blast.EnemyMask = LayerMask.FromLayers(GameLayers.Enemy);
        blast._Radius = 4f;
        // A way out of a crowd, not a weapon: a few blasts a minute, each well short of a shot's damage per second.
        blast.Cooldown = 5f;
        blast.DamageAmount = 15f;
        var nova = new Entity("NovaBlast", body.Transform).AddComponent<ParticleEffect>();
        nova.PlayOnAwake = false;
        nova.Loop = false;
        nova.Duration = 0.3f;
        nova.BurstCount = 64;
        nova.RateOverTime = 0f;
        nova.StartLifetime = 0.5f;
        nova.StartSpeed = 8f;
        nova.StartSize = 0.5f;
        nova.FadeOut = true;
        nova.Shape = ParticleShape.Ring;
        nova.ShapeRadius = 0.4f;
        nova.Blend = ParticleBlend.Additive;
        nova.SizeOverLifetime = true;
        nova.EndSizeFactor = 2f;
        nova.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        nova.StartColor = look.Glow;
        var burst = body.AddComponent<NovaEffect>();
        burst.NovaBlast = nova;
        burst.Blast = blast;
    }

    private static Entity FollowCamera(string name, Transform parent, Transform target, float s)
    {
        var entity = new Entity(name, parent) { Tag = Tags.MainCamera };
        entity.AddComponent<Camera>().FieldOfView = 60f;
        // Starts above and behind the target along world Z, which avoids a long swoop from the
        // origin when the camera is first switched on.
        entity.Transform.Position = target.Position + new Vector3(0f, 2.5f * s, -4f * s);
        var follow = entity.AddComponent<SmoothCameraAdvanced>();
        follow.target = target;
        // Distance and height grow with the robot, but the limits beside them are fixed. A height
        // of 2.1 * s passes 5 once s is about 2.4, a robot some 4.3 units tall.
        follow.distance = new LimitedFloat(3.6f * s, 1f, 10f);
        follow.height = new LimitedFloat(2.1f * s, 1f, 5f);
        follow.lookAtOffset = new Vector3(0f, 1.45f * s, 0f);
        follow.translationType = MovementType.LinearInterpolation;
        follow.bumper.offset = new Vector3(0f, 1.3f * s, 0f);
        // Called last, when the target, distances and offsets it may depend on are in place.
        follow.ResetControls();
        return entity;
    }
}
