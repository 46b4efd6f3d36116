namespace Triform.Engine.Timing;

/// <summary>Yielded by a routine: resume after this many real seconds, even while time is frozen.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
