using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Game.Content.Art.Models;
using Triform.Game.World;
using static Triform.Game.Content.Prefabs.AnimationWave;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The townspeople's walking animation: "Speed" (0 to 1), "AngularSpeed" (degrees per second) and "Direction"
/// drive idling, walking and running with turns, turning on the spot, and planting a foot to turn sharply.
/// The clips carry the root motion that moves and turns the walker.
/// </summary>
public static class PedestrianAnimator
{
    public const float WalkSpeed = 1.4f;
    public const float RunSpeed = 3.4f;

    /// <summary>Largest "AngularSpeed" the walker is asked for: full steering of 45° over the 0.2 s response.</summary>
    public const float FullTurn = 225f;

    // Built once on first use and shared: no runtime changes an animator asset.
    private static readonly Lazy<AnimatorController> Built = new(Build);

    public static AnimatorController Controller => Built.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Pedestrian").AddFloat("Speed").AddFloat("AngularSpeed").AddFloat("Direction");
        var layer = c.AddLayer();
        var idle = layer.AddState(Locomotion.IdleState, Stand("Idle", 0f));
        var walk = layer.AddState(Locomotion.WalkRunState, new BlendTree("WalkRun", "AngularSpeed", "Speed")
            .Add(Stand("Stand", 0f), 0f, 0f)
            .Add(Stand("StandTurnLeft", -90f), -FullTurn, 0f)
            .Add(Stand("StandTurnRight", 90f), FullTurn, 0f)
            .Add(Gait("Walk", 1.05f, 24f, WalkSpeed, 0f), 0f, 0.5f)
            .Add(Gait("WalkLeft", 1.05f, 24f, WalkSpeed * 0.9f, -100f), -FullTurn, 0.5f)
            .Add(Gait("WalkRight", 1.05f, 24f, WalkSpeed * 0.9f, 100f), FullTurn, 0.5f)
            .Add(Gait("Run", 0.7f, 40f, RunSpeed, 0f), 0f, 1f)
            .Add(Gait("RunLeft", 0.7f, 40f, RunSpeed * 0.9f, -120f), -FullTurn, 1f)
            .Add(Gait("RunRight", 0.7f, 40f, RunSpeed * 0.9f, 120f), FullTurn, 1f));
        var spot = layer.AddState(Locomotion.TurnOnSpotState, new BlendTree("TurnOnSpot", "AngularSpeed")
            .Add(Step("StepLeft", -120f), -FullTurn)
            .Add(Stand("Hold", 0f), 0f)
            .Add(Step("StepRight", 120f), FullTurn));
        var plantLeft = layer.AddState(Locomotion.PlantNTurnLeftState, Plant("PlantLeft", -120f));
        var plantRight = layer.AddState(Locomotion.PlantNTurnRightState, Plant("PlantRight", 120f));
        layer.DefaultState = idle;

        // Setting off towards something behind plants a foot and swings round first; standing still, the
        // walker steps round on the spot. Turning while walking is the walk's own job.
        idle.AddTransition(plantRight).When("Speed", AnimatorConditionMode.Greater, 0.1f).When("AngularSpeed", AnimatorConditionMode.Greater, 150f).WithDuration(0.1f);
        idle.AddTransition(plantLeft).When("Speed", AnimatorConditionMode.Greater, 0.1f).When("AngularSpeed", AnimatorConditionMode.Less, -150f).WithDuration(0.1f);
        idle.AddTransition(walk).When("Speed", AnimatorConditionMode.Greater, 0.1f).WithDuration(0.2f);
        idle.AddTransition(spot).When("AngularSpeed", AnimatorConditionMode.Greater, 150f).WithDuration(0.15f);
        idle.AddTransition(spot).When("AngularSpeed", AnimatorConditionMode.Less, -150f).WithDuration(0.15f);
        walk.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.05f).WithDuration(0.25f);
        spot.AddTransition(walk).When("Speed", AnimatorConditionMode.Greater, 0.1f).WithDuration(0.2f);
        spot.AddTransition(idle).When("AngularSpeed", AnimatorConditionMode.Less, 60f).When("AngularSpeed", AnimatorConditionMode.Greater, -60f).WithDuration(0.2f);
        plantLeft.AddTransition(walk).AfterExitTime(1f).WithDuration(0.15f);
        plantRight.AddTransition(walk).AfterExitTime(1f).WithDuration(0.15f);
        return c;
    }

    private static Quaternion Pitch(float degrees) => Rotations.Euler(degrees, 0f, 0f);

    /// <summary>Standing, breathing a little; <paramref name="turn"/> degrees per second of root turn.</summary>
    private static AnimationClip Stand(string name, float turn)
    {
        var clip = new AnimationClip(name, 3f)
            .Rotate(HumanoidJoints.Chest, t => Pitch(1.5f * Wave(t)))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Rotations.Euler(0f, 0f, -4f))
            .Rotate(HumanoidJoints.RightUpperArm, t => Rotations.Euler(0f, 0f, 4f))
            .Rotate(HumanoidJoints.Head, t => Rotations.Euler(0f, 6f * Wave(t, 0.3f), 0f));
        if (turn != 0f)
        {
            clip.RootTurnSpeed = _ => turn;
        }
        return clip;
    }

    /// <summary>A walking or running cycle: legs and arms swing in opposition, knees bend on the way forward.</summary>
    private static AnimationClip Gait(string name, float length, float stride, float speed, float turn)
    {
        var clip = new AnimationClip(name, length)
            .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(-stride * Wave(t)))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(stride * Wave(t)))
            .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(1.3f * stride * MathF.Max(0f, Wave(t, 0.3f))))
            .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(1.3f * stride * MathF.Max(0f, Wave(t, 0.8f))))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Pitch(0.8f * stride * Wave(t)))
            .Rotate(HumanoidJoints.RightUpperArm, t => Pitch(-0.8f * stride * Wave(t)))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-12f - stride * 0.4f))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-12f - stride * 0.4f))
            .Rotate(HumanoidJoints.Chest, t => Rotations.Euler(stride * 0.1f, 3f * Wave(t), 0f));
        clip.RootVelocity = _ => new Vector3(0f, 0f, speed);
        if (turn != 0f)
        {
            clip.RootTurnSpeed = _ => turn;
        }
        return clip;
    }

    /// <summary>Small steps on the spot while the body turns.</summary>
    private static AnimationClip Step(string name, float turn)
    {
        var clip = new AnimationClip(name, 0.8f)
            .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(-10f * MathF.Max(0f, Wave(t))))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-10f * MathF.Max(0f, -Wave(t))))
            .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(18f * MathF.Max(0f, Wave(t))))
            .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(18f * MathF.Max(0f, -Wave(t))));
        clip.RootTurnSpeed = _ => turn;
        return clip;
    }

    /// <summary>One planted stride that swings the body round; plays once.</summary>
    private static AnimationClip Plant(string name, float turn)
    {
        var clip = new AnimationClip(name, 0.6f, loop: false)
            .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(-20f * MathF.Sin(t * MathF.PI)))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(15f * MathF.Sin(t * MathF.PI)))
            .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(25f * MathF.Sin(t * MathF.PI)))
            .Rotate(HumanoidJoints.Chest, t => Rotations.Euler(4f, 0.1f * turn * MathF.Sin(t * MathF.PI), 0f));
        clip.RootVelocity = _ => new Vector3(0f, 0f, 0.6f);
        clip.RootTurnSpeed = _ => turn;
        return clip;
    }
}
