/*
 * Turns a physics scene into cells that can be walked, and answers the geometric questions that
 * path finding and moving agents ask about them. Bake is the way in: it creates the grid, probes
 * each cell with a ray and a capsule, then runs Link and FindRegions, in that order because
 * regions are flooded over the finished links. FindNearest, Walk, LineOfSight and TrySampleHeight
 * afterwards only read heights, walkable flags, links and regions. The search buffers are also
 * fields and are overwritten by each search, so two searches on one grid must not overlap.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;

namespace Triform.Engine.Navigation;

/// <summary>
/// A walkable height grid baked from the static colliders of a level: one ground height per cell, cells
/// blocked where an obstacle stands within the agent's radius, links to the 8 neighbours that a step or
/// slope allows, and connected regions. Paths are A* over the links, then pulled straight by line of sight
/// (NavGrid.Search.cs). Searching allocates nothing: every buffer is sized by the bake.
/// </summary>
internal sealed partial class NavGrid
{
    private const float Sqrt2 = 1.41421356f;
    /// <summary>
    /// The order is a contract: bit k of a link byte, _offsets[k], _costs[k] and Direction all use
    /// the same k. The four straight directions come first because Link derives the diagonals from
    /// their bits.
    /// </summary>
    private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly float _originX;
    private readonly float _originZ;
    /// <summary>
    /// Indexed by z * Width + x, like the other per-cell arrays. A cell that is not walkable keeps
    /// height 0, so check _walkable before reading it.
    /// </summary>
    private readonly float[] _heights;
    private readonly bool[] _walkable;
    private readonly byte[] _links;
    private readonly int[] _region;
    private readonly int[] _offsets = new int[8];
    private readonly float[] _costs = new float[8];
    /// <summary>
    /// The _g and _parent entries of a cell mean something only while its _seen stamp equals
    /// _search; older values are left in place.
    /// </summary>
    private readonly float[] _g;
    private readonly int[] _parent;
    /// <summary>
    /// Holds the number of the search that last reached the cell, so raising _search invalidates
    /// all stamps at once without clearing the array. _closed works the same way for cells already
    /// expanded.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _cellPath;
    private readonly int[] _turns;
    /// <summary>
    /// A binary heap kept in two parallel arrays, cells here and their keys in _heapKeys. Push
    /// doubles both together, so their lengths must stay equal.
    /// </summary>
    private int[] _heapCells;
    private float[] _heapKeys;
    private int _heapCount;
    private int _search;

    private NavGrid(float originX, float originZ, int width, int depth, float cellSize, float stepHeight, float maxSlopeDegrees)
    {
        _originX = originX;
        _originZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        // The clamp stops at 89 degrees because the tangent runs away towards 90. At 45 degrees
        // the rise is 1 metre per metre.
        SlopeRise = MathF.Tan(Math.Clamp(maxSlopeDegrees, 0f, 89f) * Mathf.Deg2Rad);
        var count = width * depth;
        _heights = new float[count];
        _walkable = new bool[count];
        _links = new byte[count];
        _region = new int[count];
        _g = new float[count];
        _parent = new int[count];
        _seen = new int[count];
        _closed = new int[count];
        _cellPath = new int[count];
        _turns = new int[count];
        // Long searches on a big level hold a few thousand open cells; sized here, they never grow mid-game.
        _heapCells = new int[Math.Clamp(count / 8, 256, 16384)];
        _heapKeys = new float[_heapCells.Length];
        for (var k = 0; k < 8; k++)
        {
            // Moves a flat cell index one step in direction k; with a width of 100, direction 4 is
            // +101 and direction 5 is -99. The index alone cannot tell that a step left the grid,
            // so users must test the link bit first.
            _offsets[k] = Dz[k] * width + Dx[k];
            _costs[k] = k < 4 ? cellSize : cellSize * Sqrt2;
        }
    }

    /// <summary>Most cells a bake may make (a 1 km square at 0.5 m).</summary>
    public const int MaxCells = 4_000_000;

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    public float StepHeight { get; }

    /// <summary>Rise per metre the steepest walkable slope allows.</summary>
    public float SlopeRise { get; }

    public int WalkableCount { get; private set; }

    public static NavGrid Bake(PhysicsWorld physics, Bounds area, float cellSize, float agentRadius, float agentHeight, float maxSlopeDegrees, float stepHeight, LayerMask walkableMask, LayerMask obstacleMask)
    {
        var size = area.Size;
        // Rounds up so the area is fully covered: 10.2 m at 0.5 m cells gives 21 columns, and the
        // grid then reaches slightly past the area's far edge. A flat area still gets one column.
        var width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(size.Z / cellSize));
        var grid = new NavGrid(area.Min.X, area.Min.Z, width, depth, cellSize, stepHeight, maxSlopeDegrees);
        // The upward part of a unit normal is the cosine of the slope, about 0.707 at 45 degrees.
        // The small margin keeps a surface at exactly the limit from failing through rounding.
        var minUp = MathF.Cos(Math.Clamp(maxSlopeDegrees, 0f, 90f) * Mathf.Deg2Rad) - 1e-4f;
        // The ray starts 1 cm above the area and ends 1 cm below it, so ground lying exactly on
        // either face is still hit.
        var top = area.Max.Y + 0.01f;
        var reach = size.Y + 0.02f;
        // Keeps the capsule's upper centre from dropping below its lower one when the agent is
        // short compared with its step height and radius.
        var clearanceTop = MathF.Max(agentHeight - agentRadius, stepHeight + agentRadius);
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = z * width + x;
                var centre = grid.Centre(x, z, top);
                // One ray per column means one floor per cell, so storeys above each other cannot
                // both be stored. A miss or too steep a surface leaves the cell not walkable.
                if (!physics.Raycast(centre, -Vector3.UnitY, out var hit, reach, walkableMask) || hit.Normal.Y < minUp)
                {
                    continue;
                }
                var h = hit.Point.Y;
                // The capsule begins one step height above the ground, so obstacles low enough to
                // step on do not block. With radius 0.5, step 0.4 and height 2, the centres are
                // 0.9 and 1.5 above the ground and the capsule spans 0.4 to 2.0.
                var bottom = new Vector3(centre.X, h + stepHeight + agentRadius, centre.Z);
                var head = new Vector3(centre.X, h + clearanceTop, centre.Z);
                // With a radius of 0 there is no obstacle test, and the ground ray alone decides.
                if (agentRadius > 0f && physics.CheckCapsule(bottom, head, agentRadius, obstacleMask))
                {
                    continue;
                }
                grid._heights[i] = h;
                grid._walkable[i] = true;
                grid.WalkableCount++;
            }
        }
        grid.Link();
        grid.FindRegions();
        return grid;
    }

    private Vector3 Centre(int x, int z, float y) => new(_originX + (x + 0.5f) * CellSize, y, _originZ + (z + 0.5f) * CellSize);

    public Vector3 CellPoint(int cell) => Centre(cell % Width, cell / Width, _heights[cell]);

    private void Link()
    {
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = z * Width + x;
                if (!_walkable[i])
                {
                    continue;
                }
                byte links = 0;
                for (var k = 0; k < 4; k++)
                {
                    if (Passable(i, x + Dx[k], z + Dz[k], 1f))
                    {
                        links |= (byte)(1 << k);
                    }
                }
                for (var k = 4; k < 8; k++)
                {
                    // A diagonal also needs both straight links beside it, so a path cannot cut
                    // the corner of a blocked cell. For direction 6 (-1, +1) these are bits 1 and
                    // 2, which is why the straight loop runs first.
                    var alongX = Dx[k] > 0 ? 0 : 1;
                    var alongZ = Dz[k] > 0 ? 2 : 3;
                    if ((links & (1 << alongX)) != 0 && (links & (1 << alongZ)) != 0 && Passable(i, x + Dx[k], z + Dz[k], Sqrt2))
                    {
                        links |= (byte)(1 << k);
                    }
                }
                _links[i] = links;
            }
        }
    }

    private bool Passable(int from, int x, int z, float cells)
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison covers
        // both ends. This check keeps links from ever pointing outside the grid.
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth)
        {
            return false;
        }
        var to = z * Width + x;
        // The limit grows with the distance between centres. With step 0.4, rise 1 and 0.5 m cells
        // it is 0.9 straight and about 1.11 diagonally.
        return _walkable[to] && MathF.Abs(_heights[to] - _heights[from]) <= StepHeight + SlopeRise * CellSize * cells;
    }

    private void FindRegions()
    {
        Array.Fill(_region, -1);
        // Borrows the path buffer as the flood queue. It is large enough because a cell gets its
        // region when it is queued, and so enters only once.
        var queue = _cellPath;
        var next = 0;
        for (var start = 0; start < _region.Length; start++)
        {
            if (!_walkable[start] || _region[start] >= 0)
            {
                continue;
            }
            var head = 0;
            var tail = 0;
            queue[tail++] = start;
            _region[start] = next;
            while (head < tail)
            {
                var c = queue[head++];
                for (var k = 0; k < 8; k++)
                {
                    if ((_links[c] & (1 << k)) == 0)
                    {
                        continue;
                    }
                    var n = c + _offsets[k];
                    if (_region[n] < 0)
                    {
                        _region[n] = next;
                        queue[tail++] = n;
                    }
                }
            }
            next++;
        }
    }

    private bool TryCellOf(Vector3 p, out int x, out int z)
    {
        // Floor rather than a plain cast, which would round -0.2 to 0 and put a point just outside
        // the grid into its first column.
        x = (int)MathF.Floor((p.X - _originX) / CellSize);
        z = (int)MathF.Floor((p.Z - _originZ) / CellSize);
        return (uint)x < (uint)Width && (uint)z < (uint)Depth;
    }

    /// <summary>Nearest point of a walkable cell (optionally of one region) within <paramref name="maxDistance"/>; -1 when none.</summary>
    public int FindNearest(Vector3 point, float maxDistance, int region, out Vector3 nearest)
    {
        nearest = default;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            return -1;
        }
        // A point outside the grid starts from the border cell closest to it.
        var cx = Math.Clamp((int)MathF.Floor((point.X - _originX) / CellSize), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((point.Z - _originZ) / CellSize), 0, Depth - 1);
        var best = -1;
        var bestDistance = maxDistance;
        var maxRing = Math.Max(Width, Depth);
        var outside = MathF.Max(MathF.Max(_originX - point.X, point.X - (_originX + Width * CellSize)), MathF.Max(_originZ - point.Z, point.Z - (_originZ + Depth * CellSize)));
        var offset = MathF.Max(0f, outside);
        for (var r = 0; r <= maxRing; r++)
        {
            // For a point inside the grid, offset is 0 and a cell in ring r is at least r - 1
            // cells away, so once that exceeds the best distance no later ring can win. With 0.5 m
            // cells, ring 3 starts at least 1 m away.
            if ((r - 1) * CellSize + offset > bestDistance)
            {
                break;
            }
            for (var dz = -r; dz <= r; dz++)
            {
                var z = cz + dz;
                if ((uint)z >= (uint)Depth)
                {
                    continue;
                }
                // Visits just the rim of the square: the first and last rows in full, the rows
                // between only at their two ends. Ring 2 is 5 + 5 + 3 * 2 = 16 cells.
                var step = dz == -r || dz == r ? 1 : 2 * r;
                for (var dx = -r; dx <= r; dx += Math.Max(1, step))
                {
                    var x = cx + dx;
                    if ((uint)x >= (uint)Width)
                    {
                        continue;
                    }
                    var i = z * Width + x;
                    if (!_walkable[i] || (region >= 0 && _region[i] != region))
                    {
                        continue;
                    }
                    var candidate = ClosestInCell(x, z, point);
                    var d = Vector3.Distance(candidate, point);
                    // A cell at exactly maxDistance still counts. Equal distances go to the lower
                    // index, so the result does not depend on the order of the visit.
                    if (d <= bestDistance && (best < 0 || d < bestDistance || i < best))
                    {
                        best = i;
                        bestDistance = d;
                        nearest = candidate;
                    }
                }
            }
        }
        return best;
    }

    private Vector3 ClosestInCell(int x, int z, Vector3 point)
    {
        var minX = _originX + x * CellSize;
        var minZ = _originZ + z * CellSize;
        return new Vector3(Math.Clamp(point.X, minX, minX + CellSize), _heights[z * Width + x], Math.Clamp(point.Z, minZ, minZ + CellSize));
    }

    /// <summary>True when a straight walk from <paramref name="a"/> to <paramref name="b"/> only crosses linked cells.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b) => Walk(a, b, out _);

    /// <summary>
    /// Walks the segment through every cell it crosses, in order; <paramref name="lastGood"/> is the last
    /// point still on linked cells. Through an exact corner it takes the diagonal link.
    /// </summary>
    public bool Walk(Vector3 a, Vector3 b, out Vector3 lastGood)
    {
        lastGood = a;
        if (!TryCellOf(a, out var x, out var z) || !_walkable[z * Width + x])
        {
            return false;
        }
        var dx = (b.X - a.X) / CellSize;
        var dz = (b.Z - a.Z) / CellSize;
        var stepX = dx > 0f ? 1 : -1;
        var stepZ = dz > 0f ? 1 : -1;
        var deltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var fx = (a.X - _originX) / CellSize;
        var fz = (a.Z - _originZ) / CellSize;
        // The t of the first border crossed on each axis; deltaX and deltaZ then add one cell
        // each. With 1 m cells, going from x 0.5 to 3.5 gives crossings at 1/6, 1/2 and 5/6, and
        // the next, 7/6, ends the walk. An axis without movement stays at infinity and never
        // steps.
        var nextX = dx != 0f ? ((dx > 0f ? x + 1 : x) - fx) / dx : float.PositiveInfinity;
        var nextZ = dz != 0f ? ((dz > 0f ? z + 1 : z) - fz) / dz : float.PositiveInfinity;
        // Crossings closer than this (a fraction of the segment) count as one corner.
        var tie = 1e-4f / MathF.Max(1f, MathF.Abs(dx) + MathF.Abs(dz));
        while (true)
        {
            var t = MathF.Min(nextX, nextZ);
            if (t > 1f)
            {
                break;
            }
            var mx = 0;
            var mz = 0;
            // Both tests use the same t, so two crossings within the tie advance both axes and
            // become one diagonal move.
            if (nextX <= t + tie)
            {
                mx = stepX;
                nextX += deltaX;
            }
            if (nextZ <= t + tie)
            {
                mz = stepZ;
                nextZ += deltaZ;
            }
            var nx = x + mx;
            var nz = z + mz;
            if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth || (_links[z * Width + x] & (1 << Direction(mx, mz))) == 0)
            {
                // Backs off slightly from the border so the point stays on the side of the last
                // good cell.
                lastGood = Vector3.Lerp(a, b, MathF.Max(0f, t - tie));
                return false;
            }
            x = nx;
            z = nz;
        }
        lastGood = b;
        return true;
    }

    /// <summary>
    /// The inverse of Dx and Dz; change them together. The last case stands for (-1, -1).
    /// </summary>
    private static int Direction(int dx, int dz) => (dx, dz) switch
    {
        (1, 0) => 0,
        (-1, 0) => 1,
        (0, 1) => 2,
        (0, -1) => 3,
        (1, 1) => 4,
        (1, -1) => 5,
        (-1, 1) => 6,
        _ => 7,
    };

    /// <summary>Ground height under (x, z), blended between neighbouring walkable cells of a similar height.</summary>
    public bool TrySampleHeight(Vector3 p, out float height)
    {
        height = p.Y;
        if (!TryCellOf(p, out var x, out var z))
        {
            return false;
        }
        var own = z * Width + x;
        if (!_walkable[own])
        {
            return false;
        }
        var reference = _heights[own];
        // Heights belong to cell centres, hence the half-cell shift. With 1 m cells from origin 0,
        // x = 2.3 gives 1.8, so columns 1 and 2 weigh 0.2 and 0.8.
        var fx = (p.X - _originX) / CellSize - 0.5f;
        var fz = (p.Z - _originZ) / CellSize - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var z0 = (int)MathF.Floor(fz);
        var tx = fx - x0;
        var tz = fz - z0;
        var sum = 0f;
        var weights = 0f;
        for (var j = 0; j < 2; j++)
        {
            for (var i = 0; i < 2; i++)
            {
                var cx = x0 + i;
                var cz = z0 + j;
                if ((uint)cx >= (uint)Width || (uint)cz >= (uint)Depth)
                {
                    continue;
                }
                var c = cz * Width + cx;
                // Leaves out blocked cells and those across a ledge, so the height does not sag or
                // rise towards a floor the agent cannot step to.
                if (!_walkable[c] || MathF.Abs(_heights[c] - reference) > StepHeight + SlopeRise * CellSize * Sqrt2)
                {
                    continue;
                }
                var w = (i == 0 ? 1f - tx : tx) * (j == 0 ? 1f - tz : tz);
                sum += _heights[c] * w;
                weights += w;
            }
        }
        // Dividing by the weights used makes up for skipped cells: if only a cell of height 2 with
        // weight 0.8 remains, 1.6 / 0.8 gives 2 again.
        height = weights > 1e-6f ? sum / weights : reference;
        return true;
    }
}
