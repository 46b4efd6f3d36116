using Triform.Engine.Rendering;

namespace Triform.Game.Content.Levels;

/// <summary>The small furniture of the later levels' places: fences, drum clusters, awnings and the skyline past the walls.</summary>
public static partial class LevelLayouts
{
    /// <summary>A post-and-rail fence <paramref name="length"/> long centred on <paramref name="x"/>, <paramref name="z"/>, along X turned by <paramref name="yaw"/>.</summary>
    private static Block Fence(string name, float x, float z, float length, float yaw, Color color, float height = 1.1f) =>
        new(name, V(x, height / 2f, z), V(length, height, 0.2f), color, yaw, 0f, false, true, BlockShape.Fence);

    /// <summary>Three fuel drums standing together and a fourth beside them, the group turned by <paramref name="yaw"/>.</summary>
    private static Block[] Drums(string name, float x, float z, Color color, float yaw = 0f)
    {
        var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
        Block Drum(string part, float dx, float dz, Color tint) =>
            Shaped(name + part, BlockShape.Cylinder, x + dx * cos + dz * sin, 0f, z - dx * sin + dz * cos, 0.9f, 1.25f, 0.9f, tint);
        var dark = color * 0.75f;
        return [Drum("A", -0.5f, 0f, color), Drum("B", 0.5f, 0f, dark), Drum("C", 0f, 0.85f, color), Drum("D", 1.5f, 0.6f, dark)];
    }

    /// <summary>A sloping canopy over a door or a counter, only seen: <paramref name="width"/> wide, sticking out <paramref name="depth"/> metres.</summary>
    private static Block Awning(string name, float x, float y, float z, float width, float depth, Color color, float yaw = 0f) =>
        new(name, V(x, y, z), V(width, 0.12f, depth), color, yaw, 14f, false, false);

    /// <summary>Something only seen past the walls: a far hill, a peak, a tower of the city beyond.</summary>
    private static Block Far(string name, BlockShape shape, float x, float z, float width, float height, float depth, Color color, float yaw = 0f) =>
        Shaped(name, shape, x, 0f, z, width, height, depth, color, yaw, false);

    /// <summary>A far mountain: a cone of rock whose top third is capped with snow.</summary>
    private static Block[] Peak(string name, float x, float z, float width, float height, Color rock, Color cap) =>
    [
        Far(name, BlockShape.Cone, x, z, width, height, width * 0.8f, rock),
        Shaped(name + "Cap", BlockShape.Cone, x, height * 0.64f, z, width * 0.37f, height * 0.37f, width * 0.8f * 0.37f, cap, 0f, false),
    ];
}
