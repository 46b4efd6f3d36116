using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Messaging;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Game.Enemies;

/// <summary>
/// Makes sure the boss wakes where the player sees it: at the moment it wakes, a boss farther than
/// <see cref="SightDistance"/> from the player, hidden behind the level or off the screen, moves to open ground
/// <see cref="ArrivalDistance"/> or so from the player, in front of the view where there is room, and turns
/// to face the player. Wherever the player finishes the tasks, the fight starts in view.
/// </summary>
public sealed class BossArrival : Behaviour
{
    private const int MaxTargets = 8;

    public BossDamage? Boss;

    /// <summary>Layers of the player's bodies.</summary>
    public LayerMask TargetMask = LayerMask.Nothing;

    /// <summary>Layers that hide the boss or stand in its way (the level's buildings and walls).</summary>
    public LayerMask Blockers = LayerMask.Nothing;

    /// <summary>Metres within which a boss in plain sight stays where it is.</summary>
    public float SightDistance = 40f;

    /// <summary>Metres from the player the boss comes to.</summary>
    public float ArrivalDistance = 35f;

    /// <summary>Degrees off the view's heading within which a boss counts as on screen.</summary>
    public float ViewAngle = 50f;

    /// <summary>Metres of walkable ground the new spot needs on every side.</summary>
    public float OpenGround = 8f;

    /// <summary>Half the boss's width: the room it needs round its middle.</summary>
    public float Room = 2.2f;

    /// <summary>Height of the boss's middle above its feet (where it is seen and where it needs room).</summary>
    public float Middle = 2.4f;

    /// <summary>Raised when no ground on the screen would do, with where the boss stands: the view must turn to it.</summary>
    public GameEvent<Vector3> OffScreen = new();

    /// <summary>Raised when the boss has moved into view, with where it now stands.</summary>
    public GameEvent<Vector3> Arrived = new();

    private readonly Collider?[] _targets = new Collider?[MaxTargets];
    private bool _done;

    protected override void Update()
    {
        if (_done || Boss is null || !Boss.IsAwake)
        {
            return;
        }
        _done = true;
        if (FindPlayer() is not { } player)
        {
            return;
        }
        var seen = InSight(player, Transform.Position);
        if (seen && InView(Transform.Position))
        {
            return;
        }
        var spot = Spot(player, OpenGround, true, true) ?? Spot(player, OpenGround * 0.5f, true, true) ?? AlongTheView(player);
        if (spot is null)
        {
            // Nothing walkable on the screen (the player looks out over the water or at a wall): in sight
            // elsewhere, and the view is turned to it.
            spot = seen && Level(Transform.Position - player).Length() <= SightDistance ? Transform.Position : Spot(player, OpenGround * 0.5f, true, false) ?? Spot(player, 0f, true, false);
            if (spot is not { } aside)
            {
                Log.Warning("Boss " + Boss.Name + " found no ground in sight of the player !");
                return;
            }
            Log.Info("Boss " + Boss.Name + " wakes off the screen; the view turns to it");
            OffScreen.Invoke(aside);
            if (aside == Transform.Position)
            {
                return;
            }
        }
        Transform.Position = spot.Value;
        var face = player - spot.Value;
        face.Y = 0f;
        if (face.LengthSquared() > 1e-4f)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(face), Vector3.UnitY);
        }
        Log.Info("Boss " + Boss.Name + " comes into view at " + spot.Value);
        Arrived.Invoke(spot.Value);
    }

    /// <summary>Where the nearest player body stands; null when there is none in the level.</summary>
    private Vector3? FindPlayer()
    {
        var here = Transform.Position;
        var count = Triform.Engine.Physics.Physics.OverlapSphere(here, 500f, _targets, TargetMask);
        Vector3? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var position = _targets[i]!.Transform.Position;
            _targets[i] = null;
            var d = Vector3.DistanceSquared(position, here);
            if (d < best)
            {
                best = d;
                nearest = position;
            }
        }
        return nearest;
    }

    private bool InSight(Vector3 player, Vector3 boss)
    {
        var flat = boss - player;
        flat.Y = 0f;
        if (flat.Length() > SightDistance)
        {
            return false;
        }
        var middle = boss + new Vector3(0f, Middle, 0f);
        // Seen by the player's eyes and by the view behind them, which may stand where a wall is in the way.
        return Clear(player + new Vector3(0f, 1.6f, 0f), middle) && (Camera.Main is not { } view || Clear(view.Transform.Position, middle));
    }

    private bool Clear(Vector3 from, Vector3 to)
    {
        var way = to - from;
        var length = way.Length();
        return length < 1e-3f || !Triform.Engine.Physics.Physics.Raycast(from, way / length, length, Blockers);
    }

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Walkable ground <paramref name="open"/> metres each way: no water, drop or wall right beside the fight.</summary>
    private static bool Open(Engine.Navigation.NavigationWorld navigation, Vector3 spot, float open)
    {
        for (var i = 0; i < 4; i++)
        {
            var way = new Vector3(i == 0 ? 1f : i == 1 ? -1f : 0f, 0f, i == 2 ? 1f : i == 3 ? -1f : 0f) * open;
            if (navigation.Raycast(spot, spot + way, out _))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// True when the boss's middle at <paramref name="spot"/> shows on the screen, clear of its edges, and within
    /// <see cref="ViewAngle"/> of the view's heading (or there is no camera).
    /// </summary>
    private bool InView(Vector3 spot)
    {
        if (Camera.Main is not { } view)
        {
            return true;
        }
        var to = spot - view.Transform.Position;
        var forward = view.Transform.Forward;
        to.Y = 0f;
        forward.Y = 0f;
        if (to.LengthSquared() < 1e-4f || forward.LengthSquared() < 1e-4f)
        {
            return true;
        }
        if (Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward)) < MathF.Cos(ViewAngle * MathF.PI / 180f))
        {
            return false;
        }
        var point = view.WorldToViewportPoint(spot + new Vector3(0f, Middle, 0f));
        return point.Z > view.NearClip && point.X is > ScreenMargin and < 1f - ScreenMargin && point.Y is > ScreenMargin and < 1f - ScreenMargin;
    }

    /// <summary>Share of the screen at each edge that does not count as on it.</summary>
    private const float ScreenMargin = 0.06f;

    /// <summary>
    /// Walkable ground in sight of the player and on the screen, with <paramref name="open"/> metres of walkable
    /// ground each way, tried first straight ahead of the view (towards the lair when there is no camera), then
    /// further round as far as the screen goes; <paramref name="sameFloor"/> keeps to the lair's height (never
    /// up on a roof).
    /// </summary>
    private Vector3? Spot(Vector3 player, float open, bool sameFloor, bool onScreen)
    {
        var toward = Camera.Main is { } view ? view.Transform.Forward : Transform.Position - player;
        toward.Y = 0f;
        var start = toward.LengthSquared() > 1e-4f ? MathF.Atan2(toward.X, toward.Z) : 0f;
        var navigation = Entity.Runtime.Navigation;
        var floor = Transform.Position.Y;
        for (var k = 0; k < (onScreen ? 24 : 72); k++)
        {
            var angle = start + (k % 2 == 0 ? 1f : -1f) * ((k + 1) / 2) * (MathF.PI / 36f);
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            foreach (var reach in (ReadOnlySpan<float>)[ArrivalDistance, ArrivalDistance - 5f, ArrivalDistance + 6f, ArrivalDistance - 10f, ArrivalDistance - 15f, ArrivalDistance - 20f])
            {
                if (!navigation.SamplePosition(player + direction * reach, out var hit, 2.5f))
                {
                    continue;
                }
                var spot = hit.Position;
                var flat = spot - player;
                flat.Y = 0f;
                // Not on top of the player, nor beyond the sight it is meant to be in.
                if (flat.Length() < MathF.Min(12f, ArrivalDistance - 10f) || flat.Length() > SightDistance || (sameFloor && MathF.Abs(spot.Y - floor) > 0.5f))
                {
                    continue;
                }
                if (Fits(navigation, player, spot, open, onScreen))
                {
                    return spot;
                }
            }
        }
        return null;
    }

    /// <summary>Metres of walkable ground each way that a spot on the view's line needs: off any ledge or wall top.</summary>
    private const float ViewLineOpenGround = 2.5f;

    /// <summary>The walkable ground nearest the view's line on the lair's floor, from afar to near, wherever it fits the boss.</summary>
    private Vector3? AlongTheView(Vector3 player)
    {
        if (Camera.Main is not { } view)
        {
            return null;
        }
        var forward = view.Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f)
        {
            return null;
        }
        forward = Vector3.Normalize(forward);
        var navigation = Entity.Runtime.Navigation;
        for (var reach = SightDistance - 2f; reach >= 10f; reach -= 2f)
        {
            if (navigation.SamplePosition(player + forward * reach, out var hit, 6f) && MathF.Abs(hit.Position.Y - Transform.Position.Y) <= 0.5f
                && Fits(navigation, player, hit.Position, ViewLineOpenGround, true))
            {
                return hit.Position;
            }
        }
        return null;
    }

    /// <summary>In sight (and on the screen when <paramref name="onScreen"/>), with room round its middle and <paramref name="open"/> metres of walkable ground each way.</summary>
    private bool Fits(Engine.Navigation.NavigationWorld navigation, Vector3 player, Vector3 spot, float open, bool onScreen)
    {
        // The room is a ball round its middle, kept clear of the ground it stands on.
        var middle = spot + new Vector3(0f, MathF.Max(Middle, Room + 0.3f), 0f);
        return InSight(player, spot) && (!onScreen || InView(spot)) && (open <= 0f || Open(navigation, spot, open))
            && !Triform.Engine.Physics.Physics.CheckSphere(middle, Room, Blockers);
    }
}
