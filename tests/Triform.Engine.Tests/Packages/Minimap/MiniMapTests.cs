using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Minimap;

namespace Triform.Tests.Engine.Packages.Minimap;

public sealed class MiniMapTests
{
    [Fact]
    public void The_map_centres_on_its_target_and_places_points_around_it()
    {
        using var world = new TestWorld();
        MiniMap map = null!;
        Entity first = null!, second = null!;
        world.Runtime.Build(() =>
        {
            map = new Entity("Map").AddComponent<MiniMap>();
            map.Range = 10f;
            first = new Entity("First");
            first.Transform.Position = new Vector3(5f, 0f, 5f);
            second = new Entity("Second");
            second.Transform.SetPositionAndRotation(new Vector3(-20f, 3f, 0f), Rotations.Euler(0f, 90f, 0f));
        });
        map.SetTarget(first);
        Assert.Equal(new Vector3(5f, 0f, 5f), map.Center);
        Assert.Equal(new Vector2(1f, 0f), map.ToMap(new Vector3(15f, 0f, 15f)));

        map.SetTarget(second);
        world.Step();
        Assert.Equal(new Vector3(-20f, 3f, 0f), map.Center);
        Assert.Equal(90f, map.Heading, 3);

        second.Transform.Position = new Vector3(0f, 0f, 0f);
        world.Step();
        Assert.Equal(Vector3.Zero, map.Center);
    }
}
