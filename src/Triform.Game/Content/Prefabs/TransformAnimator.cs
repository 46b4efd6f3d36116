using System.Collections.Concurrent;
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The transformation sequence: the old shape spins up and vanishes at half time, the new one spins down
/// into place. State <see cref="ToOther"/> turns the robot into the other form, <see cref="ToRobot"/> back;
/// each shape is a child joint of the sequence entity ("RobotShape", "AnimalShape", "CarShape").
/// </summary>
public static class TransformAnimator
{
    public const string RobotShape = "RobotShape";
    public const string AnimalShape = "AnimalShape";
    public const string CarShape = "CarShape";

    public const string ToOther = "ToOther";
    public const string ToRobot = "ToRobot";

    /// <summary>Seconds the sequence lasts.</summary>
    public const float Seconds = 1.2f;

    /// <summary>Far below the level, where a hidden shape waits.</summary>
    private static readonly Vector3 Away = new(0f, -500f, 0f);

    // One asset per key, built on first use and shared by every runtime (assets are never changed after building).
    private static readonly ConcurrentDictionary<string, AnimatorController> Cache = new();

    /// <summary>The asset for a sequence between the robot and <paramref name="otherShape"/>.</summary>
    public static AnimatorController For(string otherShape)
    {
        return Cache.GetOrAdd(otherShape, Build);
    }

    private static AnimatorController Build(string otherShape)
    {
        var c = new AnimatorController("Transform " + otherShape);
        var layer = c.AddLayer();
        layer.DefaultState = layer.AddState("Idle", Hold(otherShape));
        layer.AddState(ToOther, Morph(RobotShape, otherShape));
        layer.AddState(ToRobot, Morph(otherShape, RobotShape));
        return c;
    }

    private static AnimationClip Hold(string otherShape) => new AnimationClip("Hold", 1f)
        .Move(RobotShape, _ => Away)
        .Move(otherShape, _ => Away);

    private static AnimationClip Morph(string from, string to) => new AnimationClip(from + "To" + to, Seconds, loop: false)
        .Pose(from, t => Spin(t * 2f), t => t < 0.5f ? new Vector3(0f, 1.2f * t, 0f) : Away)
        .Pose(to, t => Spin(2f - t * 2f), t => t < 0.5f ? Away : new Vector3(0f, 1.2f * (1f - t), 0f));

    private static Quaternion Spin(float turns) => Rotations.Euler(0f, 360f * turns * turns, 0f);
}
