/*
 * Drives enumerator-based routines, each bound to an owning Behaviour. Start runs a body at once
 * up to its first wait, and Tick later resumes those whose wait is over; both go through Advance,
 * which steps the innermost enumerator and records what it yielded as the next wait. Ending a
 * routine only marks it done and lowers its owner's count, and Tick alone drops it from the list,
 * so bodies may start or stop routines while the list is being walked.
 */
using System.Collections;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Engine.Timing;

/// <summary>Steps routines once per frame after the updates; waits are checked against the runtime's clocks.</summary>
internal sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> IsFinished = r => r.IsDone;
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new(128);

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Finished routines still count until the end of the next Tick removes them.
    /// </summary>
    public int Count => _running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        // A refused start still returns a routine, already done, so another routine that yields it
        // carries on at once.
        if (owner.IsDestroyed || !owner.Entity.ActiveInHierarchy)
        {
            Log.Warning("Routine couldn't be started because the entity '" + owner.Entity.Name + "' is inactive!");
            routine.IsDone = true;
            return routine;
        }
        routine.Stack.Push(body);
        // Must precede Advance: a body without waits ends inside it, and Finish then lowers this
        // count.
        owner.RunningRoutines++;
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0)
        {
            return;
        }
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                Finish(_running[i]);
            }
        }
    }

    private static void Finish(Routine routine)
    {
        if (routine.IsDone)
        {
            return;
        }
        routine.IsDone = true;
        routine.Stack.Clear();
        routine.Owner.RunningRoutines--;
    }

    public void Tick()
    {
        var clock = _runtime.Clock;
        // Count is read afresh each pass, so routines started by a body are visited too;
        // ReadyFrame holds those still waiting until the next frame.
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsDone || clock.FrameCount < r.ReadyFrame || !IsDue(r, clock))
            {
                continue;
            }
            Advance(r);
        }
        _running.RemoveAll(IsFinished);
    }

    private static bool IsDue(Routine r, TimeState clock) => r.Wait switch
    {
        RoutineWait.Frame => true,
        RoutineWait.GameSeconds => clock.FrameTime >= r.ResumeAt,
        RoutineWait.RealSeconds => clock.UnscaledTime >= r.ResumeAt,
        RoutineWait.Until => r.Condition!(),
        RoutineWait.While => !r.Condition!(),
        RoutineWait.Routine => r.Awaited!.IsDone,
        _ => true,
    };

    /// <summary>Runs the routine until it waits or ends.</summary>
    private void Advance(Routine r)
    {
        var clock = _runtime.Clock;
        while (!r.IsDone && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; the outer ones can't
                // catch it.
                Lifecycle.Report(e, r.Owner, "routine");
                Finish(r);
                return;
            }
            // The body may have stopped its own routine during MoveNext; its stack is then empty
            // and Pop would throw.
            if (r.IsDone)
            {
                return;
            }
            if (!moved)
            {
                // The enclosing enumerator, if one is left, resumes in this same frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                }
                continue;
            }
            // A yield in frame 10 resumes in frame 11 at the earliest, even for a zero-second
            // wait.
            r.ReadyFrame = clock.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.Frame;
                    return;
                case WaitForSeconds wait:
                    r.Wait = RoutineWait.GameSeconds;
                    r.ResumeAt = clock.FrameTime + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    r.Wait = RoutineWait.RealSeconds;
                    r.ResumeAt = clock.UnscaledTime + wait.Seconds;
                    return;
                case WaitUntil until:
                    r.Wait = RoutineWait.Until;
                    r.Condition = until.Condition;
                    return;
                case WaitWhile whileWait:
                    r.Wait = RoutineWait.While;
                    r.Condition = whileWait.Condition;
                    return;
                case Routine other:
                    if (other.IsDone)
                    {
                        continue;
                    }
                    r.Wait = RoutineWait.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.Wait = RoutineWait.Frame;
                    return;
            }
        }
    }
}
