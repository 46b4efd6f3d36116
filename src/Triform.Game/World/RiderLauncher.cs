using Triform.Engine.Core;

namespace Triform.Game.World;

/// <summary>
/// Sends a rider along its path every <see cref="Interval"/> seconds, with at most <see cref="MaxRiders"/> out at
/// once. The riders are built parked when the level starts; at the end of the path a rider parks again and a
/// later launch sends it off once more, so the level's play builds nothing.
/// </summary>
public sealed class RiderLauncher : Behaviour
{
    private readonly List<WaypointRider> _riders = new(4);

    public Prefab? Rider;

    /// <summary>The path, whose children are the markers in order.</summary>
    public Transform? Path;

    public float FirstDelay = 2f;
    public float Interval = 15f;
    public float Speed = 3f;
    public int MaxRiders = 2;

    protected override void Start()
    {
        if (Rider is null || Path is not { ChildCount: > 0 } path)
        {
            return;
        }
        for (var i = 0; i < MaxRiders; i++)
        {
            Build(Rider, path).Entity.SetActive(false);
        }
        InvokeRepeating(nameof(Launch), FirstDelay, Interval);
    }

    public void Launch()
    {
        _riders.RemoveAll(static r => r.IsDestroyed);
        if (Rider is null || Path is not { ChildCount: > 0 } path)
        {
            return;
        }
        WaypointRider? parked = null;
        var outNow = 0;
        for (var i = 0; i < _riders.Count; i++)
        {
            if (_riders[i].IsOut)
            {
                outNow++;
            }
            else
            {
                parked ??= _riders[i];
            }
        }
        if (outNow >= MaxRiders)
        {
            return;
        }
        // A rider removed by someone else is built again.
        parked ??= Build(Rider, path);
        var start = path.GetChild(0).Position;
        parked.Relaunch(start, Rotations.LookRotation(path.ChildCount > 1 ? path.GetChild(1).Position - start : Transform.Forward));
    }

    private WaypointRider Build(Prefab prefab, Transform path)
    {
        var rider = prefab.Instantiate(path.GetChild(0).Position, Transform.Rotation, Transform.Parent);
        var walker = rider.GetComponent<WaypointRider>() ?? rider.AddComponent<WaypointRider>();
        walker._waypoints = path;
        walker.movementSpeed = Speed;
        walker.ParkAtEnd = true;
        _riders.Add(walker);
        return walker;
    }
}
