using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Game.Enemies;

/// <summary>
/// The second phase's guards: every <see cref="Interval"/> seconds the boss calls in a few of the level's own
/// enemies. Their spots light up on the ground between the boss and the player (in the player's sight) for
/// <see cref="WindUp"/> seconds, then the guards arrive there and go for the player. They are counted: never
/// more than <see cref="MaxAlive"/> at once nor <see cref="MaxTotal"/> in all, their deaths are no task of the
/// level, and they fall with the boss, so the boss's death still ends the level.
/// </summary>
public sealed class BossSummons : Behaviour
{
    public BossDamage? Boss;
    public BossFight? Fight;

    /// <summary>Builds one guard at a spot, facing a heading in degrees; the scene's enemy prefabs.</summary>
    public Func<Vector3, float, BaseBehaviour?>? Summon;

    /// <summary>One marker per guard of a call; their count is the most a call brings.</summary>
    public GroundMarker[] Markers = [];

    public int MaxAlive = 3;
    public int MaxTotal = 8;

    /// <summary>Seconds between calls, the first at the start of the second phase.</summary>
    public float Interval = 14f;

    public float WindUp = 1.6f;

    /// <summary>Metres from the boss, towards the player, at which the guards arrive.</summary>
    public float Distance = 9f;

    /// <summary>Layers that hide a spot from the player.</summary>
    public LayerMask Blockers = LayerMask.Nothing;

    /// <summary>Plays at each call.</summary>
    public AudioSource? Call;

    private BaseBehaviour?[] _guards = [];
    private double _nextCall = double.NaN;
    private double _arriveAt = double.NaN;
    private Vector3 _facing;

    /// <summary>Guards called in so far.</summary>
    public int Summoned { get; private set; }

    /// <summary>Guards standing now.</summary>
    public int Alive
    {
        get
        {
            var alive = 0;
            foreach (var guard in _guards)
            {
                if (guard is { isDead: false, IsDestroyed: false } && guard.Entity.ActiveInHierarchy)
                {
                    alive++;
                }
            }
            return alive;
        }
    }

    /// <summary>The guard at <paramref name="index"/> of those called, if it still stands.</summary>
    public BaseBehaviour? Guard(int index) =>
        index < Summoned && _guards[index] is { isDead: false, IsDestroyed: false } guard && guard.Entity.ActiveInHierarchy ? guard : null;

    protected override void Awake()
    {
        _guards = new BaseBehaviour?[MaxTotal];
        Boss?.Destroyed.AddListener(FallWithTheBoss);
    }

    protected override void Update()
    {
        if (Boss is null || Fight is null || !Boss.IsAwake || Fight.Phase != 2 || Summon is null)
        {
            return;
        }
        var now = Entity.Runtime.Clock.FrameTime;
        if (double.IsNaN(_nextCall))
        {
            _nextCall = now;
        }
        if (!double.IsNaN(_arriveAt))
        {
            var progress = (float)(1.0 - (_arriveAt - now) / WindUp);
            foreach (var marker in Markers)
            {
                marker.Grow(progress);
            }
            if (now >= _arriveAt)
            {
                Arrive();
            }
            return;
        }
        if (now >= _nextCall && Summoned < MaxTotal)
        {
            _nextCall = now + Interval;
            Telegraph();
        }
    }

    /// <summary>Lights the spots of the guards to come, as many as the limits allow.</summary>
    private void Telegraph()
    {
        var room = Math.Min(Math.Min(Markers.Length, MaxAlive - Alive), MaxTotal - Summoned);
        if (room <= 0)
        {
            return;
        }
        var here = Transform.Position;
        var player = Fight!.Aim?.Target?.Position ?? Camera.Main?.Transform.Position ?? here + Transform.Forward * 20f;
        var toward = player - here;
        toward.Y = 0f;
        toward = toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Vector3.UnitZ;
        _facing = toward;
        var start = MathF.Atan2(toward.X, toward.Z);
        var shown = 0;
        for (var k = 0; k < 9 && shown < room; k++)
        {
            // Fanned out either side of the line to the player.
            var angle = start + (k % 2 == 0 ? 1f : -1f) * ((k + 1) / 2) * (MathF.PI / 9f) + (room > 1 && k == 0 ? MathF.PI / 18f : 0f);
            var wanted = here + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * Distance;
            if (!Entity.Runtime.Navigation.SamplePosition(wanted, out var hit, 2f) || MathF.Abs(hit.Position.Y - here.Y) > 1f || !Seen(player, hit.Position))
            {
                continue;
            }
            var spot = hit.Position;
            if (Taken(spot, shown))
            {
                continue;
            }
            Markers[shown++].Show(spot, 1.4f);
        }
        if (shown == 0)
        {
            Log.Warning("Boss " + Boss!.Name + " found no ground in sight for its guards !");
            return;
        }
        _arriveAt = Entity.Runtime.Clock.FrameTime + WindUp;
        Call?.Play();
        Log.Info("Boss " + Boss!.Name + " calls in " + shown + " guards");
    }

    private bool Taken(Vector3 spot, int shown)
    {
        for (var i = 0; i < shown; i++)
        {
            if (Vector3.DistanceSquared(Markers[i].Centre, spot) < 9f)
            {
                return true;
            }
        }
        return false;
    }

    private bool Seen(Vector3 player, Vector3 spot)
    {
        var eye = player + new Vector3(0f, 1.6f, 0f);
        var way = spot + new Vector3(0f, 1f, 0f) - eye;
        var length = way.Length();
        return length < 1e-3f || !Triform.Engine.Physics.Physics.Raycast(eye, way / length, length, Blockers);
    }

    private void Arrive()
    {
        _arriveAt = double.NaN;
        var yaw = MathF.Atan2(_facing.X, _facing.Z) * 180f / MathF.PI;
        foreach (var marker in Markers)
        {
            if (!marker.Shown)
            {
                continue;
            }
            var spot = marker.Centre;
            marker.Hide(burst: true);
            if (Summoned < MaxTotal && Summon!(spot, yaw) is { } guard)
            {
                guard.ReportsTask = false;
                _guards[Summoned++] = guard;
            }
        }
    }

    /// <summary>The boss is down: its guards go down with it, and nothing is left to fight.</summary>
    private void FallWithTheBoss()
    {
        foreach (var marker in Markers)
        {
            marker.Hide(burst: false);
        }
        _arriveAt = double.NaN;
        for (var i = 0; i < Summoned; i++)
        {
            if (Guard(i) is { } guard)
            {
                guard.UpdateState(State.Dead);
                guard.Dead();
            }
        }
    }
}
