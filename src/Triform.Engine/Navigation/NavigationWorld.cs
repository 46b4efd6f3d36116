using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Engine.Navigation;

/// <summary>
/// The walkable graph of the loaded level and the agents that move on it. <see cref="Bake"/> builds a height
/// grid from the static, non-trigger colliders in an area (agents' own colliders and rigid bodies are left out).
/// The grid has one area, "Walkable" (area mask bit 0).
/// </summary>
public sealed class NavigationWorld
{
    /// <summary>How far from the graph an agent or path start may stand and still be placed on it.</summary>
    public const float StartReach = 3f;

    private readonly Runtime _runtime;
    private readonly Dictionary<Collider, bool> _bakeVerdicts = new();
    private NavGrid? _grid;

    internal NavigationWorld(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>The enabled agents, kept apart while they walk.</summary>
    internal AgentCrowd Crowd { get; } = new();

    /// <summary>True once a walkable graph was baked for the scene.</summary>
    public bool IsBaked => _grid is not null;

    /// <summary>Number of walkable cells of the last bake.</summary>
    public int WalkableCellCount => _grid?.WalkableCount ?? 0;

    /// <summary>
    /// Bakes the graph over <paramref name="area"/>: a downward ray per cell finds the ground on
    /// <paramref name="walkableMask"/> layers, a cell is blocked where an obstacle on <paramref name="obstacleMask"/>
    /// layers stands within <paramref name="agentRadius"/>, and neighbours link when the height step is small enough.
    /// Returns false (and keeps no graph) when the settings are unusable.
    /// </summary>
    public bool Bake(Bounds area, float cellSize = 0.5f, float agentRadius = 0.4f, float maxSlopeDegrees = 45f, float stepHeight = 0.4f,
        LayerMask? walkableMask = null, LayerMask? obstacleMask = null, float agentHeight = 1.8f)
    {
        _grid = null;
        var size = area.Size;
        if (!(cellSize > 0f) || !float.IsFinite(cellSize) || !(size.X > 0f) || !(size.Z > 0f) || !(size.Y >= 0f)
            || !float.IsFinite(size.X) || !float.IsFinite(size.Z) || !float.IsFinite(size.Y) || agentRadius < 0f || stepHeight < 0f)
        {
            Log.Error("Navigation bake skipped: bad settings (area " + area + ", cell size " + cellSize + ").");
            return false;
        }
        if ((double)MathF.Ceiling(size.X / cellSize) * MathF.Ceiling(size.Z / cellSize) > NavGrid.MaxCells)
        {
            Log.Error("Navigation bake skipped: " + area + " at cell size " + cellSize + " needs more than " + NavGrid.MaxCells + " cells.");
            return false;
        }
        var physics = _runtime.Physics;
        physics.SyncForQueries();
        physics.QueryFilter = IsScenery;
        try
        {
            _grid = NavGrid.Bake(physics, area, cellSize, agentRadius, MathF.Max(agentHeight, 2f * agentRadius), maxSlopeDegrees, stepHeight,
                walkableMask ?? LayerMask.DefaultRaycast, obstacleMask ?? LayerMask.DefaultRaycast);
        }
        finally
        {
            physics.QueryFilter = null;
            _bakeVerdicts.Clear();
        }
        return true;
    }

    /// <summary>Forgets the graph; agents stop finding paths until the next bake.</summary>
    public void Clear() => _grid = null;

    private bool IsScenery(Collider collider)
    {
        if (!_bakeVerdicts.TryGetValue(collider, out var verdict))
        {
            verdict = collider.AttachedRigidbody is null && collider.GetComponentInParent<NavAgent>(true) is null;
            _bakeVerdicts[collider] = verdict;
        }
        return verdict;
    }

    /// <summary>The walkable point nearest <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask = NavMesh.AllAreas)
    {
        hit = new NavMeshHit(point, Vector3.UnitY, float.PositiveInfinity, false);
        if (_grid is null || (areaMask & NavMesh.WalkableArea) == 0 || !(maxDistance >= 0f))
        {
            return false;
        }
        var cell = _grid.FindNearest(point, maxDistance, -1, out var nearest);
        if (cell < 0)
        {
            return false;
        }
        hit = new NavMeshHit(nearest, Vector3.UnitY, Vector3.Distance(point, nearest), true);
        return true;
    }

    /// <summary>
    /// A path from the graph point nearest <paramref name="from"/> to <paramref name="to"/>; when that cannot be
    /// reached the path ends at the nearest reachable point and its status is Partial. False when no graph
    /// point lies within <see cref="StartReach"/> of the start.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path, int areaMask = NavMesh.AllAreas)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_grid is null || (areaMask & NavMesh.WalkableArea) == 0)
        {
            path.Clear();
            return false;
        }
        return _grid.CalculatePath(from, to, StartReach, path);
    }

    /// <summary>Walks the graph straight from <paramref name="from"/> towards <paramref name="to"/>; true when blocked, with the last free point.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit, int areaMask = NavMesh.AllAreas)
    {
        if (_grid is null || (areaMask & NavMesh.WalkableArea) == 0)
        {
            hit = new NavMeshHit(from, Vector3.UnitY, 0f, true);
            return true;
        }
        var clear = _grid.Walk(from, to, out var last);
        hit = new NavMeshHit(last, Vector3.UnitY, Vector3.Distance(from, last), !clear);
        return !clear;
    }

    /// <summary>
    /// How far a short straight step from <paramref name="from"/> to <paramref name="to"/> gets on the graph: all
    /// the way, or to the last point on linked cells. From just off the graph (where a path may end, in the
    /// fringe its cells keep clear of walls) the step may go anywhere within a cell of the graph. Without a
    /// graph it stays at <paramref name="from"/>.
    /// </summary>
    internal Vector3 Step(Vector3 from, Vector3 to)
    {
        if (_grid is null)
        {
            return from;
        }
        if (_grid.Walk(from, to, out var reached))
        {
            return to;
        }
        if (!_grid.TrySampleHeight(from, out _) && _grid.FindNearest(to, _grid.CellSize, -1, out _) >= 0)
        {
            return to;
        }
        return reached;
    }

    /// <summary>Ground height of the graph under <paramref name="point"/>; false off the graph.</summary>
    internal bool TrySampleHeight(Vector3 point, out float height)
    {
        height = point.Y;
        return _grid is not null && _grid.TrySampleHeight(point, out height);
    }
}
