using Triform.Engine.Core;

namespace Triform.Game.Flow;

/// <summary>An entity moved to its spawn point when the level starts.</summary>
public sealed class ItemSpawner
{
    public Entity? Item;

    public Transform? SpawnPoint;
}
