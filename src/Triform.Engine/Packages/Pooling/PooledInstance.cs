using Triform.Engine.Core;

namespace Triform.Engine.Packages.Pooling;

/// <summary>What a pool knows about one instance it made.</summary>
internal sealed class PooledInstance
{
    public PooledInstance(Prefab prefab) => Prefab = prefab;

    public Prefab Prefab { get; }

    public bool Spawned;

    /// <summary>Bumped at every spawn and despawn, so a timed return scheduled before either is dropped.</summary>
    public int Generation;
}
