using Triform.Engine.Core;

namespace Triform.Game.World;

/// <summary>Gathers every path marker of the scene before its first frame.</summary>
public sealed class WaypointManager : Behaviour
{
    public Waypoint[] Waypoints = [];

    protected override void Start() => Waypoints = Entity.FindAll<Waypoint>();
}
