/*
 * Keeps one list of pending entries, either a behaviour's method bound by name or an entity to
 * destroy, each with a due time on the frame clock. Tick runs what is due; cancelling only marks
 * an entry, and the end of Tick removes the marked ones, so indices stay valid while actions
 * schedule or cancel. Each behaviour's ScheduledCalls counts its unmarked entries, which lets
 * Cancel and IsScheduled skip the scan at zero.
 */
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Engine.Timing;

/// <summary>Calls by method name after a delay or at a rate, and delayed destruction, on game time.</summary>
internal sealed class CallScheduler
{
    private static readonly Predicate<ScheduledCall> IsCancelled = c => c.Cancelled;
    private readonly Runtime _runtime;
    private readonly List<ScheduledCall> _calls = new(64);

    public CallScheduler(Runtime runtime) => _runtime = runtime;

    public void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        var action = MethodCache.BindCall(owner, name);
        if (action is null)
        {
            Log.Error("Trying to Invoke method: " + owner.GetType().Name + "." + name + " couldn't be called.");
            return;
        }
        // An inactive or destroyed owner gets no entry and no log, unlike an unknown method name.
        if (owner.IsDestroyed || !owner.Entity.ActiveInHierarchy)
        {
            return;
        }
        owner.ScheduledCalls++;
        _calls.Add(new ScheduledCall
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = _runtime.Clock.FrameTime + Math.Max(0f, delay),
            Rate = rate,
        });
    }

    public void ScheduleDestroy(Entity entity, float delay) =>
        _calls.Add(new ScheduledCall { DestroyTarget = entity, Due = _runtime.Clock.FrameTime + delay, Rate = -1f });

    public void Cancel(Behaviour owner, string? name)
    {
        if (owner.ScheduledCalls == 0)
        {
            return;
        }
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            // Destroy entries have no owner, so they never match here.
            if (!call.Cancelled && call.Owner == owner && (name is null || call.Name == name))
            {
                Drop(call);
            }
        }
    }

    public bool IsScheduled(Behaviour owner, string? name)
    {
        if (owner.ScheduledCalls == 0)
        {
            return false;
        }
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (!call.Cancelled && call.Owner == owner && (name is null || call.Name == name))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Callers must check Cancelled first, or the owner's count would drop twice for one call.
    /// </summary>
    private static void Drop(ScheduledCall call)
    {
        call.Cancelled = true;
        if (call.Owner is not null)
        {
            call.Owner.ScheduledCalls--;
        }
    }

    public void Tick()
    {
        var now = _runtime.Clock.FrameTime;
        // Count is read afresh each turn, so a call added by an action with zero delay runs in
        // this same pass.
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.Due > now)
            {
                continue;
            }
            if (call.DestroyTarget is not null)
            {
                call.Cancelled = true;
                _runtime.Destroy(call.DestroyTarget, 0f);
                continue;
            }
            if (call.Rate > 0f)
            {
                call.Due += call.Rate;
                // Missed repeats are not made up: with Due 1.0, Rate 0.5 and now 1.7, 1.5 is
                // already past, so the next is 2.2.
                if (call.Due <= now)
                {
                    call.Due = now + call.Rate;
                }
            }
            else
            {
                // Dropped before the action runs, so inside it IsScheduled no longer sees this
                // call.
                Drop(call);
            }
            try
            {
                call.Action!();
            }
            catch (Exception e)
            {
                // Caught per call so later entries still run; a repeating call that throws stays
                // scheduled.
                Lifecycle.Report(e, call.Owner!, call.Name!);
            }
        }
        _calls.RemoveAll(IsCancelled);
    }
}
