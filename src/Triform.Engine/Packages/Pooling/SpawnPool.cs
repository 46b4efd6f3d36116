using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Engine.Packages.Pooling;

/// <summary>
/// A named pool of reusable entity trees. <c>Spawn</c> hands out a stored copy of the prefab (or
/// builds one), places and activates it and calls <see cref="IPoolable.OnSpawned"/>; <see cref="Despawn"/>
/// calls <see cref="IPoolable.OnDespawned"/>, deactivates it and stores it, at once or after a delay of
/// game time. Reusing a stored copy allocates nothing.
/// </summary>
public sealed class SpawnPool
{
    private const int PurgeInterval = 256;
    private readonly Runtime _runtime;
    private readonly Dictionary<Prefab, Stack<Transform>> _idle = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, PooledInstance> _instances = new(ReferenceEqualityComparer.Instance);
    private readonly List<PendingDespawn> _timed = new(32);
    private readonly List<IPoolable> _hooks = new(8);
    private readonly List<Transform> _scratch = new(32);
    private int _ticks;

    internal SpawnPool(Runtime runtime, string name)
    {
        _runtime = runtime;
        Name = name;
    }

    /// <summary>The pool's name ("VBullet", ...).</summary>
    public string Name { get; }

    /// <summary>Instances handed out and not yet back.</summary>
    public int SpawnedCount
    {
        get
        {
            var count = 0;
            foreach (var pair in _instances)
            {
                if (pair.Value.Spawned && !pair.Key.IsDestroyed)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Stored copies of <paramref name="prefab"/> ready to be handed out.</summary>
    public int IdleCount(Prefab prefab) => _idle.TryGetValue(prefab, out var stack) ? stack.Count : 0;

    /// <summary>Builds <paramref name="count"/> copies now and stores them deactivated, so spawning later builds nothing.</summary>
    public void Preload(Prefab prefab, int count)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var stack = Idle(prefab);
        for (var i = 0; i < count; i++)
        {
            var root = prefab.Instantiate().Transform;
            _instances.Add(root, new PooledInstance(prefab));
            root.Entity.SetActive(false);
            stack.Push(root);
        }
    }

    /// <summary>
    /// Builds copies of <paramref name="prefab"/> until <paramref name="count"/> of them are stored, lets them wake
    /// and take their place in the physics world (bodies and shapes made), then stores them deactivated, so
    /// spawning that many later makes nothing. Call it outside a build (from a behaviour's Start, say): copies
    /// built inside one are stored before they wake, as <see cref="Preload"/> stores them.
    /// </summary>
    public void Reserve(Prefab prefab, int count)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var stack = Idle(prefab);
        var made = new List<Transform>(Math.Max(0, count - stack.Count));
        while (stack.Count + made.Count < count)
        {
            var root = prefab.Instantiate().Transform;
            _instances.Add(root, new PooledInstance(prefab));
            made.Add(root);
        }
        _runtime.Physics.AttachPending();
        foreach (var root in made)
        {
            root.Entity.SetActive(false);
            stack.Push(root);
        }
        // Every copy out at once, each with a timed return and a stale one from its last outing.
        _timed.EnsureCapacity(2 * _instances.Count);
    }

    /// <summary>Hands out a copy of <paramref name="prefab"/> at the origin.</summary>
    public Transform Spawn(Prefab prefab) => Spawn(prefab, Vector3.Zero, Quaternion.Identity);

    /// <summary>Hands out a copy of <paramref name="prefab"/> at the pose, under <paramref name="parent"/> (the scene root when null).</summary>
    public Transform Spawn(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var stack = Idle(prefab);
        Transform? instance = null;
        while (stack.Count > 0)
        {
            var candidate = stack.Pop();
            if (!candidate.IsDestroyed)
            {
                instance = candidate;
                break;
            }
            _instances.Remove(candidate);
        }
        PooledInstance info;
        if (instance is null)
        {
            instance = prefab.Instantiate(position, rotation, parent).Transform;
            info = new PooledInstance(prefab);
            _instances.Add(instance, info);
        }
        else
        {
            info = _instances[instance];
            if (instance.Parent != parent)
            {
                instance.SetParent(parent, false);
            }
            instance.SetPositionAndRotation(position, rotation);
            instance.Entity.SetActive(true);
        }
        info.Spawned = true;
        info.Generation++;
        CallHooks(instance, spawned: true);
        return instance;
    }

    /// <summary>True while <paramref name="instance"/> is handed out by this pool.</summary>
    public bool IsSpawned(Transform? instance) =>
        instance is not null && !instance.IsDestroyed && _instances.TryGetValue(instance, out var info) && info.Spawned;

    /// <summary>
    /// Takes the instance back now, or after <paramref name="delay"/> seconds of game time. A timed return
    /// is dropped if the instance came back earlier or was handed out again meanwhile.
    /// </summary>
    public void Despawn(Transform? instance, float delay = 0f)
    {
        if (instance is null || instance.IsDestroyed)
        {
            return;
        }
        if (!_instances.TryGetValue(instance, out var info) || !info.Spawned)
        {
            Log.Warning("Pool '" + Name + "': '" + instance.Entity.Name + "' was not spawned by this pool and is not despawned.");
            return;
        }
        if (delay > 0f && float.IsFinite(delay))
        {
            _timed.Add(new PendingDespawn(instance, info.Generation, _runtime.Clock.FrameTime + delay));
            return;
        }
        DespawnNow(instance, info);
    }

    /// <summary>Takes every handed-out instance back now.</summary>
    public void DespawnAll()
    {
        _scratch.Clear();
        foreach (var pair in _instances)
        {
            if (pair.Value.Spawned && !pair.Key.IsDestroyed)
            {
                _scratch.Add(pair.Key);
            }
        }
        for (var i = 0; i < _scratch.Count; i++)
        {
            if (_instances.TryGetValue(_scratch[i], out var info) && info.Spawned)
            {
                DespawnNow(_scratch[i], info);
            }
        }
        _scratch.Clear();
    }

    private void DespawnNow(Transform instance, PooledInstance info)
    {
        info.Spawned = false;
        info.Generation++;
        CallHooks(instance, spawned: false);
        if (instance.IsDestroyed)
        {
            _instances.Remove(instance);
            return;
        }
        instance.Entity.SetActive(false);
        Idle(info.Prefab).Push(instance);
    }

    private Stack<Transform> Idle(Prefab prefab)
    {
        if (!_idle.TryGetValue(prefab, out var stack))
        {
            stack = new Stack<Transform>(16);
            _idle.Add(prefab, stack);
        }
        return stack;
    }

    private void CallHooks(Transform instance, bool spawned)
    {
        instance.Entity.GetComponentsInChildren(_hooks, includeInactive: true);
        for (var i = 0; i < _hooks.Count; i++)
        {
            try
            {
                if (spawned)
                {
                    _hooks[i].OnSpawned(this);
                }
                else
                {
                    _hooks[i].OnDespawned(this);
                }
            }
            catch (Exception e)
            {
                Log.Error("Exception in " + _hooks[i].GetType().Name + (spawned ? ".OnSpawned" : ".OnDespawned") + " on '" + instance.Entity.Name + "': " + e);
            }
        }
        _hooks.Clear();
    }

    /// <summary>Runs the timed returns that are due and now and then forgets instances that were destroyed.</summary>
    internal void Tick()
    {
        var now = _runtime.Clock.FrameTime;
        var i = 0;
        while (i < _timed.Count)
        {
            var pending = _timed[i];
            if (pending.Due > now)
            {
                i++;
                continue;
            }
            _timed[i] = _timed[^1];
            _timed.RemoveAt(_timed.Count - 1);
            if (!pending.Instance.IsDestroyed
                && _instances.TryGetValue(pending.Instance, out var info)
                && info.Spawned
                && info.Generation == pending.Generation)
            {
                DespawnNow(pending.Instance, info);
            }
        }
        if (++_ticks % PurgeInterval == 0)
        {
            Purge();
        }
    }

    private void Purge()
    {
        _scratch.Clear();
        foreach (var pair in _instances)
        {
            if (pair.Key.IsDestroyed)
            {
                _scratch.Add(pair.Key);
            }
        }
        for (var i = 0; i < _scratch.Count; i++)
        {
            _instances.Remove(_scratch[i]);
        }
        _scratch.Clear();
    }

    /// <summary>The pool's name.</summary>
    public override string ToString() => Name;
}
