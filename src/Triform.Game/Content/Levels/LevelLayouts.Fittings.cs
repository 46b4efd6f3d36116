using Triform.Engine.Rendering;
using Triform.Game.Content.Art;

namespace Triform.Game.Content.Levels;

/// <summary>The furniture of the early levels' streets, docks and yards: stacks, stalls, benches, boats and balconies.</summary>
public static partial class LevelLayouts
{
    // Under the paths painted over it, above most of the ground's contact shadows.
    private const float PatchHeight = 0.045f;

    /// <summary>A shipping container <paramref name="length"/> long, along X turned by <paramref name="yaw"/>, standing on <paramref name="y"/>.</summary>
    private static Block Container(string name, float x, float y, float z, float length, Color color, float yaw = 0f) =>
        new(name, V(x, y + 1.3f, z), V(length, 2.6f, 2.5f), color, yaw, 0f, false, true, BlockShape.Container);

    /// <summary>Two crates side by side and a third on top, the group turned by <paramref name="yaw"/>.</summary>
    private static Block[] CrateStack(string name, float x, float z, Color color, float yaw = 0f, float size = 1.2f)
    {
        var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
        Block At(string part, float dx, float y, float dz, Color tint) =>
            Box(name + part, x + dx * cos + dz * sin, y, z - dx * sin + dz * cos, size, size, size, tint, yaw);
        return [At("A", -size * 0.52f, 0f, 0f, color), At("B", size * 0.52f, 0f, 0.1f, color * 0.85f), At("C", 0f, size, 0.05f, color * 0.92f)];
    }

    /// <summary>A round bale of hay lying on its side along <paramref name="yaw"/>.</summary>
    private static Block Bale(string name, float x, float z, float yaw = 0f) =>
        new(name, V(x, 0.7f, z), V(1.4f, 1.5f, 1.4f), Hex("#D9B55A"), yaw, 90f, false, true, BlockShape.Cylinder);

    /// <summary>A park bench facing +Z turned by <paramref name="yaw"/>: seat, back and a dark frame under them; only seen above the seat.</summary>
    private static Block[] Bench(string name, float x, float z, float yaw = 0f)
    {
        var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
        var wood = Hex("#9A6B3F");
        return
        [
            Box(name, x, 0f, z, 1.7f, 0.42f, 0.5f, Palette.Gunmetal, yaw),
            Box(name + "Seat", x, 0.42f, z, 1.9f, 0.08f, 0.6f, wood, yaw) with { Solid = false },
            Box(name + "Back", x - 0.3f * sin, 0.5f, z - 0.3f * cos, 1.9f, 0.5f, 0.08f, wood, yaw) with { Solid = false },
        ];
    }

    /// <summary>A market stall facing −Z turned by <paramref name="yaw"/>: a counter of goods under a striped canvas roof on four posts.</summary>
    private static Block[] Stall(string name, float x, float z, Color canvas, Color goods, float yaw = 0f)
    {
        var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
        Block Post(string part, float dx, float dz) => Box(name + part, x + dx * cos + dz * sin, 0f, z - dx * sin + dz * cos, 0.14f, 2.3f, 0.14f, Palette.Trunk, yaw) with { Solid = false };
        return
        [
            Box(name, x, 0f, z, 2.8f, 0.95f, 1.2f, Hex("#8A5A2B"), yaw),
            Box(name + "Goods", x, 0.95f, z, 2.5f, 0.3f, 0.9f, goods, yaw) with { Solid = false },
            new(name + "Canvas", V(x, 2.6f, z), V(1.9f, 0.6f, 3.3f), canvas, yaw + 90f, 0f, false, false, BlockShape.Roof),
            Post("PostA", -1.35f, -0.6f), Post("PostB", 1.35f, -0.6f), Post("PostC", -1.35f, 0.6f), Post("PostD", 1.35f, 0.6f),
        ];
    }

    /// <summary>A small boat moored along X (turned by <paramref name="yaw"/>), riding on water at the usual level: only seen.</summary>
    private static Block[] Boat(string name, float x, float z, Color hull, float yaw = 0f, float length = 4.5f)
    {
        var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
        return
        [
            Shaped(name, BlockShape.Box, x, -0.55f, z, length, 0.8f, 1.6f, hull, yaw, false),
            Shaped(name + "Deck", BlockShape.Box, x, 0.2f, z, length - 0.5f, 0.12f, 1.3f, Hex("#C8A77A"), yaw, false),
            Shaped(name + "Cabin", BlockShape.Box, x - length * 0.15f * cos, 0.25f, z + length * 0.15f * sin, length * 0.3f, 0.8f, 1.1f, Palette.Ivory, yaw, false),
        ];
    }

    /// <summary>A balcony on the south (−Z) wall of a building whose wall is at <paramref name="wallZ"/>: slab and railing.</summary>
    private static Block[] Balcony(string name, float x, float y, float wallZ, Color rail, float width = 2.4f) =>
    [
        Box(name, x, y, wallZ - 0.5f, width, 0.15f, 1f, Palette.Concrete) with { Solid = false },
        Box(name + "Rail", x, y + 0.15f, wallZ - 0.97f, width, 0.75f, 0.06f, rail) with { Solid = false },
    ];

    /// <summary>A low planter of flowers.</summary>
    private static Block[] Planter(string name, float x, float z, Color flowers, float length = 1.6f, float yaw = 0f) =>
    [
        Box(name, x, 0f, z, length, 0.5f, 0.6f, Hex("#8C6E54"), yaw),
        Shaped(name + "Flowers", BlockShape.Rock, x, 0.45f, z, length * 0.9f, 0.45f, 0.5f, flowers, yaw, false),
    ];

    /// <summary>A patch of other ground (worn grass, gravel, a puddle of mud) with a ragged edge, flat on the ground.</summary>
    private static Block Patch(string name, float x, float z, float width, float depth, Color color, float yaw = 0f) =>
        Shaped(name, BlockShape.Rock, x, 0f, z, width, PatchHeight, depth, color, yaw, false);

    /// <summary>Short iron posts along a quay at <paramref name="z"/>, one at each of <paramref name="xs"/>.</summary>
    private static Block[] Bollards(string name, float z, float[] xs)
    {
        var posts = new Block[xs.Length];
        for (var i = 0; i < xs.Length; i++)
        {
            posts[i] = Shaped(name + (i + 1), BlockShape.Mound, xs[i], 0f, z, 0.45f, 0.7f, 0.45f, Palette.Gunmetal);
        }
        return posts;
    }

    /// <summary>A house of the town beyond the walls: walls and a gabled roof, only seen.</summary>
    private static Block[] FarHouse(string name, float x, float z, float width, float height, float depth, Color wall, Color roof) =>
    [
        Far(name, BlockShape.Box, x, z, width, height, depth, wall),
        new(name + "Roof", V(x, height + 1.4f, z), V(width + 0.6f, 2.8f, depth + 0.6f), roof, 0f, 0f, false, false, BlockShape.Roof),
    ];

    /// <summary>A tower block of the city past the walls, its windows lit by day: only seen.</summary>
    private static Block[] FarTower(string name, float x, float z, float width, float height, float depth, Color wall) =>
        [Far(name, BlockShape.Box, x, z, width, height, depth, wall), Panes(name, x, z, width, height, depth, null, 0f)];

    /// <summary>A parked car along X (turned by <paramref name="yaw"/>): a body that stops the robot, a cabin of glass over it.</summary>
    private static Block[] ParkedCar(string name, float x, float z, Color paint, float yaw = 0f) =>
    [
        Box(name, x, 0.2f, z, 4.2f, 0.8f, 1.9f, paint, yaw),
        Box(name + "Cabin", x, 1f, z, 2.3f, 0.65f, 1.7f, Palette.Glass, yaw) with { Solid = false },
        Box(name + "Wheels", x, 0f, z, 3.4f, 0.45f, 1.95f, Palette.Rubber, yaw) with { Solid = false },
    ];

    /// <summary>A far hill past the walls, a low green dome.</summary>
    private static Block Hill(string name, float x, float z, float width, float height, Color color) => Far(name, BlockShape.Dome, x, z, width, height, width * 0.7f, color);
}
