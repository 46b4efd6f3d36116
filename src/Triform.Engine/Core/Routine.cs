using System.Collections;
using Triform.Engine.Core;

namespace Triform.Engine.Timing;

/// <summary>A running timed routine: a stack of enumerators and what the innermost one waits for.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Routine(Behaviour owner) => Owner = owner;

    internal Behaviour Owner { get; }

    internal RoutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal int ReadyFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    /// <summary>True once it ran to the end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
