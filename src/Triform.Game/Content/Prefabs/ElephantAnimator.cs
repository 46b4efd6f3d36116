/*
 * Builds one animator controller for the elephant on first use and hands the same instance to
 * every reader. A blend tree driven by "Forward" covers the ground states, "OnGround" switches to
 * and from a tucked air pose, and "Dead" can interrupt any state. The clips are computed from
 * formulas over normalized time rather than loaded, so a pose is changed by editing the angles
 * here.
 */
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Game.Content.Art.Models;
using static Triform.Game.Content.Prefabs.AnimationWave;

namespace Triform.Game.Content.Prefabs;

/// <summary>The elephant's animation asset: the same parameters and "Grounded" state the walking motor needs, with a four-legged gait.</summary>
public static class ElephantAnimator
{
    /// <summary>
    /// Both speeds become the forward (+Z) root velocity of their clips, so changing one changes
    /// how far root motion carries the body as well as its look.
    /// </summary>
    public const float WalkSpeed = 2f;
    public const float RunSpeed = 6f;

    // Built once on first use and shared: no runtime changes an animator asset.
    private static readonly Lazy<AnimatorController> Built = new(Build);

    /// <summary>
    /// Lazy's default mode lets threads race on the first read and still runs Build once.
    /// </summary>
    public static AnimatorController Controller => Built.Value;

    private static AnimatorController Build()
    {
        // "OnGround" starts true; with false, the transition to "Airborne" would fire before the
        // first ground check.
        var c = new AnimatorController("Elephant")
            .AddFloat("Forward").AddFloat("Turn").AddBool("Crouch").AddBool("OnGround", true)
            .AddFloat("Jump").AddFloat("JumpLeg").AddTrigger("Dead");
        var layer = c.AddLayer();
        // A "Forward" of 0.75 lies midway between walk and run.
        var grounded = layer.AddState("Grounded", new BlendTree("Locomotion", "Forward")
            .Add(Gait("Idle", 2f, 0f, 0f), 0f)
            .Add(Gait("Walk", 1.1f, 20f, WalkSpeed), 0.5f)
            .Add(Gait("Run", 0.75f, 34f, RunSpeed), 1f));
        var airborne = layer.AddState("Airborne", Tucked());
        var dead = layer.AddState("Dead", Down());
        layer.DefaultState = grounded;
        grounded.AddTransition(airborne).When("OnGround", AnimatorConditionMode.IfNot).WithDuration(0.1f);
        airborne.AddTransition(grounded).When("OnGround").WithDuration(0.1f);
        // "Dead" has no transition out, so the elephant stays down.
        layer.AddAnyStateTransition(dead).When("Dead").WithDuration(0.1f);
        return c;
    }

    private static Quaternion Pitch(float degrees) => Rotations.Euler(degrees, 0f, 0f);

    /// <summary>
    /// Diagonal legs swing together. With stride 0 the legs stay still while trunk, ears and tail
    /// keep moving. The Max keeps the front knees from bending backwards.
    /// </summary>
    private static AnimationClip Gait(string name, float length, float stride, float speed)
    {
        var clip = new AnimationClip(name, length)
            .Rotate(ElephantJoints.FrontLeftUpper, t => Pitch(stride * Wave(t)))
            .Rotate(ElephantJoints.BackRightUpper, t => Pitch(stride * Wave(t)))
            .Rotate(ElephantJoints.FrontRightUpper, t => Pitch(-stride * Wave(t)))
            .Rotate(ElephantJoints.BackLeftUpper, t => Pitch(-stride * Wave(t)))
            .Rotate(ElephantJoints.FrontLeftLower, t => Pitch(-0.8f * stride * MathF.Max(0f, Wave(t, 0.25f))))
            .Rotate(ElephantJoints.FrontRightLower, t => Pitch(-0.8f * stride * MathF.Max(0f, Wave(t, 0.75f))))
            .Rotate(ElephantJoints.Trunk[1], t => Pitch(8f + 10f * Wave(t)))
            .Rotate(ElephantJoints.Trunk[2], t => Pitch(10f + 8f * Wave(t, 0.2f)))
            .Rotate(ElephantJoints.LeftEar, t => Rotations.Euler(0f, 10f * Wave(t), 0f))
            .Rotate(ElephantJoints.RightEar, t => Rotations.Euler(0f, -10f * Wave(t), 0f))
            .Rotate(ElephantJoints.Tail, t => Rotations.Euler(0f, 0f, 15f * Wave(t)));
        // Idle gets no footsteps and no root velocity. Event times are in seconds, so the walk's
        // left foot lands at 0.55.
        if (speed > 0f)
        {
            clip.AddEvent(0f, "RightFoot").AddEvent(length * 0.5f, "LeftFoot");
            clip.RootVelocity = _ => new Vector3(0f, 0f, speed);
        }
        return clip;
    }

    private static AnimationClip Tucked() => new AnimationClip("Air", 1f)
        .Rotate(ElephantJoints.FrontLeftUpper, t => Pitch(-25f))
        .Rotate(ElephantJoints.FrontRightUpper, t => Pitch(-25f))
        .Rotate(ElephantJoints.BackLeftUpper, t => Pitch(25f))
        .Rotate(ElephantJoints.BackRightUpper, t => Pitch(25f))
        .Rotate(ElephantJoints.Trunk[0], t => Pitch(-30f));

    /// <summary>
    /// Eases the roll onto the side: 40 degrees at half time, 80 at the end.
    /// </summary>
    private static AnimationClip Down() => new AnimationClip("Dead", 1f, loop: false)
        .Rotate(ElephantJoints.Root, t => Rotations.Euler(0f, 0f, 80f * t * t * (3f - 2f * t)));
}
