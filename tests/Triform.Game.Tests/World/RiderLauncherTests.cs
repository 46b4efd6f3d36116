/*
 * Checks that a launcher reuses its riders: one that has reached the end of the path goes out
 * again from the start, and no more are built than MaxRiders. The prefab's callback records each
 * rider it makes in built, and the loop then watches IsOut on those riders frame by frame to count
 * launches.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.World;

namespace Triform.Tests.Game.World;

public sealed class RiderLauncherTests
{
    [Theory]
    // Riders allowed out at once, launches a second, seconds of play: the riders built never exceed the cap.
    [InlineData(1, 1f, 12f)]
    [InlineData(2, 0.5f, 12f)]
    public void Riders_that_reach_the_end_are_sent_again_instead_of_new_ones(int maxRiders, float interval, float seconds)
    {
        using var world = new GameTestWorld();
        var built = new List<WaypointRider>();
        world.Runtime.Build(() =>
        {
            var path = new Entity(WaypointRider.PathName);
            new Entity("Start", path.Transform).Transform.Position = Vector3.Zero;
            // At speed 6 the 3 unit path takes half a second, so a rider is back before the next
            // launch is due even with a cap of one.
            new Entity("End", path.Transform).Transform.Position = new Vector3(0f, 0f, 3f);
            var launcher = new Entity("Launcher").AddComponent<RiderLauncher>();
            launcher.Path = path.Transform;
            launcher.Rider = new Prefab("Cyclist", () =>
            {
                var rider = new Entity("Cyclist");
                built.Add(rider.AddComponent<WaypointRider>());
                return rider;
            });
            launcher.FirstDelay = 0.1f;
            launcher.Interval = interval;
            launcher.Speed = 6f;
            launcher.MaxRiders = maxRiders;
        });
        var launchesSeen = 0;
        var wasOut = new Dictionary<Entity, bool>();
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            world.Step();
            foreach (var rider in built)
            {
                var isOut = rider.IsOut;
                // A launch is the change from not out to out; a rider not seen before counts as
                // not out, so its first ride is included.
                if (isOut && !wasOut.GetValueOrDefault(rider.Entity))
                {
                    launchesSeen++;
                    // One 0.02 s frame at speed 6 covers 0.12 units, so a fresh launch is still
                    // well below 0.5.
                    Assert.True(rider.Transform.Position.Z < 0.5f, "sent again from " + rider.Transform.Position);
                }
                wasOut[rider.Entity] = isOut;
                Assert.InRange(rider.Transform.Position.Z, -0.01f, 3.1f);
            }
        }
        Assert.InRange(built.Count, 1, maxRiders);
        Assert.All(built, r => Assert.False(r.IsDestroyed));
        Assert.True(launchesSeen >= 8, "launches " + launchesSeen);
    }
}
