/*
 * Keeps the set of collider pairs in contact from one step to the next and turns its changes into
 * callbacks. Update stamps each pair it finds with the current step number, queues an enter for a
 * new pair and an exit for a pair left with an old stamp. Dispatch then drains both queues into
 * the behaviours, so user code runs only after the pair list has settled. The list and the
 * dictionary of slots describe the same pairs and must change together.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>
/// Finds which colliders touch a trigger after each step and reports the changes as enter and exit calls,
/// once per pair of colliders. A pair needs a rigid body on at least one side; a collider that leaves the
/// world (disabled, destroyed, deactivated) simply stops being found, which reports its exit.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _world;
    // Sized for a crowd of two hundred enemies round the player, so nothing grows in the middle of a fight.
    private readonly List<TriggerPair> _pairs = new(512);
    /// <summary>
    /// Maps a pair's key to its position in _pairs, so every move within that list must be mirrored
    /// here.
    /// </summary>
    private readonly Dictionary<long, int> _index = new(512);
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private readonly List<TriggerEvent> _exits = new(128);
    private readonly List<TriggerEvent> _enters = new(128);
    private int _stamp;

    public TriggerTracker(PhysicsWorld world) => _world = world;

    public void Update(List<Collider> colliders, DynamicTree tree)
    {
        _stamp++;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }
            var shapes = trigger.Shapes;
            for (var s = 0; s < shapes.Count; s++)
            {
                Probe(trigger, shapes[s], tree);
            }
        }
        // Runs backwards because RemoveAt fills the gap with the last pair, which this loop has
        // already checked.
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.Stamp == _stamp)
            {
                continue;
            }
            _exits.Add(new TriggerEvent(pair.A, pair.B, false));
            RemoveAt(i);
        }
    }

    private void Probe(Collider trigger, RigidBodyShape shape, DynamicTree tree)
    {
        // The tree query compares bounding boxes only, so its results are candidates until Touch
        // confirms them.
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        tree.Query(_candidates, in box);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape other || other == shape || !_world.TryGetCollider(other, out var collider))
            {
                continue;
            }
            // Skips the trigger's own shapes, two colliders that both lack an owner, and two that
            // share one.
            if (collider == trigger || (trigger.Owner is null && collider.Owner is null) || (trigger.Owner is not null && trigger.Owner == collider.Owner))
            {
                continue;
            }
            if (_world.LayersIgnore(trigger.Entity.Layer, collider.Entity.Layer))
            {
                continue;
            }
            var key = Key(trigger, collider);
            var known = _index.TryGetValue(key, out var slot);
            // The stamp test comes first, so a pair already confirmed this step, through another
            // shape or from the other trigger's side, skips the costlier overlap test.
            if ((known && _pairs[slot].Stamp == _stamp) || !Touch(shape, other))
            {
                continue;
            }
            if (known)
            {
                var pair = _pairs[slot];
                pair.Stamp = _stamp;
                // TriggerPair is a struct, so the stamped copy has to be written back.
                _pairs[slot] = pair;
                continue;
            }
            // The count before the Add is the slot the new pair is about to take.
            _index[key] = _pairs.Count;
            _pairs.Add(new TriggerPair { A = trigger, B = collider, Stamp = _stamp });
            _enters.Add(new TriggerEvent(trigger, collider, true));
        }
    }

    private static bool Touch(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        // A shape without a body has no pose to test, so it counts as not touching.
        if (bodyA is null || bodyB is null)
        {
            return false;
        }
        JQuaternion qa = bodyA.Orientation, qb = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }

    private static long Key(Collider a, Collider b)
    {
        // Ordering the ids gives both directions one key: ids 7 and 3, or 3 and 7, put 3 in the
        // upper half and 7 in the lower.
        var low = Math.Min(a.InstanceId, b.InstanceId);
        var high = Math.Max(a.InstanceId, b.InstanceId);
        // The uint cast stops a negative id from sign-extending over the upper half.
        return ((long)low << 32) | (uint)high;
    }

    private void RemoveAt(int slot)
    {
        var pair = _pairs[slot];
        _index.Remove(Key(pair.A, pair.B));
        var last = _pairs.Count - 1;
        // With five pairs, removing slot 1 moves pair 4 into slot 1 and repoints its key there
        // before the tail is dropped.
        if (slot != last)
        {
            var moved = _pairs[last];
            _pairs[slot] = moved;
            _index[Key(moved.A, moved.B)] = slot;
        }
        _pairs.RemoveAt(last);
    }

    /// <summary>Reports exits, then enters, to the enabled trigger behaviours of both entities.</summary>
    public void Dispatch()
    {
        Dispatch(_exits);
        Dispatch(_enters);
    }

    private static void Dispatch(List<TriggerEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Notify(e.A.Entity, e.B, e.Enter);
            Notify(e.B.Entity, e.A, e.Enter);
        }
        // Update only appends, so without this the same events would be reported again.
        events.Clear();
    }

    private static void Notify(Entity entity, Collider other, bool enter)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked just before each call, so a behaviour disabled by an earlier callback is
            // passed over.
            if (components[i] is not TriggerBehaviour behaviour || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (enter)
                {
                    behaviour.CallOnTriggerEnter(other);
                }
                else
                {
                    behaviour.CallOnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                // Reporting the exception here lets the remaining behaviours and events still be
                // served.
                Lifecycle.Report(e, behaviour, enter ? "OnTriggerEnter" : "OnTriggerExit");
            }
        }
    }
}
