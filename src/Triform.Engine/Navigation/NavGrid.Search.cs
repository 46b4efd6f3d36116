using System.Numerics;

namespace Triform.Engine.Navigation;

/// <summary>
/// Path finding over the baked grid: A* over the cell links from the walkable cell nearest the start, with a
/// binary heap in the bake's buffers; then the cell path pulled straight, a corner kept only where the line
/// of sight from the last kept point ends.
/// </summary>
internal sealed partial class NavGrid
{
    /// <summary>
    /// Fills <paramref name="path"/> from the walkable point nearest <paramref name="from"/> (within
    /// <paramref name="startReach"/>) towards <paramref name="to"/>, or to the reachable point nearest it.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, float startReach, NavPath path)
    {
        path.Clear();
        var start = FindNearest(from, startReach, -1, out var startPoint);
        if (start < 0)
        {
            return false;
        }
        var goal = FindNearest(to, float.PositiveInfinity, _region[start], out var endPoint);
        if (goal < 0)
        {
            return false;
        }
        var complete = Vector3.DistanceSquared(new Vector3(endPoint.X, 0f, endPoint.Z), new Vector3(to.X, 0f, to.Z)) < 1e-6f
            && MathF.Abs(endPoint.Y - to.Y) <= StepHeight + CellSize * (1f + SlopeRise) + 1f;
        var cells = Search(start, goal);
        if (cells <= 0)
        {
            return false;
        }
        // PERF: sight is tried at the cells where the path turns, then a halving search between the last
        // turn seen and the first one hidden finds the farthest cell in sight, instead of trying every cell.
        var turns = FindTurns(cells);
        path.Add(startPoint);
        var anchor = startPoint;
        var at = 0;
        var turn = 0;
        while (at < cells - 1)
        {
            var reach = at + 1;
            while (turn < turns && _turns[turn] <= reach)
            {
                turn++;
            }
            var hidden = -1;
            while (turn < turns)
            {
                if (!LineOfSight(anchor, CellPoint(_cellPath[_turns[turn]])))
                {
                    hidden = _turns[turn];
                    break;
                }
                reach = _turns[turn++];
            }
            if (hidden >= 0)
            {
                while (hidden - reach > 1)
                {
                    var mid = (reach + hidden) >> 1;
                    if (LineOfSight(anchor, CellPoint(_cellPath[mid])))
                    {
                        reach = mid;
                    }
                    else
                    {
                        hidden = mid;
                    }
                }
            }
            if (reach == cells - 1 && LineOfSight(anchor, endPoint))
            {
                break;
            }
            anchor = CellPoint(_cellPath[reach]);
            path.Add(anchor);
            at = reach;
        }
        path.Add(endPoint);
        path.Status = complete ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    /// <summary>Writes the indices of the path cells where its step changes direction, and the last one; returns how many.</summary>
    private int FindTurns(int cells)
    {
        var count = 0;
        for (var i = 1; i < cells - 1; i++)
        {
            if (_cellPath[i + 1] - _cellPath[i] != _cellPath[i] - _cellPath[i - 1])
            {
                _turns[count++] = i;
            }
        }
        _turns[count++] = cells - 1;
        return count;
    }

    /// <summary>A* from <paramref name="start"/> to <paramref name="goal"/>; writes the cells in order and returns how many.</summary>
    private int Search(int start, int goal)
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        var gx = goal % Width;
        var gz = goal / Width;
        _heapCount = 0;
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _search;
        Push(start, Heuristic(start, gx, gz));
        var found = false;
        while (_heapCount > 0)
        {
            var c = Pop();
            if (_closed[c] == _search)
            {
                continue;
            }
            _closed[c] = _search;
            if (c == goal)
            {
                found = true;
                break;
            }
            var links = _links[c];
            for (var k = 0; k < 8; k++)
            {
                if ((links & (1 << k)) == 0)
                {
                    continue;
                }
                var n = c + _offsets[k];
                if (_closed[n] == _search)
                {
                    continue;
                }
                var g = _g[c] + _costs[k];
                if (_seen[n] == _search && g >= _g[n])
                {
                    continue;
                }
                _seen[n] = _search;
                _g[n] = g;
                _parent[n] = c;
                Push(n, g + Heuristic(n, gx, gz));
            }
        }
        if (!found)
        {
            return 0;
        }
        var count = 0;
        for (var c = goal; c >= 0; c = _parent[c])
        {
            _cellPath[count++] = c;
        }
        Array.Reverse(_cellPath, 0, count);
        return count;
    }

    private float Heuristic(int cell, int gx, int gz)
    {
        var dx = Math.Abs(cell % Width - gx);
        var dz = Math.Abs(cell / Width - gz);
        var diagonal = Math.Min(dx, dz);
        return (Math.Max(dx, dz) - diagonal + Sqrt2 * diagonal) * CellSize;
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heapCells.Length)
        {
            Array.Resize(ref _heapCells, _heapCount * 2);
            Array.Resize(ref _heapKeys, _heapCount * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (_heapKeys[up] <= key)
            {
                break;
            }
            _heapCells[i] = _heapCells[up];
            _heapKeys[i] = _heapKeys[up];
            i = up;
        }
        _heapCells[i] = cell;
        _heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = _heapCells[0];
        var lastCell = _heapCells[--_heapCount];
        var lastKey = _heapKeys[_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount)
            {
                break;
            }
            if (child + 1 < _heapCount && _heapKeys[child + 1] < _heapKeys[child])
            {
                child++;
            }
            if (_heapKeys[child] >= lastKey)
            {
                break;
            }
            _heapCells[i] = _heapCells[child];
            _heapKeys[i] = _heapKeys[child];
            i = child;
        }
        _heapCells[i] = lastCell;
        _heapKeys[i] = lastKey;
        return top;
    }
}
