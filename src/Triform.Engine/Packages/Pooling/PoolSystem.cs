using Triform.Engine.Core;

namespace Triform.Engine.Packages.Pooling;

/// <summary>The named pools of the object-pooling package; a pool is made on first access by name.</summary>
public sealed class PoolSystem
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SpawnPool> _pools = new(StringComparer.Ordinal);
    private readonly List<SpawnPool> _ordered = new();

    internal PoolSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The pool of that name, made when it does not exist yet.</summary>
    public SpawnPool this[string name] => Create(name);

    /// <summary>Number of pools made.</summary>
    public int Count => _ordered.Count;

    /// <summary>Makes the pool of that name, or returns it when it exists.</summary>
    public SpawnPool Create(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_pools.TryGetValue(name, out var pool))
        {
            pool = new SpawnPool(_runtime, name);
            _pools.Add(name, pool);
            _ordered.Add(pool);
        }
        return pool;
    }

    /// <summary>Timed returns; once per frame after the tweens.</summary>
    internal void Update()
    {
        for (var i = 0; i < _ordered.Count; i++)
        {
            _ordered[i].Tick();
        }
    }
}
