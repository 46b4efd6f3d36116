using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.Timing;

namespace Triform.Game.World;

/// <summary>
/// Goes once along a path of markers (the children of <see cref="_waypoints"/>, in order) at a steady speed,
/// turning halfway towards its heading each step, and is removed at the last marker (or, when
/// <see cref="ParkAtEnd"/>, switched off there for its launcher to send again).
/// </summary>
public sealed class WaypointRider : Behaviour
{
    public const string PathName = "Waypoints";
    private const float Reached = 0.1f;

    public int _targetWaypoint;

    /// <summary>The path; when the scene leaves it empty, the entity named "Waypoints" is used.</summary>
    public Transform? _waypoints;

    /// <summary>World units per second.</summary>
    public float movementSpeed = 3f;

    /// <summary>Switch off at the last marker instead of being removed, so the rider can be sent again.</summary>
    public bool ParkAtEnd;

    /// <summary>Whether the rider is out on its path (not parked at the end, not removed).</summary>
    public bool IsOut => !IsDestroyed && Entity.ActiveSelf;

    /// <summary>Puts the rider on the first marker of its path, looking along <paramref name="heading"/>, and sends it off.</summary>
    public void Relaunch(Vector3 start, Quaternion heading)
    {
        _targetWaypoint = 0;
        Transform.SetPositionAndRotation(start, heading);
        Entity.SetActive(true);
    }

    protected override void Start()
    {
        _waypoints ??= Entity.Find(PathName)?.Transform;
        if (_waypoints is null || _waypoints.ChildCount == 0)
        {
            Log.Error("Rider " + Name + " has no path: the scene needs an entity named \"" + PathName + "\" with at least one marker !");
            Enabled = false;
        }
    }

    protected override void FixedUpdate() => handleWalkWaypoints();

    public void handleWalkWaypoints()
    {
        var path = _waypoints;
        if (path is null || _targetWaypoint < 0 || _targetWaypoint >= path.ChildCount)
        {
            return;
        }
        var offset = path.GetChild(_targetWaypoint).Position - Transform.Position;
        var distance = offset.Length();
        if (distance < Reached)
        {
            if (_targetWaypoint + 1 >= path.ChildCount)
            {
                if (ParkAtEnd)
                {
                    Entity.SetActive(false);
                }
                else
                {
                    Entity.Destroy(Entity);
                }
                return;
            }
            _targetWaypoint++;
        }
        else
        {
            Transform.Position += offset / distance * movementSpeed * Time.FixedDeltaTime;
        }
        // Standing on a marker there is no heading to look along; keep the one it has.
        if (distance > 1e-4f)
        {
            var look = Rotations.LookRotation(offset / distance, Vector3.UnitY);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, look, 0.5f));
        }
    }
}
