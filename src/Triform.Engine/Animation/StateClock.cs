namespace Triform.Engine.Animation;

/// <summary>A playing state and its normalized time this update and the update before.</summary>
internal struct StateClock
{
    public AnimatorState? State;
    public float Time;
    public float Previous;

    /// <summary>Set until the first update after the state started, so an event at the start time fires too.</summary>
    public bool Fresh;

    public float Length;
    public float Speed;
    public float SpeedMultiplier;

    public static StateClock Start(AnimatorState state, float normalizedTime) =>
        new() { State = state, Time = normalizedTime, Previous = normalizedTime, Fresh = true, Length = state.ClipLength, Speed = state.Speed, SpeedMultiplier = 1f };

    public readonly AnimatorStateInfo Info => new(State, Time, Length, Speed, SpeedMultiplier);
}
