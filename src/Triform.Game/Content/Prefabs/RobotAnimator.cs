/*
 * Builds a robot's animator controller in code and caches it by the look's name. For asks the
 * cache and runs Build on a miss; Build declares the parameters, fills a base layer and an arms
 * layer with states, and joins them with transitions. Small factories make the clips from joint
 * rotations written as functions of t, and the clips that travel add root velocity and foot
 * events. Parameter names are plain strings repeated in declarations, blend trees and transitions,
 * so a rename must reach them all. The result is shared, so nothing may alter it after Build.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Game.Content.Art.Models;
using static Triform.Game.Content.Prefabs.AnimationWave;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The walking robot's animation asset, one per look (the crouch and the fall move the pelvis, whose
/// height depends on the robot's size): "Grounded" locomotion on "Forward" with root motion and
/// footstep events, "Airborne" on "JumpLeg"/"Jump", "Crouching", "Strafe" on "StrafeTurn"/"StrafeForward"
/// while "Aim" is set, a recoil layer on "Shoot", and "Dead".
/// </summary>
public static class RobotAnimator
{
    /// <summary>Metres per second of the clips at speed 1.</summary>
    public const float WalkSpeed = 1.7f;
    /// <summary>
    /// A run cycle lasts 0.7 s and so covers 3.64 m. Change the speed without the cycle's length or
    /// stride and the feet slide.
    /// </summary>
    public const float RunSpeed = 5.2f;
    public const float CrouchSpeed = 1.1f;
    public const float StrafeSpeed = 1.4f;

    // One asset per key, built on first use and shared by every runtime (assets are never changed after building).
    private static readonly ConcurrentDictionary<string, AnimatorController> Cache = new();

    public static AnimatorController For(RobotLook look)
    {
        // The name alone is the key: a second look under a used name gets the first one's
        // controller, hip height included. Racing threads may both run Build, but GetOrAdd hands
        // each of them the one that was stored.
        return Cache.GetOrAdd(look.Name, static (_, l) => Build(l), look);
    }

    private static AnimatorController Build(RobotLook look)
    {
        // Pelvis height in proportion to the robot: 0.95 at a height of 1.8, 1.14 at 2.16. Crouch
        // and Fall need it because they set the pelvis position outright instead of offsetting it.
        var hip = 0.95f * look.Height / 1.8f;
        // OnGround starts true because Grounded leaves for Airborne whenever it is false;
        // otherwise a new robot would begin with a drop into the air pose.
        var c = new AnimatorController("Robot " + look.Name)
            .AddFloat("Forward").AddFloat("Turn").AddBool("Crouch").AddBool("OnGround", true)
            .AddFloat("Jump").AddFloat("JumpLeg").AddFloat("StrafeForward").AddFloat("StrafeTurn")
            .AddBool("Aim").AddBool("Shoot").AddTrigger("Dead");

        var layer = c.AddLayer();
        // On the pace alone: the body walks the way it is steered whichever way it faces, so a turn must not slow it.
        var grounded = layer.AddState("Grounded", new BlendTree("Locomotion", "Forward")
            .Add(Idle(), 0f)
            .Add(Walk(), 0.5f)
            .Add(Run(), 1f));
        // JumpLeg chooses the leading leg and Jump the rise or fall, with the full poses at 6 and
        // -6. No clip sits at 0, 0, so the top of a jump is a mix of the others.
        var airborne = layer.AddState("Airborne", new BlendTree("Air", "JumpLeg", "Jump")
            .Add(Air("Rise", 0f, 1f), 0f, 6f)
            .Add(Air("Fall", 0f, -0.3f), 0f, -6f)
            .Add(Air("LeftLeg", -1f, 0.4f), -1f, 0f)
            .Add(Air("RightLeg", 1f, 0.4f), 1f, 0f));
        var crouching = layer.AddState("Crouching", new BlendTree("Crouch", "Forward")
            .Add(Crouch("CrouchIdle", hip, 0f), 0f)
            .Add(Crouch("CrouchWalk", hip, CrouchSpeed), 1f));
        var strafe = layer.AddState("Strafe", new BlendTree("Strafe", "StrafeTurn", "StrafeForward")
            .Add(Strafe("AimIdle", Vector3.Zero), 0f, 0f)
            .Add(Strafe("AimForward", new Vector3(0f, 0f, StrafeSpeed)), 0f, 1f)
            .Add(Strafe("AimBack", new Vector3(0f, 0f, -StrafeSpeed)), 0f, -1f)
            .Add(Strafe("AimLeft", new Vector3(-StrafeSpeed, 0f, 0f)), -1f, 0f)
            .Add(Strafe("AimRight", new Vector3(StrafeSpeed, 0f, 0f)), 1f, 0f));
        var dead = layer.AddState("Dead", Fall(hip));
        layer.DefaultState = grounded;

        grounded.AddTransition(airborne).When("OnGround", AnimatorConditionMode.IfNot).WithDuration(0.1f);
        airborne.AddTransition(grounded).When("OnGround").WithDuration(0.1f);
        grounded.AddTransition(crouching).When("Crouch").WithDuration(0.15f);
        crouching.AddTransition(grounded).When("Crouch", AnimatorConditionMode.IfNot).WithDuration(0.15f);
        crouching.AddTransition(airborne).When("OnGround", AnimatorConditionMode.IfNot).WithDuration(0.1f);
        grounded.AddTransition(strafe).When("Aim").WithDuration(0.15f);
        crouching.AddTransition(strafe).When("Aim").WithDuration(0.15f);
        // Apart from death this is the one way out of Strafe, so a crouch or a fall that begins
        // while aiming shows only after Aim clears, by way of Grounded.
        strafe.AddTransition(grounded).When("Aim", AnimatorConditionMode.IfNot).WithDuration(0.15f);
        // Taken from any state, so death also interrupts a jump or an aim. Dead has no transition
        // out.
        layer.AddAnyStateTransition(dead).When("Dead").WithDuration(0.1f);

        var arms = c.AddLayer("Arms");
        var rest = arms.AddState("Rest");
        var shoot = arms.AddState("Shoot", Recoil());
        rest.AddTransition(shoot).When("Shoot").WithDuration(0f);
        // Both conditions must hold: a Shoot cleared early still lets the 0.15 s kick play to its
        // end.
        shoot.AddTransition(rest).When("Shoot", AnimatorConditionMode.IfNot).AfterExitTime(1f).WithDuration(0.05f);
        return c;
    }

    private static Quaternion Pitch(float degrees) => Rotations.Euler(degrees, 0f, 0f);

    private static AnimationClip Idle() => new AnimationClip("Idle", 2f)
        .Rotate(HumanoidJoints.Chest, t => Pitch(2f * Wave(t)))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Rotations.Euler(0f, 0f, -6f))
        .Rotate(HumanoidJoints.RightUpperArm, t => Rotations.Euler(0f, 0f, 6f));

    private static AnimationClip Walk() => Gait("Walk", 1f, 26f, 35f, 22f, 0f, WalkSpeed);

    private static AnimationClip Run() => Gait("Run", 0.7f, 48f, 80f, 40f, 12f, RunSpeed);

    /// <summary>A loop that plants the right foot at 0 and the left at half way.</summary>
    private static AnimationClip Gait(string name, float length, float stride, float knee, float swing, float lean, float speed)
    {
        // The legs share one wave with opposite signs, and each arm swings against the leg on its
        // own side. Max drops the negative half of the knee wave so a knee never bends backwards,
        // and the phases 0.5 and 0 make the knees take turns. The curves take t from 0 to 1 but
        // events take seconds, hence length * 0.5, which is 0.35 for the run.
        var clip = new AnimationClip(name, length)
            .Rotate(HumanoidJoints.Spine, t => Pitch(lean))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-stride * Wave(t, 0.25f)))
            .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(stride * Wave(t, 0.25f)))
            .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(knee * MathF.Max(0f, Wave(t, 0.5f))))
            .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(knee * MathF.Max(0f, Wave(t))))
            .Rotate(HumanoidJoints.RightUpperArm, t => Pitch(swing * Wave(t, 0.25f)))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Pitch(-swing * Wave(t, 0.25f)))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-swing))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-swing))
            .AddEvent(0f, "RightFoot")
            .AddEvent(length * 0.5f, "LeftFoot");
        clip.RootVelocity = _ => new Vector3(0f, 0f, speed);
        return clip;
    }

    /// <summary>
    /// A still pose: tuck draws both legs up and leg, from -1 to 1, splits them. LeftLeg with -1
    /// and 0.4 puts the right thigh at -14 + 25 = 11 degrees, the left at -14 - 25 = -39 and both
    /// knees at 28.
    /// </summary>
    private static AnimationClip Air(string name, float leg, float tuck) => new AnimationClip(name, 1f)
        .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-35f * tuck - 25f * leg))
        .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(-35f * tuck + 25f * leg))
        .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(70f * tuck))
        .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(70f * tuck))
        .Rotate(HumanoidJoints.RightUpperArm, t => Rotations.Euler(-30f, 0f, 35f))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Rotations.Euler(-30f, 0f, -35f));

    private static AnimationClip Crouch(string name, float hip, float speed)
    {
        // Just over half the standing height: a hip of 0.95 drops to about 0.52. The thigh and
        // knee angles below fold the legs to suit, so change them together.
        var drop = new Vector3(0f, hip * 0.55f, 0f);
        var clip = new AnimationClip(name, 0.9f)
            .Move(HumanoidJoints.Root, t => drop)
            .Rotate(HumanoidJoints.Spine, t => Pitch(25f))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-80f - 15f * Sign(speed) * Wave(t)))
            .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(-80f + 15f * Sign(speed) * Wave(t)))
            .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(100f))
            .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(100f));
        // The idle crouch stays silent and in place; 0.45 is half of the 0.9 s cycle.
        if (speed > 0f)
        {
            clip.AddEvent(0f, "RightFoot").AddEvent(0.45f, "LeftFoot");
            clip.RootVelocity = _ => new Vector3(0f, 0f, speed);
        }
        return clip;
    }

    /// <summary>
    /// Gives 0 for zero and below, not -1, so it works as a switch: the thighs hold -80 degrees at
    /// rest and swing 15 either way when walking.
    /// </summary>
    private static float Sign(float v) => v > 0f ? 1f : 0f;

    /// <summary>Both arms up on the gun; the IK pulls the hands the rest of the way.</summary>
    private static AnimationClip Strafe(string name, Vector3 velocity)
    {
        // Only AimIdle passes zero, which stills its legs and leaves out steps and root motion.
        // The arm angles ignore t, so the gun stays steady in all directions.
        var moving = velocity != Vector3.Zero;
        var clip = new AnimationClip(name, 0.8f)
            .Rotate(HumanoidJoints.RightUpperArm, t => Rotations.Euler(-80f, 0f, 0f))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-10f))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Rotations.Euler(-75f, 25f, 0f))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-35f))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(moving ? -22f * Wave(t) : 0f))
            .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(moving ? 22f * Wave(t) : 0f));
        if (moving)
        {
            clip.AddEvent(0f, "RightFoot").AddEvent(0.4f, "LeftFoot");
            clip.RootVelocity = _ => velocity;
        }
        return clip;
    }

    /// <summary>
    /// The forearm starts and ends at -10 degrees, the angle Strafe holds it at, and peaks at -28
    /// half way, so the kick joins the aiming pose without a jump.
    /// </summary>
    private static AnimationClip Recoil() => new AnimationClip("Recoil", 0.15f, loop: false)
        .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-10f - 18f * MathF.Sin(t * MathF.PI)));

    /// <summary>
    /// Starts at the standing pelvis height and ends at a quarter of it, 0.95 to about 0.24, while
    /// the body tips through 85 degrees. Both follow Smooth, so sinking and tipping stay in step.
    /// </summary>
    private static AnimationClip Fall(float hip) => new AnimationClip("Dead", 0.8f, loop: false)
        .Move(HumanoidJoints.Root, t => new Vector3(0f, hip * (1f - 0.75f * Smooth(t)), 0f))
        .Rotate(HumanoidJoints.Root, t => Pitch(-85f * Smooth(t)))
        .Rotate(HumanoidJoints.RightUpperArm, t => Rotations.Euler(0f, 0f, 70f * Smooth(t)))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Rotations.Euler(0f, 0f, -70f * Smooth(t)));

    /// <summary>
    /// Eases in and out between 0 and 1 with no slope at either end: 0.25 gives about 0.16 and 0.5
    /// gives 0.5. Expects t within 0 to 1, since it does not clamp.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
