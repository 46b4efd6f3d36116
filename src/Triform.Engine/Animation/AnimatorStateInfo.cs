namespace Triform.Engine.Animation;

/// <summary>A snapshot of a playing state: which one, and how far it is.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed, float speedMultiplier)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        SpeedMultiplier = speedMultiplier;
    }

    /// <summary>Full name of the state ("Locomotion.Idle"); empty when there is none.</summary>
    public string Name => _state?.FullName ?? "";

    /// <summary>Hash of the full name; 0 when there is no state.</summary>
    public int FullPathHash => _state?.FullPathHash ?? 0;

    /// <summary>Hash of the short name; 0 when there is no state.</summary>
    public int ShortNameHash => _state?.ShortNameHash ?? 0;

    /// <summary>Passes played: the integer part counts loops, the fraction is the progress of this pass.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    /// <summary>The state's own speed.</summary>
    public float Speed { get; }

    /// <summary>The factor from the state's speed parameter (1 without one).</summary>
    public float SpeedMultiplier { get; }

    /// <summary>Whether the state's motion loops (a blend tree: its first child's clip).</summary>
    public bool Loop => _state?.Loops ?? false;

    /// <summary>True for the short name ("Idle"), the full name ("Locomotion.Idle") or the name with the layer in front.</summary>
    public bool IsName(string name) => _state is not null && _state.Matches(Animator.StringToHash(name));

    /// <summary>"Name @ normalized time", for logs.</summary>
    public override string ToString() => Name + " @ " + NormalizedTime;
}
