using Triform.Engine.Core;

namespace Triform.Engine.Packages.Pooling;

/// <summary>
/// Fills the pool <see cref="PoolName"/> with <see cref="Count"/> ready copies of <see cref="Prefab"/> as the
/// scene starts, so what a fight keeps out at once is made, woken and put away before play instead of one copy
/// at a time in the middle of it (see <see cref="SpawnPool.Reserve"/>).
/// </summary>
public sealed class PoolReserve : Behaviour
{
    /// <summary>The pool to fill.</summary>
    public string PoolName = "";

    /// <summary>What to make copies of; nothing is made when null.</summary>
    public Prefab? Prefab;

    /// <summary>How many copies the pool holds once filled.</summary>
    public int Count;

    /// <summary>Fills the pool, outside any build, so the copies wake before they are stored.</summary>
    protected override void Start()
    {
        if (Prefab is not null && Count > 0 && PoolName.Length > 0)
        {
            Entity.Runtime.Pools[PoolName].Reserve(Prefab, Count);
        }
    }
}
