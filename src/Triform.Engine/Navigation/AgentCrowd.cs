using System.Numerics;

namespace Triform.Engine.Navigation;

/// <summary>
/// Keeps walking agents apart. Once a frame, at the first agent that asks, every enabled agent's feet are put
/// in a spatial hash of cells two radii wide; a walking agent then steps out of the circles of the agents it
/// overlaps. Everyone reads the same frame-start snapshot, so the result does not depend on update order.
/// Agents walking into each other also step aside (each to its own right), so two that meet head on pass
/// instead of pushing against each other forever. Nothing is allocated per frame.
/// </summary>
internal sealed class AgentCrowd
{
    // Feet farther apart than this in height are on different floors and don't meet.
    private const float FloorGap = 1.5f;

    // Of the overlap, a walker takes half when the other walks too (it steps back the other half), all of it when the other stands.
    private const float SharedPush = 0.5f;

    // How much of the push turns sideways when the other agent is ahead of the walker.
    private const float SideStep = 0.6f;

    private NavAgent[] _agents = new NavAgent[16];
    private Vector3[] _feet = new Vector3[16];
    private float[] _radii = new float[16];
    private bool[] _walking = new bool[16];
    private int[] _next = new int[16];
    private int[] _heads = new int[64];
    private int _count;
    private int _frame = -1;
    private float _cell = 1f;

    /// <summary>Number of agents taking part.</summary>
    public int Count => _count;

    public void Add(NavAgent agent)
    {
        if (agent.CrowdSlot >= 0)
        {
            return;
        }
        if (_count == _agents.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _agents, size);
            Array.Resize(ref _feet, size);
            Array.Resize(ref _radii, size);
            Array.Resize(ref _walking, size);
            Array.Resize(ref _next, size);
            _heads = new int[size * 4];
        }
        agent.CrowdSlot = _count;
        _agents[_count++] = agent;
        _frame = -1;
    }

    public void Remove(NavAgent agent)
    {
        var slot = agent.CrowdSlot;
        if (slot < 0 || slot >= _count || _agents[slot] != agent)
        {
            return;
        }
        var last = --_count;
        _agents[slot] = _agents[last];
        _agents[slot].CrowdSlot = slot;
        _agents[last] = null!;
        agent.CrowdSlot = -1;
        _frame = -1;
    }

    /// <summary>
    /// The offset that moves <paramref name="agent"/>, about to stand at <paramref name="feet"/> after walking
    /// <paramref name="step"/>, out of the others; at most <paramref name="limit"/> long. Zero when it touches nobody.
    /// </summary>
    public Vector3 Separation(NavAgent agent, int frame, Vector3 feet, Vector3 step, float limit)
    {
        var self = agent.CrowdSlot;
        var radius = agent.Radius;
        if (self < 0 || !(radius > 0f) || _count < 2)
        {
            return Vector3.Zero;
        }
        if (frame != _frame)
        {
            Snapshot(frame);
        }
        var cx = Cell(feet.X);
        var cz = Cell(feet.Z);
        var mask = _heads.Length - 1;
        var push = Vector2.Zero;
        var heading = new Vector2(step.X, step.Z);
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var other = _heads[Hash(cx + dx, cz + dz) & mask]; other >= 0; other = _next[other])
                {
                    if (other == self)
                    {
                        continue;
                    }
                    var at = _feet[other];
                    if (MathF.Abs(at.Y - feet.Y) > FloorGap)
                    {
                        continue;
                    }
                    var apart = new Vector2(feet.X - at.X, feet.Z - at.Z);
                    var reach = radius + _radii[other];
                    var distanceSquared = apart.LengthSquared();
                    if (distanceSquared >= reach * reach)
                    {
                        continue;
                    }
                    var distance = MathF.Sqrt(distanceSquared);
                    // Two on the same spot part along a direction fixed by their slots.
                    var away = distance > 1e-4f ? apart / distance : Spread(self, other);
                    var share = (reach - distance) * (_walking[other] ? SharedPush : 1f);
                    push += away * share;
                    if (Vector2.Dot(heading, away) < 0f)
                    {
                        // The other stands ahead: turn part of the push to the walker's right of the other.
                        push += new Vector2(away.Y, -away.X) * (share * SideStep);
                    }
                }
            }
        }
        var length = push.Length();
        if (length < 1e-6f)
        {
            return Vector3.Zero;
        }
        if (length > limit)
        {
            push *= limit / length;
        }
        return new Vector3(push.X, 0f, push.Y);
    }

    private void Snapshot(int frame)
    {
        _frame = frame;
        var widest = 0f;
        for (var i = 0; i < _count; i++)
        {
            var agent = _agents[i];
            _feet[i] = agent.FeetPosition;
            _radii[i] = MathF.Max(0f, agent.Radius);
            _walking[i] = agent.IsWalking;
            widest = MathF.Max(widest, _radii[i]);
        }
        _cell = MathF.Max(2f * widest, 0.1f);
        Array.Fill(_heads, -1);
        var mask = _heads.Length - 1;
        for (var i = 0; i < _count; i++)
        {
            var bucket = Hash(Cell(_feet[i].X), Cell(_feet[i].Z)) & mask;
            _next[i] = _heads[bucket];
            _heads[bucket] = i;
        }
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / _cell);

    private static int Hash(int x, int z) => unchecked((x * 73856093) ^ (z * 19349663));

    private static Vector2 Spread(int a, int b)
    {
        var angle = (a < b ? a : b) * 2.39996323f + (a < b ? 0f : MathF.PI);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
