/*
 * Advances the animator's layers and decides which state each one plays. Evaluate drives the
 * update: StepLayer moves a layer's clocks, fires clip events, calls the update hooks, completes a
 * due transition and then looks for a new one; the pose is built after the layers have stepped.
 * Clock time counts passes of the motion, not seconds, and both events and exit times rely on
 * that. During a transition Current is the state being left and Next the one being entered. Hooks
 * and event receivers run in the middle of a step and may change the animator, so layer fields are
 * updated before the hooks that announce the change.
 */
using Triform.Engine.Core;

namespace Triform.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>One animation update: state machines, hooks and events, then pose, root motion and IK.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (!EnsureBound())
        {
            return;
        }
        // A non-finite Speed freezes the animation; otherwise NaN would enter the clocks and stay
        // there, since time is accumulated.
        var dt = deltaTime * (float.IsFinite(Speed) ? Speed : 0f);
        for (var i = 0; i < _layers.Length; i++)
        {
            StepLayer(_layers[i], i, dt);
            // A hook or event receiver may have disabled the animator or dropped its binding,
            // which the remaining layers and ApplyPose depend on.
            if (_bound is null || !IsActiveAndEnabled)
            {
                return;
            }
        }
        ApplyPose(dt, deltaTime);
        HandOverRootMotion();
        RunIK();
    }

    private void StepLayer(LayerPlayback layer, int index, float dt)
    {
        if (layer.Current.State is null)
        {
            return;
        }
        // The enter hook was held back until this first step. The flag also tells ExitAll that the
        // state has not been entered yet.
        if (layer.EnterPending)
        {
            layer.EnterPending = false;
            CallEnter(layer, ref layer.Current);
        }
        Advance(ref layer.Current, layer.CurrentWeights, dt);
        if (layer.InTransition)
        {
            Advance(ref layer.Next, layer.NextWeights, dt);
            // The absolute value lets a transition finish while the animator plays backwards.
            // Because dt is scaled, a 0.5 second transition takes 0.25 seconds at Speed 2.
            layer.TransitionElapsed += Math.Abs(dt);
        }
        // A layer without weight keeps advancing and changing state, but its events stay silent.
        // The base layer ignores its weight here as it does in ApplyPose.
        var fireEvents = index == 0 || layer.Weight > 0f;
        if (fireEvents)
        {
            FireEvents(ref layer.Current, layer.CurrentWeights);
            if (layer.InTransition)
            {
                FireEvents(ref layer.Next, layer.NextWeights);
            }
        }
        // Cleared only after the events, which need it to include one lying exactly on the start
        // time. Left set, it would make the next step repeat an event on which this step ended.
        layer.Current.Fresh = false;
        layer.Next.Fresh = false;
        CallUpdate(layer, layer.Current);
        if (layer.InTransition)
        {
            CallUpdate(layer, layer.Next);
        }
        // The new state is moved into Current before the exit hook runs, so the hook already finds
        // it there.
        if (layer.InTransition && layer.TransitionElapsed >= layer.TransitionDuration)
        {
            var leaving = layer.Current;
            layer.Current = layer.Next;
            layer.Next = default;
            CallExit(layer, leaving);
        }
        // Tested again because a hook may have started a transition by now. One started here is
        // first advanced in the next step.
        if (!layer.InTransition && layer.Current.State is not null)
        {
            TryTransition(layer);
        }
    }

    /// <summary>Refreshes the blend weights, length and speed of the state, then moves its time on.</summary>
    private void Advance(ref StateClock clock, float[] weights, float dt)
    {
        var state = clock.State!;
        clock.Length = state.ClipLength;
        if (state.Motion is BlendTree tree && tree.Children.Count > 0)
        {
            // A negative index means there is no such parameter, and the axis then reads as 0.
            var x = state.ParameterXIndex >= 0 ? _floats[state.ParameterXIndex] : 0f;
            var y = state.ParameterYIndex >= 0 ? _floats[state.ParameterYIndex] : 0f;
            tree.ComputeWeights(x, y, weights);
            var length = 0f;
            for (var i = 0; i < tree.Children.Count; i++)
            {
                // The pass length is the weighted sum of the children's lengths: weights of 0.5
                // and 0.5 on clips of 1 and 3 seconds give 2 seconds, so a step of 0.1 moves the
                // time on by 0.05.
                length += weights[i] * tree.Children[i].Clip.Length;
            }
            // A sum near zero would make the division below blow up, so the length falls back to
            // 1.
            clock.Length = length > 1e-4f ? length : 1f;
        }
        clock.Speed = state.Speed;
        clock.SpeedMultiplier = state.SpeedParameterIndex >= 0 ? _floats[state.SpeedParameterIndex] : 1f;
        // Previous and Time bound the span this step covered, which FireEvents and ExitTimeReached
        // examine. Time is not wrapped: 2.25 is a quarter into the third pass.
        clock.Previous = clock.Time;
        clock.Time += dt * clock.Speed * clock.SpeedMultiplier / clock.Length;
    }

    private void TryTransition(LayerPlayback layer)
    {
        // Any-state transitions are tried before the state's own, and in both lists the first that
        // passes wins, so list order is priority.
        var any = layer.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            // Without the self check, a condition that stays true would restart the current state
            // again and again.
            if ((transition.Destination != layer.Current.State || transition.CanTransitionToSelf) && Passes(transition, layer.Current))
            {
                StartTransition(layer, transition);
                return;
            }
        }
        var own = layer.Current.State!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], layer.Current))
            {
                StartTransition(layer, own[i]);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition transition, in StateClock source)
    {
        var conditions = transition.Conditions;
        // With neither a condition nor an exit time there is nothing to wait for, and such a
        // transition never fires.
        if (conditions.Count == 0 && !transition.HasExitTime)
        {
            return false;
        }
        if (transition.HasExitTime && !ExitTimeReached(source, transition.ExitTime))
        {
            return false;
        }
        // Indices run parallel to the conditions. One that is negative makes ConditionHolds return
        // false, which blocks the whole transition, as all conditions must hold.
        var indices = transition.ParameterIndices;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!ConditionHolds(conditions[i], indices[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool ExitTimeReached(in StateClock clock, float exitTime)
    {
        // In a looping state an exit time below 1 comes round in each pass. With 0.9, a step from
        // 1.85 to 2.05 lands at 0.05 of the new pass, but the pass number rose from 1 to 2, so the
        // point was crossed and the test succeeds.
        if (clock.State!.Loops && exitTime < 1f)
        {
            var pass = MathF.Floor(clock.Time);
            return clock.Time - pass >= exitTime || pass > MathF.Floor(clock.Previous);
        }
        // Otherwise the exit time is compared with the total time, so 2.5 on a looping state means
        // after two and a half passes.
        return clock.Time >= exitTime;
    }

    private void StartTransition(LayerPlayback layer, AnimatorTransition transition)
    {
        // Triggers are consumed only by the transition that fires, and before the hooks run, so
        // that a trigger set again by an enter hook is not lost.
        var indices = transition.ParameterIndices;
        for (var i = 0; i < indices.Length; i++)
        {
            if (indices[i] >= 0 && _bound!.Parameters[indices[i]].Type == AnimatorParameterType.Trigger)
            {
                _bools[indices[i]] = false;
            }
        }
        StartCrossFade(layer, transition.Destination, transition.Duration, transition.Offset);
    }

    private void StartCrossFade(LayerPlayback layer, AnimatorState destination, float seconds, float offset)
    {
        if (!EnsureBound())
        {
            return;
        }
        if (layer.InTransition)
        {
            // A new blend starts from where the running one was heading.
            var leaving = layer.Current;
            layer.Current = layer.Next;
            layer.Next = default;
            CallExit(layer, leaving);
        }
        var start = StateClock.Start(destination, float.IsFinite(offset) ? offset : 0f);
        // Written as a negated comparison so that NaN also ends up here. With no usable duration,
        // or no state to fade from, the change is an immediate cut.
        if (!(seconds > 0f) || !float.IsFinite(seconds) || layer.Current.State is null)
        {
            ExitAll(layer);
            layer.Current = start;
            // Cleared after ExitAll, which reads it, and before the enter call below, which takes
            // the place of the pending one.
            layer.EnterPending = false;
            CallEnter(layer, ref layer.Current);
            return;
        }
        // The new state and its timing are in place before the enter hook runs, so the hook sees
        // the transition it belongs to.
        layer.Next = start;
        layer.TransitionElapsed = 0f;
        layer.TransitionDuration = seconds;
        CallEnter(layer, ref layer.Next);
    }

    /// <summary>Leaves the current state and any state a transition was heading to.</summary>
    private void ExitAll(LayerPlayback layer)
    {
        // Copies are needed because both slots are emptied before the exit hooks run.
        var current = layer.Current;
        var next = layer.Next;
        layer.Next = default;
        layer.Current = default;
        if (next.State is not null)
        {
            CallExit(layer, next);
        }
        // A state whose enter hook is still pending gets no exit hook either, which keeps the
        // calls in pairs.
        if (current.State is not null && !layer.EnterPending)
        {
            CallExit(layer, current);
        }
    }

    /// <summary>
    /// Covers the span from Previous to Time, so Advance must have run first. A blend tree fires
    /// the events of its heaviest child alone, and a clock that moved backwards fires none.
    /// </summary>
    private void FireEvents(ref StateClock clock, float[] weights)
    {
        var clip = clock.State!.Motion switch
        {
            AnimationClip single => single,
            BlendTree tree when tree.Children.Count > 0 => tree.Children[Dominant(weights, tree.Children.Count)].Clip,
            _ => null,
        };
        if (clip is null || clip.Events.Count == 0 || clock.Time < clock.Previous)
        {
            return;
        }
        var from = clock.Previous;
        var to = clock.Time;
        if (!clip.Loop)
        {
            Fire(clip, from, to, 0f, clock.Fresh);
            return;
        }
        // A long frame can cover several passes; more than a few are not worth replaying.
        var first = MathF.Floor(from);
        // From 0.9 to 1.2 this visits passes 0 and 1: an event at 0.1 is behind the span in pass 0
        // but fires in pass 1, at 1.1. The limit allows five passes at most.
        var last = MathF.Min(MathF.Floor(to), first + 4f);
        for (var pass = first; pass <= last; pass++)
        {
            Fire(clip, from, to, pass, clock.Fresh);
        }
    }

    private void Fire(AnimationClip clip, float from, float to, float pass, bool inclusive)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            // Event times are in seconds and are turned into passes: 0.5 seconds into a 2 second
            // clip is 0.25, or 3.25 in pass 3.
            var at = pass + events[i].Time / clip.Length;
            // Stopping at the first event beyond the span relies on the events being sorted by
            // time.
            if (at > to)
            {
                return;
            }
            // The start is left out and the end included, so an event on the border of two steps
            // fires once; a fresh state includes its start as well.
            if (at > from || (inclusive && at >= from))
            {
                Send(events[i]);
                if (!IsActiveAndEnabled)
                {
                    return;
                }
            }
        }
    }

    // PERF: what the clips' events will call is looked up once all the entity's behaviours are there, so the first
    // of each event in the middle of play looks nothing up and allocates nothing.
    private void PrepareEvents()
    {
        if (_controller is not { } controller)
        {
            return;
        }
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States)
            {
                if (state.Motion is AnimationClip clip)
                {
                    PrepareEvents(clip);
                }
                else if (state.Motion is BlendTree tree)
                {
                    // All children are prepared, since the heaviest one changes with the
                    // parameters.
                    foreach (var child in tree.Children)
                    {
                        PrepareEvents(child.Clip);
                    }
                }
            }
        }
    }

    private void PrepareEvents(AnimationClip clip)
    {
        foreach (var e in clip.Events)
        {
            // The cases must match those in Send, or the message prepared would differ in argument
            // type from the one sent.
            switch (e.Argument)
            {
                case AnimationEventArgument.Float:
                    Entity.PrepareMessage<float>(e.Function);
                    break;
                case AnimationEventArgument.Int:
                    Entity.PrepareMessage<int>(e.Function);
                    break;
                case AnimationEventArgument.String:
                    Entity.PrepareMessage<string>(e.Function);
                    break;
                default:
                    Entity.PrepareMessage(e.Function);
                    break;
            }
        }
    }

    private void Send(AnimationEvent e)
    {
        switch (e.Argument)
        {
            case AnimationEventArgument.Float:
                Entity.SendMessage(e.Function, e.FloatValue);
                break;
            case AnimationEventArgument.Int:
                Entity.SendMessage(e.Function, e.IntValue);
                break;
            case AnimationEventArgument.String:
                // Receivers get an empty string in place of null.
                Entity.SendMessage(e.Function, e.StringValue ?? "");
                break;
            default:
                Entity.SendMessage(e.Function);
                break;
        }
    }

    private static int Dominant(float[] weights, int count)
    {
        var best = 0;
        for (var i = 1; i < count; i++)
        {
            // The strict comparison gives a tie to the lower index.
            if (weights[i] > weights[best])
            {
                best = i;
            }
        }
        return best;
    }

    private void CallEnter(LayerPlayback layer, ref StateClock clock)
    {
        // Hooks are looked up by the state's index, and null means it has none. Each call is
        // guarded on its own, so an exception is reported and the remaining hooks still run.
        var hooks = _hooks[clock.State!.Index];
        for (var h = 0; hooks is not null && h < hooks.Length; h++)
        {
            try
            {
                hooks[h].OnStateEnter(this, clock.Info, layer.Layer.Index);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, this, hooks[h].GetType().Name + ".OnStateEnter");
            }
        }
    }

    private void CallUpdate(LayerPlayback layer, in StateClock clock)
    {
        if (clock.State is null)
        {
            return;
        }
        var hooks = _hooks[clock.State.Index];
        for (var h = 0; hooks is not null && h < hooks.Length; h++)
        {
            try
            {
                hooks[h].OnStateUpdate(this, clock.Info, layer.Layer.Index);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, this, hooks[h].GetType().Name + ".OnStateUpdate");
            }
        }
    }

    /// <summary>
    /// Callers pass a copy of the clock, because the layer's own slot has been overwritten by the
    /// time the exit hooks run.
    /// </summary>
    private void CallExit(LayerPlayback layer, in StateClock clock)
    {
        var hooks = _hooks[clock.State!.Index];
        for (var h = 0; hooks is not null && h < hooks.Length; h++)
        {
            try
            {
                hooks[h].OnStateExit(this, clock.Info, layer.Layer.Index);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, this, hooks[h].GetType().Name + ".OnStateExit");
            }
        }
    }
}
