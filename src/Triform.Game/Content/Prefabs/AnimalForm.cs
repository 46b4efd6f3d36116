/*
 * Assembles the playable elephant as three entities under one parent: a physics body with its
 * model and motor, a camera rig and a touch UI. Build wires them up, switches all three off and
 * returns them in a PlayerObjects, so the caller decides when the form appears. FollowRig is kept
 * separate from the elephant's own settings because the car form builds its camera with it too.
 */
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Ui;
using Triform.Game.Options;
using Triform.Game.Player;

namespace Triform.Game.Content.Prefabs;

/// <summary>The elephant form: walks with the same motor, followed by its own rig.</summary>
public static class AnimalForm
{
    public static PlayerObjects Build(RobotLook look, Transform parent)
    {
        var body = new Entity(look.Name + "Elephant", parent) { Layer = GameLayers.Player };
        ElephantModel.Build(look, "Model").Transform.SetParent(body.Transform, false);
        EnemyAimPoint.Add(body, 1.6f);
        body.AddComponent<Rigidbody>().Mass = 400f;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.95f;
        capsule.Height = 2.6f;
        // Half the height, so the lower end of the capsule sits at the body's origin: 1.3 - 2.6 /
        // 2 = 0. Change height and centre together, or the elephant floats or sinks.
        capsule.Center = new Vector3(0f, 1.3f, 0f);
        body.AddComponent<Animator>().Controller = ElephantAnimator.Controller;

        var motor = body.AddComponent<TPCharacter>();
        motor.m_LandingDust = EffectPrefabs.LandingDust(body);
        motor.Mask = GameLayers.Ground;
        motor.CanUseSprint = true;
        // Tied to the capsule radius so that a wider body also probes further: 0.95 * 0.5 + 0.3 =
        // 0.775.
        motor.m_GroundCheckDistance = capsule.Radius * 0.5f + 0.3f;
        motor.m_JumpPower = 9f;
        motor.m_StationaryTurnSpeed = 120f;
        motor.m_MovingTurnSpeed = 200f;
        // Taken from the animator's run speed, so that the two stay equal when the run is retuned.
        motor.m_AirSpeed = ElephantAnimator.RunSpeed;
        body.AddComponent<TPUserControl>();
        body.AddComponent<ElephantCameraAssign>();
        var steps = body.AddComponent<FootStep>();
        steps.volume = 0.6f;
        steps.RightFootClip = SoundCatalog.Get(SoundNames.Footstep);
        steps.LeftFootClip = steps.RightFootClip;
        body.AddComponent<Health>();
        body.AddComponent<Dead>();
        RobotForm.AddLandingBlast(body, look);

        var rig = FollowRig(look.Name + "AnimalCamera", parent, new Vector3(0f, 4.2f, -9f), 14f, 1.6f);
        var ui = UiKit.Canvas(look.Name + "AnimalUI", 10, parent).Entity;
        var stick = UiKit.Stick(ui.Transform);
        var jump = UiKit.HoldButton(ui.Transform, "JumpButton", "Jump", "JUMP", new Vector2(-60f, 60f), Palette.ButtonPrimary, 120f);
        var sprint = UiKit.HoldButton(ui.Transform, "SprintButton", "Sprint", "RUN", new Vector2(-200f, 50f), Palette.ButtonSecondary, 96f);
        UiKit.TouchControls(ui.Transform, [KeyHint.Move("move"), new(ControlAction.Jump, "jump"), new(ControlAction.Sprint, "run"), new(ControlAction.Elephant, "robot")], null, stick, jump, sprint);

        // Switched off only after all components are in place. The three belong together:
        // activating the body alone would leave the player without this form's camera and buttons.
        body.SetActive(false);
        rig.SetActive(false);
        ui.SetActive(false);
        return new PlayerObjects { Controller = body.Transform, Camera = rig, UI = ui };
    }

    /// <summary>A <see cref="FollowTargetCamera"/> rig with the main camera at <paramref name="offset"/> behind it, pitched down, kept out of the scenery
    /// between it and a point <paramref name="pivotHeight"/> above the target.</summary>
    internal static Entity FollowRig(string name, Transform parent, Vector3 offset, float pitch, float pivotHeight)
    {
        // The rig's follow target is not set here, because the rig does not know its body; the car
        // form, for one, assigns it right after this call.
        var rig = new Entity(name, parent);
        rig.AddComponent<FollowTargetCamera>();
        var camera = new Entity("Camera", rig.Transform) { Tag = Tags.MainCamera };
        camera.Transform.LocalPosition = offset;
        camera.Transform.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
        camera.AddComponent<Camera>();
        var bumper = camera.AddComponent<RigCameraBumper>();
        // Must equal the camera's local position set above, since both describe the same resting
        // place behind the target.
        bumper.home = offset;
        bumper.bumper.offset = new Vector3(0f, pivotHeight, 0f);
        return rig;
    }
}
