using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;
using Triform.Game.Player;

namespace Triform.Game.Enemies;

/// <summary>Sends a pooled effect back to the pool "VBullet" <see cref="Time"/> seconds after it was spawned.</summary>
public sealed class Despawn : Behaviour, IPoolable
{
    public float Time = 2f;

    public void OnSpawned(SpawnPool pool) => PoolManager.Pools[Bullet.PoolName].Despawn(Transform, Time);

    public void OnDespawned(SpawnPool pool)
    {
    }
}
