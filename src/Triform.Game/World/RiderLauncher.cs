using Triform.Engine.Core;

namespace Triform.Game.World;

/// <summary>Sends a fresh rider along its path every <see cref="Interval"/> seconds, with at most <see cref="MaxRiders"/> out at once.</summary>
public sealed class RiderLauncher : Behaviour
{
    private readonly List<Entity> _out = new(4);

    public Prefab? Rider;

    /// <summary>The path, whose children are the markers in order.</summary>
    public Transform? Path;

    public float FirstDelay = 2f;
    public float Interval = 15f;
    public float Speed = 3f;
    public int MaxRiders = 2;

    protected override void Start()
    {
        if (Rider is not null && Path is { ChildCount: > 0 })
        {
            InvokeRepeating(nameof(Launch), FirstDelay, Interval);
        }
    }

    public void Launch()
    {
        _out.RemoveAll(static e => e.IsDestroyed);
        if (Rider is null || Path is not { ChildCount: > 0 } path || _out.Count >= MaxRiders)
        {
            return;
        }
        var start = path.GetChild(0).Position;
        var heading = path.ChildCount > 1 ? path.GetChild(1).Position - start : Transform.Forward;
        var rider = Rider.Instantiate(start, Rotations.LookRotation(heading), Transform.Parent);
        var walker = rider.GetComponent<WaypointRider>() ?? rider.AddComponent<WaypointRider>();
        walker._waypoints = path;
        walker.movementSpeed = Speed;
        _out.Add(rider);
    }
}
