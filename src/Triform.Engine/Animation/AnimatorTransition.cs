namespace Triform.Engine.Animation;

/// <summary>
/// A move from a state (or from any state) to <see cref="Destination"/> when every condition holds and,
/// with <see cref="HasExitTime"/>, the source has played to <see cref="ExitTime"/>. A transition with
/// neither a condition nor an exit time never fires. Triggers it tests are reset when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    /// <summary>The state the transition leads to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Tests that must all hold, in the order they were added.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Whether the source must reach <see cref="ExitTime"/> first; off by default.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalized time of the source at which the transition may fire. Below 1 on a looping state it
    /// applies to every pass (from that point to the end of each pass); otherwise from that point on.
    /// </summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds of the cross-fade; 0 switches at once.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>Normalized time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Parameter indices of the conditions, resolved when the controller is first used (-1 when unknown).</summary>
    internal int[] ParameterIndices { get; set; } = [];

    /// <summary>Adds a condition on a parameter; the transition fires only when all of them hold.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Shorthand for <see cref="AnimatorConditionMode.If"/>: the bool or trigger is set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    /// <summary>Lets the transition fire only once the source reached <paramref name="exitTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    /// <summary>Sets the cross-fade to <paramref name="seconds"/>; 0, negative or non-finite switches at once.</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>"-> destination", for logs.</summary>
    public override string ToString() => "-> " + Destination.FullName;
}
