namespace Triform.Engine.Timing;

/// <summary>Yielded by a routine: resume on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>Checked once a frame while the routine waits; the routine resumes when it returns false.</summary>
    public Func<bool> Condition { get; } = condition;
}
