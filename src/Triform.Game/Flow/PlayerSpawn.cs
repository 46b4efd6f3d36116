using Triform.Engine.Core;

namespace Triform.Game.Flow;

/// <summary>Which robot starts where.</summary>
public sealed class PlayerSpawn
{
    /// <summary>Index into the controller's Players, from 0.</summary>
    public int PlayerIndex;

    public Transform? SpawnPoint;
}
