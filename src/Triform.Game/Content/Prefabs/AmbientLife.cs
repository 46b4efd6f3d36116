using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Packages.Traffic;
using Triform.Engine.Physics;
using Triform.Game.Content.Art.Models;
using Triform.Game.World;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The people of a town level: walkers on its pavements, steered by the traffic driver, and riders (a
/// cyclist, a delivery drone overhead) that pass along the same paths now and then. None of them can stand
/// in the player's way: they pass through the player, stop when he is just ahead, and riders have no body.
/// Call inside a runtime build.
/// </summary>
public static class AmbientLife
{
    private const float SpacingPerWalker = 14f;
    private const int MaxWalkersPerPath = 4;
    private const float DroneHeight = 7f;

    /// <summary>
    /// Fills every path under <paramref name="pavements"/> (each child a path whose children are its points, in
    /// order) with walkers and riders. <paramref name="variety"/> picks the looks, so levels differ.
    /// </summary>
    public static void Populate(Transform pavements, int variety)
    {
        GameLayers.Install();
        pavements.Entity.AddComponent<WaypointManager>();
        // The launchers and sky paths made below become children too; only the paths given count.
        var paths = new Transform[pavements.ChildCount];
        for (var k = 0; k < paths.Length; k++)
        {
            paths[k] = pavements.GetChild(k);
        }
        for (var k = 0; k < paths.Length; k++)
        {
            var path = paths[k];
            if (path.ChildCount < 2)
            {
                continue;
            }
            var points = new Vector3[path.ChildCount];
            for (var i = 0; i < points.Length; i++)
            {
                var marker = path.GetChild(i);
                marker.Entity.AddComponent<Waypoint>();
                points[i] = marker.Position;
            }
            var graph = LaneGraph.FromPath(points);
            var length = 0f;
            for (var i = 1; i < points.Length; i++)
            {
                length += Vector3.Distance(points[i - 1], points[i]);
            }
            var walkers = Math.Clamp((int)MathF.Round(length / SpacingPerWalker), 1, MaxWalkersPerPath);
            for (var w = 0; w < walkers; w++)
            {
                var (spot, heading) = Along(points, length, (w + 0.5f) / walkers);
                var look = PedestrianLook.All[(variety * 5 + k * 3 + w) % PedestrianLook.All.Length];
                var walker = Pedestrian(look, graph, 1.2f + 0.1f * ((variety + w) % 3));
                walker.Transform.SetParent(pavements, false);
                walker.Transform.Position = spot + new Vector3(0f, 0.05f, 0f);
                walker.Transform.Rotation = Rotations.LookRotation(w % 2 == 0 ? heading : -heading);
            }
            if (k == 0)
            {
                var cyclistLook = PedestrianLook.All[(variety + 2) % PedestrianLook.All.Length];
                Launcher(pavements, path, new Prefab("Cyclist", () => Rider(RiderModels.Cyclist(cyclistLook))), 4.5f, 3f, 14f);
            }
            if (k == paths.Length - 1 || k == 1)
            {
                var sky = new Entity(WaypointRider.PathName + "Sky" + (k + 1), pavements);
                for (var i = 0; i < points.Length; i++)
                {
                    new Entity("Point" + (i + 1), sky.Transform).Transform.Position = points[points.Length - 1 - i] + new Vector3(0f, DroneHeight, 0f);
                }
                Launcher(pavements, sky.Transform, new Prefab("Drone", () => Rider(RiderModels.Drone())), 6f, 6f, 11f);
            }
        }
    }

    /// <summary>A townsperson that walks the lanes of <paramref name="graph"/> at about <paramref name="pace"/> metres per second.</summary>
    public static Entity Pedestrian(PedestrianLook look, LaneGraph graph, float pace = PedestrianAnimator.WalkSpeed)
    {
        var body = new Entity("Pedestrian" + look.Name);
        var model = PedestrianModel.Build(look, "Model");
        model.Transform.SetParent(body.Transform, false);
        OnLayer(body.Transform);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.Mass = 70f;
        rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.28f;
        capsule.Height = look.Height;
        capsule.Center = new Vector3(0f, look.Height / 2f, 0f);
        var animator = body.AddComponent<Animator>();
        animator.Controller = PedestrianAnimator.Controller;
        animator.ApplyRootMotion = true;
        body.AddComponent<RootMotionToBody>();
        var driver = body.AddComponent<TrafficDriver>();
        driver.Graph = graph;
        driver.CruiseSpeed = pace;
        driver.ObstacleMask = LayerMask.FromLayers(GameLayers.Player);
        body.AddComponent<PedestrianController>();
        return body;
    }

    private static Entity Rider(Entity model)
    {
        OnLayer(model.Transform);
        model.AddComponent<WaypointRider>();
        return model;
    }

    private static void Launcher(Transform parent, Transform path, Prefab rider, float speed, float firstDelay, float interval)
    {
        var launcher = new Entity(rider.Name + "Launcher", parent).AddComponent<RiderLauncher>();
        launcher.Rider = rider;
        launcher.Path = path;
        launcher.Speed = speed;
        launcher.FirstDelay = firstDelay;
        launcher.Interval = interval;
    }

    /// <summary>The point a <paramref name="fraction"/> of the way along the path, and the path's direction there.</summary>
    private static (Vector3 Point, Vector3 Heading) Along(Vector3[] points, float length, float fraction)
    {
        var left = length * fraction;
        for (var i = 1; i < points.Length; i++)
        {
            var segment = points[i] - points[i - 1];
            var d = segment.Length();
            if (left <= d && d > 0f)
            {
                return (points[i - 1] + segment * (left / d), segment / d);
            }
            left -= d;
        }
        var last = points[^1] - points[^2];
        return (points[^1], last.LengthSquared() > 0f ? Vector3.Normalize(last) : Vector3.UnitZ);
    }

    private static void OnLayer(Transform part)
    {
        part.Entity.Layer = GameLayers.Ambient;
        for (var i = 0; i < part.ChildCount; i++)
        {
            OnLayer(part.GetChild(i));
        }
    }
}
