using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;

namespace Triform.Game.Content.Levels;

/// <summary>
/// The twelve playable levels, each its own place. Every level is laid out around the origin, the start in
/// the south (−Z) and the way leading north; only one is kept at a time. The places are in
/// a file per level (LevelLayouts.TrainingYard.cs and so on); the shapes they are built of are here.
/// </summary>
public static partial class LevelLayouts
{
    /// <summary>Half the side of the square every level fits in, walls included (metres).</summary>
    public const float Extent = 46f;

    /// <summary>The same bands everywhere: the faster a timed level is cleared, the more it reports.</summary>
    private static readonly RewardBand[] Bands = [new(0, 30, 100), new(31, 70, 250), new(71, 100, 500)];

    public static IReadOnlyList<LevelLayout> All { get; } =
    [
        TrainingYard(), Harbour(), OldTown(), Canals(), Rooftops(), Fortress(),
        DesertDepot(), SnowBase(), NightMarket(), Factory(), CanyonBridge(), Island(),
    ];

    // Above the ground's contact shadows, low enough to walk over unnoticed.
    private const float MarkingHeight = 0.06f;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Color Hex(string hex) => Color.FromHex(hex);

    private static EnemyPlacement Melee(float x, float z, float yaw = 180f) => new(EnemyRole.Melee, V(x, 0f, z), yaw);

    private static EnemyPlacement Heavy(float x, float z, float yaw = 180f) => new(EnemyRole.Heavy, V(x, 0f, z), yaw, 3f);

    private static EnemyPlacement Gunner(float x, float z, float yaw = 180f) => new(EnemyRole.Ranged, V(x, 0f, z), yaw, 3f);

    /// <summary>A gunner standing guard on a roof <paramref name="y"/> metres up.</summary>
    private static EnemyPlacement Rooftop(float x, float y, float z, float yaw = 180f) => new(EnemyRole.Ranged, V(x, y, z), yaw, 0f);

    /// <summary>The same enemy as an elite: tougher, and marked.</summary>
    private static EnemyPlacement Elite(EnemyPlacement enemy) => enemy with { Elite = true };

    /// <summary>A box standing on <paramref name="y"/>.</summary>
    private static Block Box(string name, float x, float y, float z, float width, float height, float depth, Color color, float yaw = 0f) =>
        new(name, V(x, y + height / 2f, z), V(width, height, depth), color, yaw);

    private static Block Crate(string name, float x, float z, float size = 2f, Color? color = null) =>
        Box(name, x, 0f, z, size, size, size, color ?? Palette.Dirt);

    /// <summary>A building under a gabled roof (its ridge along the longer side) with a row of windows per storey and a door to the south.</summary>
    private static Block[] House(string name, float x, float z, float width, float height, float depth, Color wall, Color roof, float yaw = 0f, Color? windows = null)
    {
        var pitch = MathF.Min(3.5f, MathF.Min(width, depth) * 0.38f);
        var across = width > depth;
        var roofSize = across ? V(depth + 0.7f, pitch, width + 0.7f) : V(width + 0.7f, pitch, depth + 0.7f);
        return
        [
            Box(name, x, 0f, z, width, height, depth, wall, yaw),
            new(name + "Roof", V(x, height + pitch / 2f, z), roofSize, roof, yaw + (across ? 90f : 0f), 0f, false, false, BlockShape.Roof),
            Panes(name, x, z, width, height, depth, windows, yaw),
        ];
    }

    /// <summary>A flat-topped block of flats: windows on every storey and a low parapet round the roof.</summary>
    private static Block[] Flats(string name, float x, float z, float width, float height, float depth, Color wall, Color trim, Color? windows = null) =>
    [
        Box(name, x, 0f, z, width, height, depth, wall),
        new(name + "Parapet", V(x, height + 0.3f, z), V(width + 0.3f, 0.6f, depth + 0.3f), trim, 0f, 0f, false, false, BlockShape.Battlement),
        Panes(name, x, z, width, height, depth, windows, 0f),
    ];

    private static Block Panes(string name, float x, float z, float width, float height, float depth, Color? windows, float yaw) =>
        new(name + "Windows", V(x, height / 2f, z), V(width, height, depth), windows ?? Palette.Glass, yaw, 0f, windows is not null, false, BlockShape.Windows);

    /// <summary>A block of <paramref name="shape"/> standing on <paramref name="y"/>.</summary>
    private static Block Shaped(string name, BlockShape shape, float x, float y, float z, float width, float height, float depth, Color color, float yaw = 0f, bool solid = true) =>
        new(name, V(x, y + height / 2f, z), V(width, height, depth), color, yaw, 0f, false, solid, shape);

    /// <summary>A rock on the ground, solid as drawn.</summary>
    private static Block Boulder(string name, float x, float z, float width, float height, float depth, Color? color = null) =>
        Shaped(name, BlockShape.Rock, x, -0.15f, z, width, height + 0.15f, depth, color ?? Palette.Rock);

    private static Block Wall(string name, float x, float z, float length, float yaw, float height = 3f, Color? color = null) =>
        new(name, V(x, height / 2f, z), V(length, height, 0.6f), color ?? Palette.Concrete, yaw);

    /// <summary>A castle wall 5 m high crowned with battlements.</summary>
    private static Block Rampart(string name, float x, float z, float length, float yaw, Color color) =>
        new(name, V(x, 2.5f, z), V(length, 5f, 0.8f), color, yaw, 0f, false, true, BlockShape.Battlement);

    /// <summary>Paint on the ground (a walkway, a hazard frame): flat, never solid, casting no contact shadow.</summary>
    private static Block Marking(string name, float x, float z, float width, float depth, Color color, float yaw = 0f) =>
        Paint(name, x, 0f, z, width, depth, color, yaw);

    /// <summary>Paint on a flat top <paramref name="y"/> metres up (a roof, a platform, or a line over other paint).</summary>
    private static Block Paint(string name, float x, float y, float z, float width, float depth, Color color, float yaw = 0f) =>
        new(name, V(x, y + MarkingHeight / 2f, z), V(width, MarkingHeight, depth), color, yaw, 0f, false, false);

    /// <summary>Edging along both banks of a band of water across the level, <paramref name="depth"/> wide round <paramref name="centreZ"/>: where the ground stops.</summary>
    private static Block[] Kerbs(string name, float centreZ, float depth, Color color)
    {
        const float Width = 0.7f;
        var length = 2f * (Extent - 2f);
        return
        [
            Marking(name + "KerbSouth", 0f, centreZ - depth / 2f - Width / 2f, length, Width, color),
            Marking(name + "KerbNorth", 0f, centreZ + depth / 2f + Width / 2f, length, Width, color),
        ];
    }

    /// <summary>A yellow frame painted round a machine's foot: keep clear.</summary>
    private static Block[] HazardFrame(string name, float x, float z, float width, float depth, Color color)
    {
        const float Band = 0.6f;
        return
        [
            Marking(name + "North", x, z + depth / 2f + Band / 2f, width + 2f * Band, Band, color), Marking(name + "South", x, z - depth / 2f - Band / 2f, width + 2f * Band, Band, color),
            Marking(name + "East", x + width / 2f + Band / 2f, z, Band, depth, color), Marking(name + "West", x - width / 2f - Band / 2f, z, Band, depth, color),
        ];
    }

    /// <summary>The four walls round a level of the usual size.</summary>
    private static Block[] Border(string name, Color color, float height = 3f)
    {
        var half = Extent - 2f;
        return
        [
            Wall(name + "North", 0f, half, 2f * half, 0f, height, color), Wall(name + "South", 0f, -half, 2f * half, 0f, height, color),
            Wall(name + "East", half, 0f, 2f * half, 90f, height, color), Wall(name + "West", -half, 0f, 2f * half, 90f, height, color),
        ];
    }

    /// <summary>A broadleaf tree whose crown the robot walks under: only the trunk stops it.</summary>
    private static Block[] Tree(string name, float x, float z, Color leaves, float size = 2.6f) =>
    [
        Shaped(name, BlockShape.Tree, x, 0f, z, size * 1.25f, 2.2f + size * 1.1f, size * 1.25f, leaves),
    ];

    /// <summary>A pine: a short trunk under three stacked cones.</summary>
    private static Block[] Pine(string name, float x, float z, Color leaves) =>
    [
        Shaped(name, BlockShape.Pine, x, 0f, z, 2.8f, 5.4f, 2.8f, leaves),
    ];

    /// <summary>A post with a glowing head.</summary>
    private static Block[] Lamp(string name, float x, float z, Color light, float height = 3.5f) =>
    [
        Box(name, x, 0f, z, 0.25f, height, 0.25f, Palette.Gunmetal),
        new(name + "Light", V(x, height + 0.25f, z), V(0.6f, 0.5f, 0.6f), light, 0f, 0f, true, false),
    ];

    /// <summary>A ramp rising along +Z (or −Z when <paramref name="south"/>) by <paramref name="rise"/> over <paramref name="run"/> metres, from <paramref name="from"/> metres up.</summary>
    private static Block Ramp(string name, float x, float z, float width, float run, float rise, float from = 0f, Color? color = null, bool south = false)
    {
        var length = MathF.Sqrt(run * run + rise * rise);
        var pitch = -MathF.Atan2(rise, run) * 180f / MathF.PI;
        return new Block(name, V(x, from + rise / 2f - 0.2f, z), V(width, 0.4f, length), color ?? Palette.Road, south ? 180f : 0f, pitch);
    }

    /// <summary>
    /// A flight of steps <paramref name="width"/> wide rising by <paramref name="rise"/> over <paramref name="run"/> metres
    /// from the ground, its foot at <paramref name="z"/> − run / 2 climbing along +Z (turned by <paramref name="yaw"/>).
    /// </summary>
    private static Block Steps(string name, float x, float z, float width, float run, float rise, Color color, float yaw = 0f) =>
        new(name, V(x, rise / 2f, z), V(width, rise, run), color, yaw, 0f, false, true, BlockShape.Stairs);

    /// <summary>
    /// A painted stripe up a <see cref="Ramp"/> of the same run, rise and start, <paramref name="offset"/> metres across from
    /// its middle: the edge that says this slope is climbable.
    /// </summary>
    private static Block RampStripe(string name, float x, float z, float offset, float run, float rise, float from, Color color, bool south = false)
    {
        var ramp = Ramp(name, x + offset, z, 0.35f, run, rise, from, color, south);
        var slope = MathF.Atan2(rise, run);
        // Lifted off the ramp's top along its normal, which leans back down the slope.
        var lift = 0.2f + MarkingHeight / 2f + 0.01f;
        var back = lift * MathF.Sin(slope) * (south ? 1f : -1f);
        return ramp with { Centre = ramp.Centre + V(0f, lift * MathF.Cos(slope), back), Size = V(0.35f, MarkingHeight, ramp.Size.Z), Solid = false };
    }

    /// <summary>A robot placed beside the start, so a player who picked that robot starts in the same spot.</summary>
    private static RobotPlacement Beside(RobotPlacement start, int robot) => new(robot, start.Position + V(2.5f, 0f, 0f), start.Yaw);
}
