using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>
/// The Jitter2 world behind rigid bodies and colliders; stepped inside the fixed steps. Before each step the
/// transforms of static and kinematic colliders are copied to their bodies, after it dynamic bodies are
/// written back to their transforms and trigger enters and exits are reported. Queries allocate nothing.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<Rigidbody> _bodies = new(256);
    private readonly List<Collider> _colliders = new(1024);
    private readonly List<Collider>[] _layers = NewLayerLists();
    private readonly List<Collider> _pending = new(64);
    private readonly List<Collider> _subtree = new(16);
    private readonly Dictionary<ulong, Collider> _shapeOwners = new(1024);
    private readonly int[] _ignoredLayers = new int[32];
    private readonly TriggerTracker _triggers;
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _queryMask;
    private int _warmThread = -1;
    private QueryTriggers _queryTriggers;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        // Jitter's regular solver orders contacts in a way that differs from one process to the next, even on
        // one thread, so the same input moved the player differently; a run must be a function of its input.
        _world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        _world.NarrowPhaseFilter = new ContactFilter(this, _world.NarrowPhaseFilter);
        _world.BroadPhaseFilter = new PairFilter(this);
        BroadPhaseWarmUp.Run(_world.DynamicTree);
        ArbiterPoolWarmUp.Run(_world);
        _triggers = new TriggerTracker(this);
        _rayPre = AcceptProxy;
        _rayPost = AcceptRayHit;
        _sweepPre = AcceptProxy;
        _sweepPost = AcceptSweepHit;
    }

    /// <summary>Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => JitterMath.ToNumerics(_world.Gravity);
        set => _world.Gravity = JitterMath.ToJ(value);
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through (and not trigger) each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _ignoredLayers[a] |= 1 << b;
            _ignoredLayers[b] |= 1 << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1 << b);
            _ignoredLayers[b] &= ~(1 << a);
        }
    }

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return LayersIgnore(a, b);
    }

    /// <summary>One physics step: sync transforms to bodies, simulate, write dynamic bodies back, report triggers.</summary>
    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime))
        {
            return;
        }
        ResolvePending();
        // PERF: an empty world (menus) still costs Jitter a few dozen microseconds a step.
        if (_bodies.Count == 0 && _colliders.Count == 0)
        {
            return;
        }
        if (Environment.CurrentManagedThreadId != _warmThread)
        {
            _warmThread = Environment.CurrentManagedThreadId;
            ContactSolverWarmUp.Run();
        }
        SyncBodies(deltaTime);
        SyncColliders(deltaTime);
        _world.Step(deltaTime, false);
        WriteBack();
        _triggers.Update(_colliders, _world.DynamicTree);
        _triggers.Dispatch();
    }

    internal Runtime Runtime => _runtime;

    /// <summary>Brings newly enabled colliders into the world now (their shapes made) instead of at the next step.</summary>
    internal void AttachPending() => ResolvePending();

    /// <summary>Brings newly enabled and moved static colliders into the world now instead of at the next step.</summary>
    internal void SyncForQueries()
    {
        ResolvePending();
        SyncColliders(0f);
    }

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) => _shapeOwners.TryGetValue(shape.ShapeId, out collider!);

    internal bool LayersIgnore(int a, int b) => (_ignoredLayers[a] & (1 << b)) != 0;

    /// <summary>An extra test every query applies while set (the navigation bake uses it to see static scenery only).</summary>
    internal Predicate<Collider>? QueryFilter { get; set; }

    private static List<Collider>[] NewLayerLists()
    {
        var lists = new List<Collider>[32];
        for (var i = 0; i < lists.Length; i++)
        {
            // Room for a crowd's hit boxes and shots on one layer, so no list grows in the middle of a fight.
            lists[i] = new List<Collider>(256);
        }
        return lists;
    }

    /// <summary>Keeps the per-layer lists right when a collider's entity changes layer.</summary>
    internal void LayerChanged(Collider collider)
    {
        if (collider.Attached)
        {
            Unindex(collider);
            Index(collider);
        }
    }

    private void Index(Collider collider)
    {
        var list = _layers[collider.Entity.Layer];
        collider.IndexedLayer = collider.Entity.Layer;
        collider.LayerSlot = list.Count;
        list.Add(collider);
    }

    private void Unindex(Collider collider)
    {
        if (collider.LayerSlot < 0)
        {
            return;
        }
        var list = _layers[collider.IndexedLayer];
        var last = list[^1];
        list[collider.LayerSlot] = last;
        last.LayerSlot = collider.LayerSlot;
        list.RemoveAt(list.Count - 1);
        collider.LayerSlot = -1;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
        }
    }

    /// <summary>Frees the Jitter2 world; the runtime calls it when it is disposed.</summary>
    public void Dispose()
    {
        if (!_world.IsDisposed)
        {
            _world.Dispose();
        }
    }
}
