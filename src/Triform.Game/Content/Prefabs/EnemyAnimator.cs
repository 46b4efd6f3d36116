/*
 * Generates an animator controller for each enemy kind from formulas, caches it and shares it. All
 * kinds get the same states and transitions; what differs is the three attack clips, the standing
 * pose, the special and the hip height. Clip curves receive time normalized to 0..1, while clip
 * events are placed in seconds, so code that lines up a pose with an event has to convert between
 * the two. Most blows are written as a wound-up and a struck angle per joint, mixed by shared
 * timing helpers, and a final step moves the pelvis on the same timing.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Game.Content.Art.Models;
using Triform.Game.Enemies;
using static Triform.Game.Content.Prefabs.AnimationWave;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The enemies' animation assets, one per kind: "Idle", "Walk" (a blend on "MoveSpeed": stand, walk,
/// run), "Hit", "Dead", "Special" and "Attack1" to "Attack3" with the attack-window hook. "AttackEnter"
/// with "AttackNumber" 1 starts "Attack1", with 2 starts "Attack2", which runs on into "Attack3"; every blow
/// winds up before it lands. The parameters are "AttackNumber", "AttackEnter", "AttackExit" and "MoveSpeed".
/// </summary>
public static class EnemyAnimator
{
    /// <summary>
    /// Measured in multiples of WalkSpeed, not in metres per second: 0 stands, 1 walks and 2.625
    /// runs.
    /// </summary>
    public const string MoveSpeed = "MoveSpeed";

    /// <summary>Metres per second of the walk clip at speed 1.</summary>
    public const float WalkSpeed = 1.6f;

    /// <summary>
    /// Enters the controller only as the ratio to WalkSpeed that places the run clip in the blend,
    /// 4.2 / 1.6 = 2.625.
    /// </summary>
    public const float RunSpeed = 4.2f;

    // One asset per key, built on first use and shared by every runtime (assets are never changed after building).
    private static readonly ConcurrentDictionary<EnemyKind, AnimatorController> Cache = new();

    /// <summary>
    /// Threads racing on a kind's first request may each run Build, but GetOrAdd stores one result
    /// and returns that one to all of them.
    /// </summary>
    public static AnimatorController For(EnemyKind kind)
    {
        return Cache.GetOrAdd(kind, Build);
    }

    private static AnimatorController Build(EnemyKind kind)
    {
        // Clips that move the root joint set its whole position, height included, so they need
        // this kind's hip height or the body would sink.
        var hip = Hip(kind);
        var moves = Moves(kind, hip);
        var c = new AnimatorController("Enemy " + kind)
            .AddInt(BaseBehaviour.AttackNumberParameter).AddBool(BaseBehaviour.AttackEnterParameter).AddBool(BaseBehaviour.AttackExitParameter)
            .AddFloat(MoveSpeed);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", Stand(kind, "Stand"));
        // The standing clip at 0 has the same pose as "Idle", so an enemy that stops while still
        // in "Walk" looks no different.
        var walk = layer.AddState("Walk", new BlendTree("Locomotion", MoveSpeed)
            .Add(Stand(kind, "WalkStand"), 0f)
            .Add(Gait("Walk", 1.05f, 28f, 35f, 24f, 0f), 1f)
            .Add(Gait("Run", 0.7f, 46f, 80f, 40f, 12f), RunSpeed / WalkSpeed));
        // No transition leads into "Hit", "Dead" or "Special", so a caller has to enter them
        // directly.
        var hit = layer.AddState("Hit", HitReaction());
        // Has no way out either. The fall lowers the root from the hip height to a fifth of it
        // while the body tips back 85 degrees.
        var dead = layer.AddState("Dead", Fall(hip));
        var special = layer.AddState("Special", kind == EnemyKind.Heavy ? FireThrow() : Taunt());
        // Added for every kind, including those whose special is only the taunt.
        special.AddHook<FireThrowGuard>();
        layer.DefaultState = idle;

        // Index n - 1 holds "Attack" + n; the transitions below rely on that offset.
        var attacks = new AnimatorState[3];
        for (var i = 0; i < 3; i++)
        {
            attacks[i] = layer.AddState("Attack" + (i + 1), moves[i]);
            attacks[i].AddHook<AIAttackBehaviour>();
        }
        // Attacks start only from standing or walking, so a new "AttackEnter" cannot cut short a
        // blow, a flinch or the special.
        foreach (var from in new[] { idle, walk })
        {
            // Stops at 2 because the third attack is reached only by running on from the second.
            for (var n = 1; n <= 2; n++)
            {
                from.AddTransition(attacks[n - 1]).When(BaseBehaviour.AttackEnterParameter)
                    .When(BaseBehaviour.AttackNumberParameter, AnimatorConditionMode.Equals, n).WithDuration(0.1f);
            }
        }
        // Exit times are fractions of the clip, so they hold for every kind whatever the length of
        // its clips. Leaving needs no parameter.
        attacks[0].AddTransition(idle).AfterExitTime(0.95f).WithDuration(0.15f);
        // Leaves slightly earlier and blends faster than the returns to idle, so the two blows
        // read as one combination. The brawler's 0.7 second jab hands over at 0.63 seconds.
        attacks[1].AddTransition(attacks[2]).AfterExitTime(0.9f).WithDuration(0.08f);
        attacks[2].AddTransition(idle).AfterExitTime(0.95f).WithDuration(0.15f);
        hit.AddTransition(idle).AfterExitTime(0.95f).WithDuration(0.12f);
        special.AddTransition(idle).AfterExitTime(0.97f).WithDuration(0.2f);
        return c;
    }

    /// <summary>
    /// Order matters: the first clip is a complete attack, while the second and third are played
    /// back to back.
    /// </summary>
    private static AnimationClip[] Moves(EnemyKind kind, float hip) => kind switch
    {
        EnemyKind.Swordsman => [Overhead(hip), Sweep(), Thrust(hip)],
        EnemyKind.Gunner => [Shot("Aimed", 1.1f, 0.55f, 1), Shot("Double", 0.8f, 0.3f, 2), Shot("Follow", 0.7f, 0.3f, 1)],
        EnemyKind.Heavy => [Slam(hip), Backhand(hip), Stomp(hip)],
        _ => [Hook(hip), Jab(hip), Kick(hip)],
    };

    /// <summary>
    /// The switch binds tighter than the multiplication, so this is 0.95 * height / 1.8: a model
    /// 1.8 high gets 0.95 and one 2.16 high gets 1.14.
    /// </summary>
    private static float Hip(EnemyKind kind) => 0.95f * kind switch
    {
        EnemyKind.Swordsman => EnemyModels.SwordsmanLook.Height,
        EnemyKind.Gunner => RobotLooks.Soldier.Height,
        EnemyKind.Heavy => EnemyModels.HeavyLook.Height,
        _ => RobotLooks.Brute.Height,
    } / 1.8f;

    private static Quaternion Pitch(float degrees) => Rotations.Euler(degrees, 0f, 0f);

    private static Quaternion Euler(float x, float y, float z) => Rotations.Euler(x, y, z);

    /// <summary>
    /// Eases in and out between 0 and 1; 0.25 gives about 0.16 and 0.5 gives 0.5. The clamp lets
    /// callers pass times before or after their window and get a steady 0 or 1.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// A blow in normalized time: rest to the wound-up pose until <paramref name="wind"/>, a fast swing to
    /// the struck pose until <paramref name="strike"/>, then back to rest. Returns the weights of the two poses.
    /// </summary>
    private static (float Wound, float Struck) Blow(float t, float wind, float strike)
    {
        // Callers keep 0 < wind < strike < 1, so no divisor here is zero, and neighbouring phases
        // agree at their borders: (1, 0) at wind and (0, 1) at strike.
        if (t < wind)
        {
            return (Smooth(t / wind), 0f);
        }
        if (t < strike)
        {
            // The weights add up to 1 during the swing, so the joint passes straight from one pose
            // to the other. With wind 0.42 and strike 0.56, t = 0.49 gives 0.5 for both.
            var k = Smooth((t - wind) / (strike - wind));
            return (1f - k, k);
        }
        // Reaches (0, 0) at t = 1, the same as at t = 0.
        return (0f, 1f - Smooth((t - strike) / (1f - strike)));
    }

    /// <summary>
    /// Rest counts as angle 0. Wound 30 and struck -75 at equal weights give -22.5. A joint that
    /// rests at another angle needs a constant added outside the call.
    /// </summary>
    private static float Mix(float t, float wind, float strike, float wound, float struck)
    {
        var (w, s) = Blow(t, wind, strike);
        return wound * w + struck * s;
    }

    /// <summary>
    /// Used twice per controller, under different names, for the idle state and for the zero-speed
    /// end of the walk blend.
    /// </summary>
    private static AnimationClip Stand(EnemyKind kind, string name)
    {
        var guard = kind is EnemyKind.Brawler or EnemyKind.Heavy;
        var clip = new AnimationClip(name, 2f)
            .Rotate(HumanoidJoints.Chest, t => Pitch(3f * Wave(t)))
            .Rotate(HumanoidJoints.Head, t => Euler(0f, 8f * Wave(t, 0.1f), 0f));
        if (guard)
        {
            // Both fists are held up; the half-cycle offset keeps the arms from bobbing in step.
            clip.Rotate(HumanoidJoints.RightUpperArm, t => Euler(-35f + 3f * Wave(t), 0f, 12f))
                .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-35f + 3f * Wave(t, 0.5f), 0f, -12f))
                .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-95f))
                .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-95f));
        }
        else if (kind == EnemyKind.Gunner)
        {
            // These angles are the ones the Shot clips start from and return to; change them
            // together or the rifle jumps when firing begins.
            clip.Rotate(HumanoidJoints.RightUpperArm, t => Euler(-25f, 0f, 8f))
                .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-55f))
                .Rotate(HumanoidJoints.RightHand, t => Pitch(80f))
                .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-30f, 20f, -5f))
                .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-70f));
        }
        else
        {
            // The 50 degree hand pitch is also the rest angle of the hand in Overhead, which keeps
            // the blade steady as that cut starts.
            clip.Rotate(HumanoidJoints.RightUpperArm, t => Euler(-20f, 0f, 14f))
                .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-40f))
                .Rotate(HumanoidJoints.RightHand, t => Pitch(50f))
                .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(0f, 0f, -8f));
        }
        return clip;
    }

    /// <summary>
    /// Each arm swings against the leg on its own side. The Max lets knees bend only one way, and
    /// the forearms hold a fixed bend of swing + 10 degrees, 34 walking and 50 running. No root
    /// velocity is set, so the clip plays in place.
    /// </summary>
    private static AnimationClip Gait(string name, float length, float stride, float knee, float swing, float lean) => new AnimationClip(name, length)
        .Rotate(HumanoidJoints.Spine, t => Pitch(lean))
        .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-stride * Wave(t, 0.25f)))
        .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(stride * Wave(t, 0.25f)))
        .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(knee * MathF.Max(0f, Wave(t, 0.5f))))
        .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(knee * MathF.Max(0f, Wave(t))))
        .Rotate(HumanoidJoints.RightUpperArm, t => Pitch(swing * Wave(t, 0.25f)))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Pitch(-swing * Wave(t, 0.25f)))
        .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-swing - 10f))
        .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-swing - 10f));

    /// <summary>Knocked back: the chest and head snap back, the arms fly out, then it gathers itself.</summary>
    private static AnimationClip HitReaction()
    {
        // Jumps to full strength in the first 15 percent, about 0.08 seconds, and spends the rest
        // recovering. Both halves give 1 at the join, and the end value 0 leads cleanly back to
        // idle.
        static float Jolt(float t) => t < 0.15f ? Smooth(t / 0.15f) : 1f - Smooth((t - 0.15f) / 0.85f);
        return new AnimationClip("Hit", 0.55f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Pitch(22f * Jolt(t)))
            .Rotate(HumanoidJoints.Chest, t => Euler(12f * Jolt(t), 10f * Jolt(t), 0f))
            .Rotate(HumanoidJoints.Head, t => Pitch(25f * Jolt(t)))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-30f * Jolt(t), 0f, 40f * Jolt(t)))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-30f * Jolt(t), 0f, -40f * Jolt(t)))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-10f * Jolt(t)))
            .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(15f * Jolt(t)));
    }

    /// <summary>Knees buckle, then the body falls on its back and lies still.</summary>
    private static AnimationClip Fall(float hip) => new AnimationClip("Dead", 1.1f, loop: false)
        .Move(HumanoidJoints.Root, t => new Vector3(0f, hip * (1f - 0.8f * Smooth(t * 1.3f)), -0.3f * Smooth(t)))
        .Rotate(HumanoidJoints.Root, t => Pitch(-85f * Smooth((t - 0.2f) / 0.8f)))
        .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-40f * Smooth(t * 2f) * (1f - Smooth((t - 0.5f) * 2f))))
        .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(-25f * Smooth(t * 2f)))
        .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(60f * Smooth(t * 2f) * (1f - Smooth((t - 0.5f) * 2f))))
        .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(30f * Smooth(t * 2f)))
        .Rotate(HumanoidJoints.Head, t => Pitch(-20f * Smooth(t)))
        .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-20f * Smooth(t), 0f, 75f * Smooth(t)))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-20f * Smooth(t), 0f, -75f * Smooth(t)));

    /// <summary>
    /// The half sine is 0 at both ends and 1 in the middle, so the gesture grows from the rest pose
    /// and returns to it.
    /// </summary>
    private static AnimationClip Taunt() => new AnimationClip("Taunt", 1.2f, loop: false)
        .Rotate(HumanoidJoints.Chest, t => Pitch(15f * MathF.Sin(t * MathF.PI)))
        .Rotate(HumanoidJoints.Head, t => Pitch(20f * MathF.Sin(t * MathF.PI)))
        .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-40f * MathF.Sin(t * MathF.PI), 0f, 70f * MathF.Sin(t * MathF.PI)))
        .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-40f * MathF.Sin(t * MathF.PI), 0f, -70f * MathF.Sin(t * MathF.PI)));

    /// <summary>The heavy's special: braced, nozzle forward, sweeping the flame from side to side.</summary>
    private static AnimationClip FireThrow()
    {
        // Shared by the clip and its stop event, because the event needs seconds while the curves
        // use fractions.
        const float Length = 2.6f;
        // Full from 0.12 to 0.85 of the clip, fading to 0 on either side.
        static float Hold(float t) => Smooth(t / 0.12f) * (1f - Smooth((t - 0.85f) / 0.15f));
        // The spine turns to 25, -25 and 25 degrees at one, three and five sixths of the clip. The
        // flame starts at 0.35 seconds, just after the pose is complete at 0.31, and stops at 2.21
        // seconds, exactly when the pose begins to drop. The events carry method names, so they
        // must match methods of the behaviour.
        return new AnimationClip("FireThrow", Length, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Euler(12f * Hold(t), 25f * MathF.Sin(t * 3f * MathF.PI) * Hold(t), 0f))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-80f * Hold(t), 0f, 0f))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-10f * Hold(t)))
            .Rotate(HumanoidJoints.RightHand, t => Pitch(90f * Hold(t)))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-60f * Hold(t), 30f * Hold(t), 0f))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-45f * Hold(t)))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(-20f * Hold(t)))
            .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(15f * Hold(t)))
            .AddEvent(0.35f, nameof(BaseBehaviour.StartFireThrow))
            .AddEvent(Length * 0.85f, nameof(BaseBehaviour.StopFireThrow));
    }

    // Brawler: a right hook, a left jab into a kick.
    private static AnimationClip Hook(float hip)
    {
        // End of the wind-up and moment of full extension, as fractions of the clip. The blow
        // clips each hold their own pair.
        const float W = 0.42f, S = 0.56f;
        // The constant -20 on the right forearm shifts all three poses: 20 degrees of bend at
        // rest, 130 wound up and 35 at the hit. The left arm stays in guard.
        var clip = new AnimationClip("Hook", 1f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Euler(Mix(t, W, S, -5f, 15f), Mix(t, W, S, 35f, -30f), 0f))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(Mix(t, W, S, 30f, -75f), 0f, Mix(t, W, S, 45f, 10f)))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(Mix(t, W, S, -110f, -15f) - 20f))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-35f, 0f, -12f))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-100f))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(Mix(t, W, S, 10f, -25f)))
            .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(Mix(t, W, S, -10f, 15f)));
        // Adds the pelvis movement to this same clip: 0.1 back at W, the last argument forward at
        // S, and 0 again at the end. Passing the same W and S keeps the body in step with the
        // fist.
        return Lunge(clip, hip, W, S, 0.35f);
    }

    private static AnimationClip Jab(float hip)
    {
        // Winds up for about 0.25 seconds and is fully extended at 0.35, quicker than the hook
        // because it opens a combination.
        const float W = 0.35f, S = 0.5f;
        var clip = new AnimationClip("Jab", 0.7f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Euler(Mix(t, W, S, 0f, 10f), Mix(t, W, S, -20f, 25f), 0f))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(Mix(t, W, S, 20f, -75f), 0f, Mix(t, W, S, -30f, -5f)))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(Mix(t, W, S, -120f, -5f) - 15f))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-40f, 0f, 12f))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-100f));
        return Lunge(clip, hip, W, S, 0.25f);
    }

    private static AnimationClip Kick(float hip)
    {
        const float W = 0.4f, S = 0.55f;
        // The knee folds to 110 degrees while the thigh lifts, then straightens to 5 as the thigh
        // reaches -95, which drives the foot forward. The widening arms counterbalance it.
        var clip = new AnimationClip("Kick", 0.9f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Pitch(Mix(t, W, S, 10f, -20f)))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(Mix(t, W, S, -60f, -95f)))
            .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(Mix(t, W, S, 110f, 5f)))
            .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(Mix(t, W, S, 15f, 10f)))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-30f, 0f, Mix(t, W, S, 20f, 45f)))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-30f, 0f, Mix(t, W, S, -20f, -45f)))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-90f))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-90f));
        return Lunge(clip, hip, W, S, 0.15f);
    }

    // Swordsman: an overhead cut, a sweep into a thrust.
    private static AnimationClip Overhead(float hip)
    {
        const float W = 0.45f, S = 0.6f;
        // The hand's added 50 is its standing angle, so it goes from 50 to 70 wound up and 110 at
        // the hit.
        var clip = new AnimationClip("Overhead", 1.1f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Pitch(Mix(t, W, S, -15f, 25f)))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(Mix(t, W, S, -170f, -45f), Mix(t, W, S, 0f, -20f), 10f))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(Mix(t, W, S, -40f, -5f)))
            .Rotate(HumanoidJoints.RightHand, t => Pitch(Mix(t, W, S, 20f, 60f) + 50f))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(Mix(t, W, S, -150f, -40f), 0f, -10f))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-30f));
        return Lunge(clip, hip, W, S, 0.3f);
    }

    /// <summary>
    /// Takes no hip height because it leaves the root joint alone; the spine's turn from 50 to -45
    /// degrees carries the blade across.
    /// </summary>
    private static AnimationClip Sweep()
    {
        const float W = 0.4f, S = 0.58f;
        // The fixed arm and hand angles apply from the first frame, so the crossfade into the
        // state is what eases the blade into place.
        var clip = new AnimationClip("Sweep", 0.8f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Euler(0f, Mix(t, W, S, 50f, -45f), 0f))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-80f, 0f, Mix(t, W, S, 80f, -20f)))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-10f))
            .Rotate(HumanoidJoints.RightHand, t => Euler(60f, 0f, 90f))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-20f, 0f, -35f));
        return clip;
    }

    private static AnimationClip Thrust(float hip)
    {
        const float W = 0.35f, S = 0.5f;
        // Equal wound and struck values for the hand are not redundant: the hand turns to 90
        // degrees during the wind-up, holds there through the swing and then relaxes to 0.
        var clip = new AnimationClip("Thrust", 0.8f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Euler(Mix(t, W, S, -5f, 20f), Mix(t, W, S, 30f, -10f), 0f))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(Mix(t, W, S, -10f, -85f), 0f, Mix(t, W, S, 25f, 0f)))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(Mix(t, W, S, -120f, 0f)))
            .Rotate(HumanoidJoints.RightHand, t => Pitch(Mix(t, W, S, 90f, 90f)))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(Mix(t, W, S, 0f, -35f)))
            .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(Mix(t, W, S, 0f, 30f)));
        return Lunge(clip, hip, W, S, 0.45f);
    }

    // Gunner: the rifle comes up, steadies and fires (one or two shots).
    private static AnimationClip Shot(string name, float length, float fireAt, int shots)
    {
        // Raising takes at most 0.35 seconds and at most 80 percent of the wait for the first
        // shot, so the rifle is level before it fires. "Aimed" uses 0.35 of 0.55 seconds, "Double"
        // 0.24 of 0.3.
        var raise = MathF.Min(0.35f, fireAt * 0.8f) / length;
        float Up(float t) => Smooth(t / raise) * (1f - Smooth((t - 0.85f) / 0.15f));
        // Recoil strength; inside this method the name hides the brawler's kick clip.
        float Kick(float t)
        {
            var kick = 0f;
            for (var i = 0; i < shots; i++)
            {
                // Seconds to normalized time: the second shot of "Double" is at (0.3 + 0.22) / 0.8
                // = 0.65, before the rifle starts to drop at 0.85.
                var at = (fireAt + i * 0.22f) / length;
                // Full recoil at the shot, gone after 8 percent of the clip. The test is needed
                // because Smooth clamps negative input to 0, which would show full recoil before
                // the shot.
                kick = MathF.Max(kick, t >= at ? 1f - Smooth((t - at) / 0.08f) : 0f);
            }
            return kick;
        }
        // With the raise and recoil at 0 the arm angles equal the gunner's standing pose.
        var clip = new AnimationClip(name, length, loop: false)
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-25f - 55f * Up(t), 0f, 8f - 8f * Up(t)))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-55f + 45f * Up(t) - 14f * Kick(t)))
            .Rotate(HumanoidJoints.RightHand, t => Pitch(80f + 10f * Up(t)))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-30f - 45f * Up(t), 20f + 5f * Up(t), -5f))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(-70f + 35f * Up(t)))
            .Rotate(HumanoidJoints.Chest, t => Pitch(-6f * Kick(t)))
            .Rotate(HumanoidJoints.Head, t => Euler(8f * Up(t), 0f, 6f * Up(t)));
        for (var i = 0; i < shots; i++)
        {
            // In seconds, with the same 0.22 spacing as the recoil above; the two must change
            // together or bullets and recoil drift apart.
            clip.AddEvent(fireAt + i * 0.22f, nameof(ShootingBehaviour.InstantiateBullet));
        }
        return clip;
    }

    // Heavy: a two-fisted slam, a backhand into a stomp.
    private static AnimationClip Slam(float hip)
    {
        // The longest wind-up of the blows, about 0.63 seconds of a 1.25 second clip.
        const float W = 0.5f, S = 0.62f;
        // The left arm mirrors the right by flipping the signs of yaw and roll only; pitch stays
        // equal so both fists come down together.
        var clip = new AnimationClip("Slam", 1.25f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Pitch(Mix(t, W, S, -20f, 35f)))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(Mix(t, W, S, -165f, -50f), Mix(t, W, S, 0f, -45f), Mix(t, W, S, 25f, 5f)))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(Mix(t, W, S, -165f, -50f), Mix(t, W, S, 0f, 45f), Mix(t, W, S, -25f, -5f)))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(Mix(t, W, S, -50f, -10f)))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(Mix(t, W, S, -50f, -10f)))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(Mix(t, W, S, 0f, -30f)))
            .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(Mix(t, W, S, 0f, 35f)))
            .Rotate(HumanoidJoints.LeftUpperLeg, t => Pitch(Mix(t, W, S, 0f, -30f)))
            .Rotate(HumanoidJoints.LeftLowerLeg, t => Pitch(Mix(t, W, S, 0f, 35f)));
        return Lunge(clip, hip, W, S, 0.45f);
    }

    private static AnimationClip Backhand(float hip)
    {
        // Struck with the left hand as the torso unwinds from -45 to 40 degrees, while the right
        // arm keeps its guard.
        const float W = 0.45f, S = 0.6f;
        var clip = new AnimationClip("Backhand", 0.85f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Euler(0f, Mix(t, W, S, -45f, 40f), 0f))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-60f, Mix(t, W, S, 75f, 10f), Mix(t, W, S, 10f, -20f)))
            .Rotate(HumanoidJoints.LeftLowerArm, t => Pitch(Mix(t, W, S, -90f, -10f)))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-35f, 0f, 15f))
            .Rotate(HumanoidJoints.RightLowerArm, t => Pitch(-90f));
        return Lunge(clip, hip, W, S, 0.35f);
    }

    private static AnimationClip Stomp(float hip)
    {
        const float W = 0.45f, S = 0.58f;
        // The knee is drawn up with the thigh at -80 degrees, then the thigh drops to -40 and the
        // knee opens to 10, which brings the foot down.
        var clip = new AnimationClip("Stomp", 0.95f, loop: false)
            .Rotate(HumanoidJoints.Spine, t => Pitch(Mix(t, W, S, -10f, 15f)))
            .Rotate(HumanoidJoints.RightUpperLeg, t => Pitch(Mix(t, W, S, -80f, -40f)))
            .Rotate(HumanoidJoints.RightLowerLeg, t => Pitch(Mix(t, W, S, 90f, 10f)))
            .Rotate(HumanoidJoints.RightUpperArm, t => Euler(-20f, 0f, Mix(t, W, S, 40f, 20f)))
            .Rotate(HumanoidJoints.LeftUpperArm, t => Euler(-20f, 0f, Mix(t, W, S, -40f, -20f)));
        // The furthest lunge of the blows, 0.5 forward at the moment the foot lands.
        return Lunge(clip, hip, W, S, 0.5f);
    }

    /// <summary>The pelvis steps back while winding up and lunges forward with the blow.</summary>
    private static AnimationClip Lunge(AnimationClip clip, float hip, float wind, float strike, float reach) =>
        clip.Move(HumanoidJoints.Root, t => new Vector3(0f, hip, Mix(t, wind, strike, -0.1f, reach)));
}
