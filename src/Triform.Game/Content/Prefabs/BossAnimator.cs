/*
 * Builds the boss's two-state animator controller in code, once, on the first read of Controller,
 * and shares it from then on. Build creates a clip for each state from functions of time and joins
 * them with one transition driven by the awake parameter. The clips address joints by the names in
 * HumanoidJoints, so the model has to use the same names.
 */
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Game.Content.Art.Models;
using Triform.Game.Enemies;

namespace Triform.Game.Content.Prefabs;

/// <summary>The boss's animation: "Asleep" on one knee with its head down, "Awake" standing braced with the cannon up, on the bool "Awake".</summary>
public static class BossAnimator
{
    private static readonly Lazy<AnimatorController> Built = new(Build);

    public static AnimatorController Controller => Built.Value;

    private static AnimatorController Build()
    {
        // Scales a hip height of 0.95 for a 1.8 tall figure to the boss: a height of 3.6 would
        // give 1.9, and the kneeling root would then rest at 0.62 of that, about 1.18.
        var hip = 0.95f * RobotLooks.Boss.Height / 1.8f;
        var c = new AnimatorController("Boss").AddBool(BossPresence.AwakeParameter);
        var layer = c.AddLayer();
        var asleep = layer.AddState("Asleep", Asleep(hip));
        var awake = layer.AddState("Awake", Awake());
        layer.DefaultState = asleep;
        // The only transition, so clearing the parameter later does not send the boss back to its
        // knee.
        asleep.AddTransition(awake).When(BossPresence.AwakeParameter).WithDuration(0.8f);
        return c;
    }

    private static Quaternion Pitch(float degrees) => Rotations.Euler(degrees, 0f, 0f);

    /// <summary>
    /// One full sine cycle as t runs from 0 to 1: 0 at both ends, 1 at 0.25 and -1 at 0.75.
    /// </summary>
    private static float Wave(float t) => MathF.Sin(t * 2f * MathF.PI);

    /// <summary>
    /// Pitches add up down a limb. The right leg's -85 and 85 cancel, which keeps that shin
    /// upright, while the left leg's 10 and 100 make 110 and fold its shin back.
    /// </summary>
    private static AnimationClip Asleep(float hip) => new AnimationClip("Asleep", 4f)
        .Move(HumanoidJoints.Root, t => new Vector3(0f, hip * 0.62f + 0.02f * Wave(t), 0f))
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
    /// Down the right arm the pitches sum to -85 - 5 + 90 = 0, so a change to one of them needs a
    /// matching change in another to keep the cannon level.
    /// </summary>
    private static AnimationClip Awake() => new AnimationClip("Braced", 2.4f)
        .Rotate(HumanoidJoints.Chest, t => Pitch(3f * Wave(t)))
        .Rotate(HumanoidJoints.RightUpperArm, t => Rotations.Euler(-85f, 0f, 0f))
        .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-5f))
        // The cannon lies along the hand: with the arm raised to the front, the wrist levels it.
        .Rotate(HumanoidJoints.RightHand, t => Pitch(90f))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Rotations.Euler(-20f + 4f * Wave(t), 0f, -25f))
        .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-60f))
        .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-12f))
        .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(10f));
}
