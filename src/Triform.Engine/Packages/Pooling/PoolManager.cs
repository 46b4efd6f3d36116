using Triform.Engine.Core;

namespace Triform.Engine.Packages.Pooling;

/// <summary>The object-pooling package's entry point: <c>PoolManager.Pools["VBullet"].Spawn(...)</c>.</summary>
public static class PoolManager
{
    /// <summary>The current runtime's pools; indexing by a new name makes that pool.</summary>
    public static PoolSystem Pools => Runtime.Require().Pools;

    /// <summary>Makes the pool of that name in the current runtime, or returns it when it exists.</summary>
    public static SpawnPool Create(string name) => Pools.Create(name);
}
