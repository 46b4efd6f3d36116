/*
 * Drives components through Awake, OnEnable, Start and the per-frame phases. A new component wakes
 * at once on an active entity, or is held in a pending list until the outermost build ends; staged
 * entities move to a second list that WakeStaged or DropStaged empties. Wake leads into Refresh,
 * which puts a behaviour in its phase lists and in the start queue. RunStarts has to run before a
 * phase reaches a new behaviour, because Run skips those not yet started. Exceptions from
 * callbacks are caught and reported one by one, so a failing component does not stop the others.
 */
using Triform.Engine.Services;

namespace Triform.Engine.Core;

/// <summary>
/// Wakes, enables, starts and destroys components (destroying is in Lifecycle.Destroy.cs), and keeps the
/// per-phase lists. While a build is open (scene or prefab builder) new components are only recorded; they
/// wake when the outermost build ends.
/// </summary>
internal sealed partial class Lifecycle
{
    /// <summary>The per-frame phases run over the lists; each name is the one an error report gives.</summary>
    private enum Tick
    {
        Update,
        FixedUpdate,
        LateUpdate,
    }

    private readonly Runtime _runtime;
    private readonly List<Behaviour> _startQueue = new(128);
    private readonly List<Entity> _pendingWake = new(256);
    private readonly List<Entity> _staged = new(256);
    /// <summary>
    /// Counts nested builds, so an inner EndBuild (2 to 1) wakes nothing and the outer one (1 to 0)
    /// wakes everything pending.
    /// </summary>
    private int _buildDepth;
    private bool _staging;

    public Lifecycle(Runtime runtime)
    {
        _runtime = runtime;
        // Each list keeps its index in a separate slot on the behaviour, so one behaviour can be
        // in all three and be removed without a search.
        Updates = new PhaseList(b => b.UpdateSlot, (b, i) => b.UpdateSlot = i);
        Fixed = new PhaseList(b => b.FixedSlot, (b, i) => b.FixedSlot = i);
        Late = new PhaseList(b => b.LateSlot, (b, i) => b.LateSlot = i);
    }

    public PhaseList Updates { get; }

    public PhaseList Fixed { get; }

    public PhaseList Late { get; }

    public bool Building => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }
        WakeAll(_pendingWake);
    }

    /// <summary>
    /// Runs one step of a staged scene: what it creates stays asleep, not woken, drawn, simulated or found,
    /// until <see cref="WakeStaged"/>, so the scene on show goes on untouched.
    /// </summary>
    public void BuildStaged(Action step)
    {
        _staging = true;
        _runtime.Registry.StagedVisible = true;
        _buildDepth++;
        try
        {
            step();
        }
        finally
        {
            // Lowers the depth directly, because EndBuild would wake the entities. They move to
            // the staged list even when the step throws, so DropStaged can still find them.
            // WakePending stays true, so a later step that adds components to them does not list
            // them twice.
            _buildDepth--;
            _staging = false;
            _runtime.Registry.StagedVisible = false;
            _staged.AddRange(_pendingWake);
            _pendingWake.Clear();
        }
    }

    /// <summary>The staged scene joins the world: its entities become findable, then its components wake in creation order.</summary>
    public void WakeStaged()
    {
        // All flags are cleared before the first Awake, so that an Awake can already find entities
        // later in the list.
        for (var i = 0; i < _staged.Count; i++)
        {
            _staged[i].Staged = false;
        }
        WakeAll(_staged);
    }

    /// <summary>Destroys what the staged steps built, for a load that failed or was replaced.</summary>
    public void DropStaged()
    {
        for (var i = 0; i < _staged.Count; i++)
        {
            var entity = _staged[i];
            entity.WakePending = false;
            // Destroys just the tops of staged trees, since DestroyNow takes the descendants
            // along: with root A and child B, B is skipped and goes with A. An entity that was
            // merely given a component during a step is not Staged and survives.
            if (entity.Staged && entity.Parent is not { Staged: true })
            {
                DestroyNow(entity);
            }
        }
        _staged.Clear();
    }

    private void WakeAll(List<Entity> entities)
    {
        // An Awake may open and close a build of its own. That inner WakeAll can walk this same
        // list from the start, wake the rest and clear it; the Awoken test prevents a second
        // Awake, and this loop, which rereads Count, then ends.
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            entity.WakePending = false;
            if (!entity.ActiveInHierarchy)
            {
                // Components of an inactive entity stay asleep until HierarchyChanged reports it
                // active.
                continue;
            }
            var components = entity.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (!components[c].Awoken && !components[c].IsDestroyed)
                {
                    Wake(components[c]);
                }
            }
        }
        entities.Clear();
    }

    public void Created(Entity entity)
    {
        if (_staging)
        {
            entity.Staged = true;
        }
        if (Building)
        {
            MarkPending(entity);
        }
    }

    public void ComponentAdded(Entity entity, Component component)
    {
        if (Building)
        {
            MarkPending(entity);
        }
        else if (entity.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    private void MarkPending(Entity entity)
    {
        if (!entity.WakePending)
        {
            entity.WakePending = true;
            _pendingWake.Add(entity);
        }
    }

    /// <summary>
    /// Handles one entity; the caller walks the descendants, as DisableTree does. Activation is
    /// also what wakes components added while the entity was inactive, except during a build, where
    /// WakeAll wakes the pending ones.
    /// </summary>
    public void HierarchyChanged(Entity entity, bool active)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }
            if (!component.Awoken)
            {
                if (active && !Building)
                {
                    Wake(component);
                }
                continue;
            }
            component.HierarchyActiveChanged(active);
            if (!active && component is Behaviour behaviour)
            {
                // Refresh stops neither routines nor pending calls, so deactivation has to do it
                // here.
                _runtime.Routines.StopAll(behaviour);
                _runtime.Calls.Cancel(behaviour, null);
            }
        }
    }

    private void Wake(Component component)
    {
        // Set before the callback, so that re-entry from Awake does not wake the component again.
        // It stays set if Awake throws, and the behaviour is still enabled afterwards.
        component.Awoken = true;
        try
        {
            component.CallAwake();
        }
        catch (Exception e)
        {
            Report(e, component, "Awake");
        }
        if (component is Behaviour behaviour && !component.IsDestroyed)
        {
            Refresh(behaviour);
        }
    }

    /// <summary>Brings OnEnable/OnDisable in line with "enabled and active in the hierarchy".</summary>
    public void Refresh(Behaviour b)
    {
        var should = b.Enabled && b.Awoken && !b.IsDestroyed && b.Entity.ActiveInHierarchy;
        if (should == b.EnableCalled)
        {
            return;
        }
        // Records the new state before callbacks run. If OnEnable disables its own behaviour, the
        // nested Refresh sees true against false, leaves the lists joined below and calls
        // OnDisable; joining after OnEnable would leave a disabled behaviour listed.
        b.EnableCalled = should;
        var phases = b.Phases;
        if (should)
        {
            if ((phases & PhaseFlags.Update) != 0)
            {
                Updates.Add(b);
            }
            if ((phases & PhaseFlags.FixedUpdate) != 0)
            {
                Fixed.Add(b);
            }
            if ((phases & PhaseFlags.LateUpdate) != 0)
            {
                Late.Add(b);
            }
            // StartQueued keeps a behaviour that is switched off and on again before its Start
            // from being queued twice.
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
            try
            {
                b.CallOnEnable();
            }
            catch (Exception e)
            {
                Report(e, b, "OnEnable");
            }
        }
        else
        {
            Updates.Remove(b);
            Fixed.Remove(b);
            Late.Remove(b);
            try
            {
                b.CallOnDisable();
            }
            catch (Exception e)
            {
                Report(e, b, "OnDisable");
            }
        }
    }

    public void RunStarts()
    {
        // Count is reread, so behaviours queued by a Start are started in the same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Cleared even when the entry is skipped, so a behaviour disabled before its Start is
            // queued again at its next enable.
            b.StartQueued = false;
            if (!b.EnableCalled || b.Started)
            {
                continue;
            }
            // Set before the call, so a Start that throws is not retried.
            b.Started = true;
            try
            {
                b.CallStart();
            }
            catch (Exception e)
            {
                Report(e, b, "Start");
            }
        }
        _startQueue.Clear();
    }

    public void RunUpdates() => Run(Updates, Tick.Update);

    public void RunFixedUpdates() => Run(Fixed, Tick.FixedUpdate);

    public void RunLateUpdates() => Run(Late, Tick.LateUpdate);

    /// <summary>Calls one phase on every started behaviour of its list; one that throws is reported and the rest still run.</summary>
    private static void Run(PhaseList list, Tick tick)
    {
        // Indexes stay stable during the loop because removal only leaves a null. If B in [A, B,
        // C] disables A, the list becomes [null, B, C] and C still runs at index 2; Compact then
        // makes it [B, C].
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is null || !b.Started)
            {
                continue;
            }
            try
            {
                switch (tick)
                {
                    case Tick.Update:
                        b.CallUpdate();
                        break;
                    case Tick.FixedUpdate:
                        b.CallFixedUpdate();
                        break;
                    default:
                        b.CallLateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Report(e, b, tick.ToString());
            }
        }
        list.Compact();
    }

    /// <summary>Tells every active behaviour that overrides it that the application was paused or resumed.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        var entities = _runtime.Registry.All;
        // Listeners are collected first, because a callback may create or destroy entities and so
        // change the lists being walked.
        var listeners = new List<Behaviour>();
        for (var i = 0; i < entities.Count; i++)
        {
            var components = entities[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Behaviour { EnableCalled: true } b && (b.Phases & PhaseFlags.ApplicationPause) != 0)
                {
                    listeners.Add(b);
                }
            }
        }
        foreach (var b in listeners)
        {
            // An earlier listener may have disabled or destroyed this one; both clear
            // EnableCalled.
            if (!b.EnableCalled)
            {
                continue;
            }
            try
            {
                b.CallOnApplicationPause(paused);
            }
            catch (Exception e)
            {
                Report(e, b, "OnApplicationPause");
            }
        }
    }

    public static void Report(Exception e, Component component, string phase) =>
        Log.Error("Exception in " + component.GetType().Name + "." + phase + " on '" + SafeName(component) + "': " + e);

    private static string SafeName(Component component)
    {
        try
        {
            // Reading the name can throw InvalidOperationException; catching it keeps Report from
            // failing inside a caller's catch block.
            return component.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
