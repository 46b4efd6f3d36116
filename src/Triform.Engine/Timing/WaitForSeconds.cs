namespace Triform.Engine.Timing;

/// <summary>Yielded by a routine: resume after this many seconds of game time. Safe to cache and reuse.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Game seconds to wait; 0 or less resumes on the next frame.</summary>
    public float Seconds { get; } = seconds;
}
