using Triform.Engine.Rendering;
using Triform.Game.Content.Art;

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

    /// <summary>A counter of goods along a stall's side facing the lane (+X when <paramref name="side"/> is 1), lit from above.</summary>
    private static Block[] Counter(string stall, float x, float z, float side, Color light) =>
    [
        new(stall + "Counter", V(x + side * 2.2f, 0.9f, z), V(0.5f, 0.2f, 3.2f), Hex("#8B5E3C"), 0f, 0f, false, false),
        new(stall + "Goods", V(x + side * 2.2f, 1.15f, z), V(0.4f, 0.3f, 2.8f), light, 0f, 0f, true, false),
    ];

    /// <summary>Awnings along a row of shops' street side at <paramref name="x"/> (facing +X when <paramref name="side"/> is 1), in two colours by turns.</summary>
    private static Block[] ShopAwnings(string row, float x, float side, Color first, Color second)
    {
        var awnings = new Block[5];
        for (var i = 0; i < awnings.Length; i++)
        {
            awnings[i] = Awning(row + "Awning" + (i + 1), x + side * 0.6f, 3.2f, -22f + i * 6f, 4.6f, 1.4f, i % 2 == 0 ? first : second, side > 0f ? 90f : -90f);
        }
        return awnings;
    }

    /// <summary>
    /// A tower of the city past the walls, only seen: dark walls ringed by bands of lit windows on most floors
    /// (bands rather than panes: from the market they read the same at a fraction of the triangles).
    /// </summary>
    private static Block[] CityTower(string name, float x, float z, float width, float height, Color wall, Color windows)
    {
        var depth = width * 0.8f;
        var floors = (int)((height - 3f) / 4f);
        var tower = new List<Block>(floors + 1) { Far(name, BlockShape.Box, x, z, width, height, depth, wall) };
        for (var i = 0; i < floors; i++)
        {
            // A dark floor now and then, different in each tower.
            if ((i * 7 + name.Length) % 5 == 0)
            {
                continue;
            }
            tower.Add(new(name + "Floor" + (i + 1), V(x, 3.6f + i * 4f, z), V(width + 0.1f, 1.2f, depth + 0.1f), windows, 0f, 0f, true, false));
        }
        return [.. tower];
    }

    /// <summary>Parts riding a belt <paramref name="length"/> long whose top is 1 m up, only seen.</summary>
    private static Block[] Parts(string belt, float x, float z, float length)
    {
        var parts = new Block[4];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = new(belt + "Part" + (i + 1), V(x - length / 2f + (i + 0.5f) * length / parts.Length, 1.5f, z), V(1f, 0.7f, 1f), i % 2 == 0 ? Palette.Steel : Palette.Gunmetal, i * 25f, 0f, false, false);
        }
        return parts;
    }

    /// <summary>A factory hall past the walls, only seen: its walls under a row of saw-tooth roofs along X (turned by <paramref name="yaw"/>).</summary>
    private static Block[] Hall(string name, float x, float z, float length, float height, Color wall, Color roof, float yaw = 0f)
    {
        const int Teeth = 5;
        var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
        var hall = new Block[Teeth + 1];
        hall[0] = Far(name, BlockShape.Box, x, z, length, height, 16f, wall, yaw);
        for (var i = 0; i < Teeth; i++)
        {
            var along = -length / 2f + (i + 0.5f) * length / Teeth;
            hall[i + 1] = Shaped(name + "Roof" + (i + 1), BlockShape.Roof, x + along * cos, height, z - along * sin, length / Teeth, 3f, 16.4f, roof, yaw, false);
        }
        return hall;
    }

    /// <summary>A palm leaning as the seed of its name has it; the robot walks under its fronds, only the trunk stops it.</summary>
    private static Block Palm(string name, float x, float z, Color fronds, float height = 6.5f) =>
        Shaped(name, BlockShape.Palm, x, 0f, z, height * 0.5f, height, height * 0.5f, fronds);

    /// <summary>A tiki torch: a bamboo pole under a flame, only seen.</summary>
    private static Block[] Torch(string name, float x, float z) =>
    [
        Shaped(name, BlockShape.Cylinder, x, 0f, z, 0.16f, 1.9f, 0.16f, Hex("#A98B52"), 0f, false),
        new(name + "Flame", V(x, 2.1f, z), V(0.35f, 0.45f, 0.35f), Hex("#FF9F1C"), 0f, 0f, true, false, BlockShape.Cone),
    ];

    /// <summary>The same blocks only seen: nothing to bump into where the fights and the car need the room.</summary>
    private static Block[] Seen(params Block[] blocks) => [.. blocks.Select(static b => b with { Solid = false })];
}
