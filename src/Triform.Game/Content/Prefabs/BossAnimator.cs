/*
 * Builds the animation state machines for three boss kinds entirely from code, with clips that are
 * functions of t instead of recorded keyframes. For picks a controller by kind; the first request
 * for a kind runs Build, which wires that kind's three clips into the same small graph of states,
 * and later requests get the same object. The clips pose joints named by the boss models, so they
 * only fit a model that has those joints. Crusher clips share one helper that takes height, claw
 * and tilt curves, while the Warden and Overlord clips are written out joint by joint.
 */
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Game.Content.Art.Models;
using Triform.Game.Enemies;
using static Triform.Game.Content.Prefabs.AnimationWave;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The bosses' animations, one controller per kind, each "Asleep" until the bool "Awake", then "Awake",
/// with "WindUp" (the wind-up pose that warns of an attack) while the bool "WindUp" holds.
/// </summary>
public static class BossAnimator
{
    /// <summary>
    /// Built on the first read of Value and then shared, so changing a returned controller changes
    /// it for every boss of that kind.
    /// </summary>
    private static readonly Lazy<AnimatorController> WardenBuilt = new(() => Build("Warden", WardenAsleep(), WardenAwake(), WardenWindUp()));
    private static readonly Lazy<AnimatorController> CrusherBuilt = new(() => Build("Crusher", CrusherAsleep(), CrusherAwake(), CrusherWindUp()));
    private static readonly Lazy<AnimatorController> OverlordBuilt = new(() => Build("Overlord", OverlordAsleep(), OverlordAwake(), OverlordWindUp()));

    /// <summary>
    /// The default arm serves the Warden and any kind without an arm of its own, whose model would
    /// then need the humanoid joints the Warden clips drive.
    /// </summary>
    public static AnimatorController For(BossKind kind) => kind switch
    {
        BossKind.Crusher => CrusherBuilt.Value,
        BossKind.Overlord => OverlordBuilt.Value,
        _ => WardenBuilt.Value,
    };

    /// <summary>
    /// The three clips have the same type, so swapping two arguments still compiles and puts the
    /// wrong pose in a state.
    /// </summary>
    private static AnimatorController Build(string name, AnimationClip asleep, AnimationClip awake, AnimationClip windUp)
    {
        var c = new AnimatorController(name)
            .AddBool(BossPresence.AwakeParameter)
            .AddBool(BossFight.WindUpParameter)
            .AddBool(BossFight.EnragedParameter);
        var layer = c.AddLayer();
        var sleeping = layer.AddState("Asleep", asleep);
        var standing = layer.AddState("Awake", awake);
        var winding = layer.AddState("WindUp", windUp);
        layer.DefaultState = sleeping;
        // One way: no transition leads back to "Asleep", so clearing the bool later does not put
        // the boss to sleep.
        sleeping.AddTransition(standing).When(BossPresence.AwakeParameter).WithDuration(0.8f);
        // The wind-up is entered only from "Awake", so raising its bool on a sleeping boss shows
        // nothing until it has woken.
        standing.AddTransition(winding).When(BossFight.WindUpParameter).WithDuration(0.35f);
        // IfNot fires when the bool goes false, so the pose holds as long as the attack code keeps
        // it true. The blend out is shorter than the blend in, 0.15 against 0.35.
        winding.AddTransition(standing).When(BossFight.WindUpParameter, AnimatorConditionMode.IfNot).WithDuration(0.15f);
        return c;
    }

    /// <summary>
    /// Degrees about X: in these poses positive values bow the spine and head forward, negative
    /// ones lift an arm or thigh to the front.
    /// </summary>
    private static Quaternion Pitch(float degrees) => Rotations.Euler(degrees, 0f, 0f);

    private static Quaternion Yaw(float degrees) => Rotations.Euler(0f, degrees, 0f);

    /// <summary>
    /// Hip height scaled with the look: 0.95 for a figure 1.8 high, so one 3.6 high would get 1.9.
    /// </summary>
    private static float WardenHip => 0.95f * WardenModel.Look.Height / 1.8f;

    /// <summary>
    /// Kneels on one knee: the right thigh's -85 and shin's 85 cancel, leaving that shin upright,
    /// while the left leg's 10 + 100 folds its shin back. The root drops to 0.62 of hip height to
    /// suit these angles, so change them together.
    /// </summary>
    private static AnimationClip WardenAsleep() => new AnimationClip("Asleep", 4f)
        .Move(HumanoidJoints.Root, t => new Vector3(0f, WardenHip * 0.62f + 0.02f * Wave(t), 0f))
        .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-85f))
        .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(85f))
        .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(10f))
        .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(100f))
        .Rotate(HumanoidJoints.Spine, t => Pitch(18f))
        .Rotate(HumanoidJoints.Head, t => Pitch(35f))
        .Rotate(HumanoidJoints.RightUpperArm, t => Rotations.Euler(-20f, 0f, 8f))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Rotations.Euler(-30f, 0f, -8f))
        .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-40f));

    /// <summary>
    /// The right arm's pitches add up to zero, -85 - 5 + 90, which is what keeps the cannon level;
    /// change one and another must make up for it.
    /// </summary>
    private static AnimationClip WardenAwake() => new AnimationClip("Braced", 2.4f)
        .Rotate(HumanoidJoints.Chest, t => Pitch(3f * Wave(t)))
        .Rotate(HumanoidJoints.RightUpperArm, t => Rotations.Euler(-85f, 0f, 0f))
        .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-5f))
        // The cannon lies along the hand: with the arm raised to the front, the wrist levels it.
        .Rotate(HumanoidJoints.RightHand, t => Pitch(90f))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Rotations.Euler(-20f + 4f * Wave(t), 0f, -25f))
        .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-60f))
        .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-12f))
        .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(10f));

    // Leaning back with the free fist raised and the cannon lifted: the shot or the call-down is coming.
    private static AnimationClip WardenWindUp() => new AnimationClip("Charging", 0.5f)
        .Rotate(HumanoidJoints.Spine, t => Pitch(-12f))
        .Rotate(HumanoidJoints.Chest, t => Rotations.Euler(-6f, 4f * Wave(t), 0f))
        .Rotate(HumanoidJoints.Head, t => Pitch(-15f))
        .Rotate(HumanoidJoints.RightUpperArm, t => Rotations.Euler(-110f, 0f, 0f))
        .Rotate(HumanoidJoints.RightHand, t => Pitch(90f))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Rotations.Euler(-160f, 0f, -20f))
        .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-30f))
        .Rotate(HumanoidJoints.RightUpperLeg, t => Rotations.Euler(-20f, 0f, 12f))
        .Rotate(HumanoidJoints.LeftUpperLeg, t => Rotations.Euler(15f, 0f, -12f));

    private static AnimationClip CrusherAsleep() => Crusher("Asleep", 4f, t => 1.15f + 0.03f * Wave(t), t => 35f, t => 25f);

    private static AnimationClip CrusherAwake() => Crusher("Stomping", 1.6f, t => CrusherModel.HullHeight + 0.08f * Wave(t), t => 8f * Wave(t), t => 0f);

    // The hull rears up with both hammers over its head before they come down.
    private static AnimationClip CrusherWindUp() => Crusher("Rearing", 0.6f, t => CrusherModel.HullHeight + 0.7f, t => -70f + 5f * Wave(t), t => -12f);

    /// <summary>The Crusher's pose: hull height, claw pitch (negative raises them) and hull pitch over time.</summary>
    private static AnimationClip Crusher(string name, float length, Func<float, float> height, Func<float, float> claws, Func<float, float> tilt)
    {
        // The right claw runs a quarter wave ahead of the left: when awake, at t = 0 the left is
        // at 0 degrees and the right at 8. Constant curves, as in sleep, are unaffected.
        var clip = new AnimationClip(name, length)
            .Move(CrusherModel.Hull, t => new Vector3(0f, height(t), 0f))
            .Rotate(CrusherModel.Hull, t => Pitch(tilt(t)))
            .Rotate(CrusherModel.LeftClaw, t => Pitch(claws(t)))
            .Rotate(CrusherModel.RightClaw, t => Pitch(claws(t + 0.25f)));
        for (var i = 0; i < CrusherModel.Hips.Length; i++)
        {
            // Declared inside the loop so each leg's function keeps its own sign; even and odd
            // hips turn opposite ways, so the order of Hips matters. With the hull raised 0.7 the
            // angle is 0.7 × 28 = 19.6 degrees, in the reverse direction to a sunken hull.
            var side = i % 2 == 0 ? -1f : 1f;
            // The legs splay as the hull sinks, so the feet stay on the ground.
            clip.Rotate(CrusherModel.Hips[i], t => Rotations.Euler(0f, 0f, side * (CrusherModel.HullHeight - height(t)) * 28f));
        }
        return clip;
    }

    private static AnimationClip OverlordAsleep() => new AnimationClip("Asleep", 5f)
        .Move(OverlordModel.Core, t => new Vector3(0f, 1.7f + 0.05f * Wave(t), 0f))
        .Rotate(OverlordModel.Core, t => Pitch(25f))
        .Rotate(OverlordModel.Halo, t => Yaw(10f * t));

    /// <summary>
    /// Each curve has the same value at t = 0 and t = 1, the halo having made one whole turn, so
    /// the pose repeats without a jump. The core nods twice per bob and the arms swing in
    /// opposition.
    /// </summary>
    private static AnimationClip OverlordAwake() => new AnimationClip("Hovering", 4f)
        .Move(OverlordModel.Core, t => new Vector3(0f, OverlordModel.CoreHeight + 0.25f * Wave(t), 0f))
        .Rotate(OverlordModel.Core, t => Pitch(4f * Wave(t * 2f)))
        .Rotate(OverlordModel.Halo, t => Yaw(360f * t))
        .Rotate(OverlordModel.LeftArm, t => Pitch(-5f * Wave(t)))
        .Rotate(OverlordModel.RightArm, t => Pitch(5f * Wave(t)));

    // It rises, the halo races and both guns swing up.
    private static AnimationClip OverlordWindUp() => new AnimationClip("Gathering", 1f)
        .Move(OverlordModel.Core, t => new Vector3(0f, OverlordModel.CoreHeight + 1f, 0f))
        .Rotate(OverlordModel.Core, t => Pitch(-8f))
        .Rotate(OverlordModel.Halo, t => Yaw(720f * t))
        .Rotate(OverlordModel.LeftArm, t => Rotations.Euler(-35f, 0f, -20f))
        .Rotate(OverlordModel.RightArm, t => Rotations.Euler(-35f, 0f, 20f));
}
