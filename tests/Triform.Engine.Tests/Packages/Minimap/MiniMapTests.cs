/*
 * Checks where a MiniMap centres, how it turns world points into map points, and how its ground
 * height and its top follow the target and the camera. Entities are made inside Runtime.Build, the
 * target is then set, and later changes to a transform are read after a world step. Map points run
 * from 0 to 1 across the range, with the target at 0.5 and Y growing downwards, so north lies at Y
 * 0 on a map that does not turn.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Minimap;
using Triform.Engine.Rendering;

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
        // Read with no step in between: a new target is centred on at once.
        Assert.Equal(new Vector3(5f, 0f, 5f), map.Center);
        // The point is 10 m east and 10 m north of the centre, as far as the range goes, so it
        // falls in the top right corner.
        Assert.Equal(new Vector2(1f, 0f), map.ToMap(new Vector3(15f, 0f, 15f)));

        map.SetTarget(second);
        world.Step();
        Assert.Equal(new Vector3(-20f, 3f, 0f), map.Center);
        Assert.Equal(90f, map.Heading, 3);

        second.Transform.Position = new Vector3(0f, 0f, 0f);
        world.Step();
        Assert.Equal(Vector3.Zero, map.Center);
    }

    /// <summary>Heights of the target per frame of 0.02 s; the ground height after the last.</summary>
    [Theory]
    [InlineData(new[] { 0f, 2f, 2f, 0f }, 0f)]
    [InlineData(new[] { 0f, 2f }, 0.03f)]
    [InlineData(new[] { 3f, 1f }, 1f)]
    public void The_ground_height_follows_the_target_down_at_once_and_up_slowly(float[] heights, float expected)
    {
        using var world = new TestWorld();
        MiniMap map = null!;
        Entity target = null!;
        world.Runtime.Build(() =>
        {
            map = new Entity("Map").AddComponent<MiniMap>();
            target = new Entity("Target");
            target.Transform.Position = new Vector3(0f, heights[0], 0f);
        });
        map.SetTarget(target);
        foreach (var h in heights)
        {
            target.Transform.Position = new Vector3(0f, h, 0f);
            // Going up, the height gains 1.5 m a second, or 0.03 in a frame of 0.02 s. In the
            // first row it has climbed to 0.06 when the target drops, and it is back at 0 in that
            // same frame.
            world.Step(1, 0.02f);
        }
        Assert.Equal(expected, map.GroundHeight, 3);
    }

    /// <summary>
    /// At heading 90 the camera looks east, so the eastern point lands at the top middle (0.5, 0)
    /// and the northern one at the left edge (0, 0.5).
    /// </summary>
    [Theory]
    // The camera's compass heading, then where a point 10 m north (+Z) and one 10 m east (+X) of the target fall.
    [InlineData(0f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(90f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(180f, 0.5f, 1f, 0f, 0.5f)]
    [InlineData(-90f, 1f, 0.5f, 0.5f, 1f)]
    public void A_map_turned_with_the_view_puts_what_lies_ahead_of_the_camera_at_its_top(float view, float northX, float northY, float eastX, float eastY)
    {
        using var world = new TestWorld();
        MiniMap map = null!;
        Entity target = null!;
        world.Runtime.Build(() =>
        {
            map = new Entity("Map").AddComponent<MiniMap>();
            map.Range = 10f;
            map.TurnsWithView = true;
            target = new Entity("Target");
            // The target stands off the origin and has a turn of its own, so a map that used the
            // world's origin or the target's heading for its top would fail.
            target.Transform.SetPositionAndRotation(new Vector3(3f, 0f, -2f), Rotations.Euler(0f, 30f, 0f));
            var camera = new Entity("Camera") { Tag = Tags.MainCamera };
            camera.AddComponent<Camera>();
            // Looking down at the target a little, as a follow camera does.
            camera.Transform.Rotation = Rotations.Euler(20f, view, 0f);
        });
        map.SetTarget(target);
        world.Step();
        // Angles are compared by their difference round the circle, so -90 and 270 count as the
        // same heading.
        Assert.Equal(0f, Mathf.DeltaAngle(view, map.UpHeading), 3);
        Assert.Equal(0f, Mathf.DeltaAngle(30f - view, map.Heading - map.UpHeading), 3);
        var north = map.ToMap(target.Transform.Position + new Vector3(0f, 0f, 10f));
        var east = map.ToMap(target.Transform.Position + new Vector3(10f, 0f, 0f));
        Assert.Equal(northX, north.X, 3);
        Assert.Equal(northY, north.Y, 3);
        Assert.Equal(eastX, east.X, 3);
        Assert.Equal(eastY, east.Y, 3);
    }
}
