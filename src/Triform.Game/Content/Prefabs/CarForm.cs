/*
 * Builds the player's car as three separate objects under one parent: the body with its physics,
 * gun and health, the camera rig that follows it, and the canvas with its controls and gun sight.
 * Build links them by reference, the rig to the body and the sight to the launcher, then switches
 * all three off and returns them together. Whoever receives them has to activate them when the car
 * form is taken on.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Packages.Vehicles;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Ui;
using Triform.Game.Options;
using Triform.Game.Player;

namespace Triform.Game.Content.Prefabs;

/// <summary>The car form: a vehicle body with a roof launcher, its follow rig and its controls (the fire button is wired by <see cref="PlayerPrefabs"/>).</summary>
public static class CarForm
{
    public const string FireButtonName = "CarFireButton";

    /// <summary>The flash of the roof gun, played by <see cref="TransformationManager.Shoot"/> on each shot.</summary>
    private static void MuzzleFlash(Transform muzzle)
    {
        // A child of the muzzle, so the flash moves and turns with the gun.
        var flash = new Entity("CarMuzzleFlash", muzzle).AddComponent<ParticleEffect>();
        flash.PlayOnAwake = false;
        flash.Loop = false;
        flash.Duration = 0.08f;
        // With no steady rate and no loop, each play gives a single burst of ten particles. They
        // live 0.09 seconds at speed 6, so the flash reaches about half a unit from the muzzle.
        flash.BurstCount = 10;
        flash.RateOverTime = 0f;
        flash.StartLifetime = 0.09f;
        flash.StartSpeed = 6f;
        flash.StartSize = 0.6f;
        flash.ShapeRadius = 0.05f;
        flash.ShapeAngle = 12f;
        flash.StartColor = new Color(1f, 0.95f, 0.7f);
        flash.EndColor = new Color(1f, 0.4f, 0.1f);
        flash.Blend = ParticleBlend.Additive;
        flash.SizeOverLifetime = true;
        flash.EndSizeFactor = 0.3f;
    }

    public static PlayerObjects Build(RobotLook look, Transform parent)
    {
        var body = new Entity(look.Name + "Car", parent) { Layer = GameLayers.Player };
        var model = CarModel.Build(look, "Model");
        model.Transform.SetParent(body.Transform, false);
        EnemyAimPoint.Add(body, 0.9f);
        body.AddComponent<Rigidbody>().Mass = 900f;
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.9f, 1.1f, 4f);
        // The box is 1.1 high around 0.6, so it spans 0.05 to 1.15 and its underside stays just
        // above the body's origin.
        box.Center = new Vector3(0f, 0.6f, 0f);

        var vehicle = body.AddComponent<VehicleBody>();
        // Joints are looked up by name in the model, so renaming one there must go through
        // CarJoints.
        vehicle.SteerLeft = model.Transform.FindDeep(CarJoints.SteerFrontLeft);
        vehicle.SteerRight = model.Transform.FindDeep(CarJoints.SteerFrontRight);

        var launcher = body.AddComponent<Launcher>();
        launcher.Muzzle = model.Transform.FindDeep(CarJoints.Muzzle);
        // Without a muzzle joint the car is still built, only without a flash.
        if (launcher.Muzzle is { } muzzle)
        {
            MuzzleFlash(muzzle);
        }
        launcher.Projectile = ShotPrefabs.CarShell;
        // Shells meet the world and enemies; the car's own Player layer is left out.
        launcher.HitMask = LayerMask.FromLayers(Layers.Default, GameLayers.Enemy);
        launcher.Damage = 40;
        launcher.FireRate = 3f;
        launcher.ProjectileSpeed = 45f;
        launcher.Owner = body;

        body.AddComponent<Health>();
        var dead = body.AddComponent<Dead>();
        dead.Blast = true;
        dead.BlastParticle = ShotPrefabs.Explosion;

        // The rig hangs under the parent, not the body, so it does not inherit the car's motion
        // and needs the body as its target. The offset puts it 3.6 up and 9.5 behind.
        var rig = AnimalForm.FollowRig(look.Name + "CarCamera", parent, new Vector3(0f, 3.6f, -9.5f), 12f, 0.8f);
        rig.GetComponent<FollowTargetCamera>()!.Target = body.Transform;
        var ui = UiKit.Canvas(look.Name + "CarUI", 10, parent).Entity;
        var stick = UiKit.Stick(ui.Transform);
        var fire = UiKit.SpriteButton(ui.Transform, FireButtonName, Art.Sprites.SpriteNames.Circle, UiKit.BottomRight, new Vector2(-60f, 60f), new Vector2(130f, 130f),
            Palette.Danger, "FIRE");
        // Comes after the stick and the button because it takes both.
        UiKit.TouchControls(ui.Transform, [KeyHint.Move("drive"), new(ControlAction.Fire, "fire"), new(ControlAction.Car, "robot")], null, stick, fire);
        var sight = UiKit.Picture(ui.Transform, "CarSight", Art.Sprites.SpriteNames.Crosshair, UiKit.Center, Vector2.Zero, new Vector2(56f, 56f), Color.White);
        // The sight is only a picture in the middle of the screen; as a raycast target it could
        // catch touches meant for the controls.
        sight.RaycastTarget = false;
        var aim = ui.AddComponent<CarSight>();
        aim.Gun = launcher;
        aim.Sight = sight;
        // Narrower than the gun's HitMask: only the Enemy layer counts as a foe, though shells
        // also hit the Default layer.
        aim.FoeLayers = LayerMask.FromLayers(GameLayers.Enemy);

        // Switched off last, once every component is added and linked.
        body.SetActive(false);
        rig.SetActive(false);
        ui.SetActive(false);
        return new PlayerObjects { Controller = body.Transform, Camera = rig, UI = ui };
    }
}
