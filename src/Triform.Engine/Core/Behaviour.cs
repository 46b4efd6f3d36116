using System.Collections;
using Triform.Engine.Services;
using Triform.Engine.Timing;

namespace Triform.Engine.Core;

/// <summary>
/// A component that takes part in the frame. Lifecycle: <c>Awake</c> once when the entity is first
/// active in the hierarchy; <c>OnEnable</c>/<c>OnDisable</c> each time "enabled and active in the
/// hierarchy" changes (immediately, inside the call that changed it); <c>Start</c> once before the first
/// <c>Update</c>; <c>OnDestroy</c> when it leaves. Only the phases a type overrides are iterated.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;
    internal int RunningRoutines;
    internal int ScheduledCalls;

    /// <summary>Default true. Changing it calls OnEnable/OnDisable at once when the entity is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!IsDestroyed && Awoken)
            {
                Entity.Runtime.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => EnableCalled;

    internal PhaseFlags Phases => PhaseFlagsCache.Of(GetType());

    internal override void HierarchyActiveChanged(bool active) => Entity.Runtime.Lifecycle.Refresh(this);

    /// <summary>Called when the behaviour becomes enabled and active in the hierarchy, inside the call that changed it (after Awake the first time).</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called when the behaviour stops being enabled and active, inside the call that changed it, and before OnDestroy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once, in step 3 of the frame before the first Update, if the behaviour is enabled then.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame in step 3, after the fixed steps and the Starts.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every fixed step (0.02 s of game time); <see cref="Time.DeltaTime"/> is the fixed step here.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame in step 6, after the animation step and before the tweens.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>When overridden, the animator hands its root motion here instead of applying it.</summary>
    protected virtual void OnAnimatorMove()
    {
    }

    /// <summary>Called during the animator's IK pass, once per layer with an IK pass; set IK goals here.</summary>
    protected virtual void OnAnimatorIK(int layerIndex)
    {
    }

    /// <summary>Called when a renderer of this entity comes into the view of an enabled camera; worked out just before drawing.</summary>
    protected virtual void OnBecameVisible()
    {
    }

    /// <summary>
    /// Called on active behaviours when the application goes to the background (<paramref name="paused"/> true:
    /// the window lost the focus or was minimised) and when it comes back (false).
    /// </summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when a renderer of this entity leaves the view of every camera.</summary>
    protected virtual void OnBecameInvisible()
    {
    }

    /// <summary>Runs the routine at once up to its first wait, then each frame as its waits allow.</summary>
    public Routine StartRoutine(IEnumerator routine) => Entity.Runtime.Routines.Start(this, routine);

    /// <summary>Starts the parameterless method of that name that returns <see cref="IEnumerator"/>.</summary>
    public Routine? StartRoutine(string methodName)
    {
        var method = MethodCache.Routine(GetType(), methodName);
        if (method is null)
        {
            Log.Error("Routine '" + methodName + "' not found on " + GetType().Name);
            return null;
        }
        return Entity.Runtime.Routines.Start(this, method(this));
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => Entity.Runtime.Routines.StopAll(this);

    /// <summary>Calls the parameterless method of that name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Entity.Runtime.Calls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Entity.Runtime.Calls.Schedule(this, methodName, delay, rate);

    /// <summary>Cancels every scheduled call of this behaviour.</summary>
    public void CancelInvoke() => Entity.Runtime.Calls.Cancel(this, null);

    /// <summary>Cancels the scheduled calls of that method.</summary>
    public void CancelInvoke(string methodName) => Entity.Runtime.Calls.Cancel(this, methodName);

    /// <summary>True while a call of that method is scheduled.</summary>
    public bool IsInvoking(string methodName) => Entity.Runtime.Calls.IsScheduled(this, methodName);

    /// <summary>True while any call of this behaviour is scheduled.</summary>
    public bool IsInvoking() => Entity.Runtime.Calls.IsScheduled(this, null);

    internal void CallOnEnable() => OnEnable();

    internal void CallOnDisable() => OnDisable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnAnimatorMove() => OnAnimatorMove();

    internal void CallOnAnimatorIK(int layerIndex) => OnAnimatorIK(layerIndex);

    internal void CallOnBecameVisible() => OnBecameVisible();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnBecameInvisible() => OnBecameInvisible();
}
