using System.Numerics;

namespace Triform.Engine.Packages.Traffic;

/// <summary>
/// Points joined by lanes a driver may follow, built once and then only read. A lane from a to b lets a
/// driver at a head for b; paths added both ways can be driven in either direction.
/// </summary>
public sealed class LaneGraph
{
    private readonly List<Vector3> _points = new();
    private readonly List<List<int>> _next = new();

    /// <summary>Number of points.</summary>
    public int Count => _points.Count;

    /// <summary>World position of point <paramref name="index"/>.</summary>
    public Vector3 Point(int index) => _points[index];

    /// <summary>The points a lane leads to from <paramref name="index"/>.</summary>
    public IReadOnlyList<int> Next(int index) => _next[index];

    /// <summary>Adds a point without lanes and returns its index.</summary>
    public int Add(Vector3 point)
    {
        _points.Add(point);
        _next.Add(new List<int>(2));
        return _points.Count - 1;
    }

    /// <summary>Adds a lane from <paramref name="from"/> to <paramref name="to"/> (and back unless told otherwise); a lane to itself or an unknown point is ignored.</summary>
    public void Connect(int from, int to, bool bothWays = true)
    {
        if (from == to || (uint)from >= (uint)Count || (uint)to >= (uint)Count)
        {
            return;
        }
        if (!_next[from].Contains(to))
        {
            _next[from].Add(to);
        }
        if (bothWays && !_next[to].Contains(from))
        {
            _next[to].Add(from);
        }
    }

    /// <summary>A graph of one path through <paramref name="points"/>, lanes both ways; <paramref name="loop"/> joins the ends.</summary>
    public static LaneGraph FromPath(IReadOnlyList<Vector3> points, bool loop = false)
    {
        var graph = new LaneGraph();
        for (var i = 0; i < points.Count; i++)
        {
            graph.Add(points[i]);
            if (i > 0)
            {
                graph.Connect(i - 1, i);
            }
        }
        if (loop && points.Count > 2)
        {
            graph.Connect(points.Count - 1, 0);
        }
        return graph;
    }

    /// <summary>The point nearest <paramref name="position"/> on the ground plane, or -1 for an empty graph.</summary>
    public int Nearest(Vector3 position)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < _points.Count; i++)
        {
            var d = _points[i] - position;
            var distance = d.X * d.X + d.Z * d.Z;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Where to head after reaching <paramref name="at"/> from <paramref name="from"/>: any lane but the one back, unless it is the only one.</summary>
    public int NextAfter(int from, int at, Random random)
    {
        var options = _next[at];
        if (options.Count == 0)
        {
            return at;
        }
        var forward = options.Count - (options.Contains(from) ? 1 : 0);
        if (forward == 0)
        {
            return from;
        }
        var pick = random.Next(forward);
        for (var i = 0; i < options.Count; i++)
        {
            if (options[i] == from)
            {
                continue;
            }
            if (pick-- == 0)
            {
                return options[i];
            }
        }
        return options[0];
    }
}
