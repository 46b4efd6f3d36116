namespace Triform.Engine.Timing;

/// <summary>Yielded by a routine: resume after this many real seconds, even while time is frozen.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>Real seconds to wait, whatever the time scale.</summary>
    public float Seconds { get; } = seconds;
}
