using System.Numerics;
using Triform.Game.Content.Art;
using Triform.Game.World;

namespace Triform.Game.Content.Levels;

/// <summary>The six playable levels. Every level is laid out around the origin; only one is kept at a time.</summary>
public static class LevelLayouts
{
    /// <summary>The same bands everywhere: the faster a timed level is cleared, the more it reports.</summary>
    private static readonly RewardBand[] Bands = [new(0, 30, 100), new(31, 70, 250), new(71, 100, 500)];

    public static IReadOnlyList<LevelLayout> All { get; } =
    [
        TrainingYard(),
        Harbour(),
        OldTown(),
        Canals(),
        Rooftops(),
        Fortress(),
    ];

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Block Crate(string name, float x, float z, float size = 2f) =>
        new(name, V(x, size / 2f, z), V(size, size, size), Palette.Dirt);

    private static Block House(string name, float x, float z, float width, float height, float depth, float yaw = 0f) =>
        new(name, V(x, height / 2f, z), V(width, height, depth), Palette.Building, yaw);

    private static Block Wall(string name, float x, float z, float length, float yaw, float height = 3f) =>
        new(name, V(x, height / 2f, z), V(length, height, 0.6f), Palette.Concrete, yaw);

    /// <summary>A ramp rising along +Z by <paramref name="rise"/> over <paramref name="run"/> metres, starting at <paramref name="from"/> metres up.</summary>
    private static Block Ramp(string name, float x, float z, float width, float run, float rise, float from = 0f)
    {
        var length = MathF.Sqrt(run * run + rise * rise);
        var pitch = -MathF.Atan2(rise, run) * 180f / MathF.PI;
        return new Block(name, V(x, from + rise / 2f - 0.2f, z), V(width, 0.4f, length), Palette.Road, 0f, pitch);
    }

    private static LevelLayout TrainingYard() => new()
    {
        Number = 1,
        Title = "Training Yard",
        Briefing = "Welcome, pilot! Learn to move your robot, then follow the glowing markers across the yard.",
        GroundColor = Palette.Grass,
        Blocks =
        [
            Crate("CrateA", -6f, 0f), Crate("CrateB", -8f, 2f), Crate("CrateC", 7f, 6f, 3f),
            Wall("YardWallNorth", 0f, 29f, 60f, 0f), Wall("YardWallSouth", 0f, -29f, 60f, 0f),
            Wall("YardWallEast", 29f, 0f, 60f, 90f), Wall("YardWallWest", -29f, 0f, 60f, 90f),
        ],
        Spinners = [new("Windmill", V(-18f, 0f, 18f), Axis.Z, 45f)],
        Primary = new(0, V(0f, 0f, -20f)),
        Markers = [V(0f, 0f, -6f), V(12f, 0f, 14f)],
        HasTutorial = true,
        Minutes = 3,
        Rewards = Bands,
    };

    private static LevelLayout Harbour() => new()
    {
        Number = 2,
        Title = "Harbour",
        Briefing = "The harbour is flooding. Reach the three markers before the clock runs out, and stay out of the water!",
        GroundColor = Palette.Concrete,
        Blocks =
        [
            House("Warehouse", -14f, 8f, 10f, 6f, 14f), Crate("Container1", 4f, 4f, 2.5f), Crate("Container2", 6.5f, 4f, 2.5f),
            Ramp("LoadingRamp", 14f, -6f, 4f, 8f, 2f), new("Dock", V(14f, 1f, 2f), V(8f, 2f, 8f), Palette.Concrete),
        ],
        Water = [new("HarbourWater", 24f, 12f)],
        Spinners = [new("CraneArm", V(-4f, 8f, 14f), Axis.Y, 20f)],
        Primary = new(1, V(0f, 0f, -22f)),
        Markers = [V(-4f, 0f, -4f), V(14f, 2f, 2f), V(-24f, 0f, 14f)],
        TimeBased = true,
        Minutes = 1,
        Seconds = 30,
        Rewards = Bands,
    };

    private static LevelLayout OldTown() => new()
    {
        Number = 3,
        Title = "Old Town",
        Briefing = "Sweep the old town: a second robot waits in the square, and coins lie in the streets. Follow the markers.",
        GroundColor = Palette.Road,
        Blocks =
        [
            House("HouseA", -12f, -12f, 8f, 7f, 8f), House("HouseB", 12f, -12f, 8f, 9f, 8f),
            House("HouseC", -12f, 12f, 8f, 5f, 8f), House("HouseD", 12f, 12f, 8f, 11f, 8f),
            House("Tower", 0f, 22f, 5f, 14f, 5f), Wall("TownWall", -22f, 0f, 16f, 90f),
        ],
        Spinners = [new("TownWindmill", V(22f, 0f, 0f), Axis.Z, -60f, 90f)],
        Primary = new(2, V(0f, 0f, -24f)),
        Secondary = [new(0, V(-4f, 0f, 0f), 90f)],
        Items = [V(0f, 0f, -12f), V(0f, 0f, 6f), V(18f, 0f, 0f)],
        Markers = [V(0f, 0f, -10f), V(20f, 0f, 20f), V(-20f, 0f, 20f)],
        Minutes = 4,
        Rewards = Bands,
    };

    private static LevelLayout Canals() => new()
    {
        Number = 4,
        Title = "Canals",
        Briefing = "Two canals cut the city in three. Cross the bridges and reach every marker in time.",
        GroundColor = Palette.Sand,
        Blocks =
        [
            new("BridgeWest", V(-10f, 0.3f, -8f), V(4f, 0.6f, 8f), Palette.Trunk),
            new("BridgeEast", V(10f, 0.3f, 8f), V(4f, 0.6f, 8f), Palette.Trunk),
            House("Shop", -20f, 20f, 8f, 5f, 6f), House("Hall", 20f, -20f, 10f, 6f, 8f),
        ],
        Water = [new("CanalSouth", -8f, 6f), new("CanalNorth", 8f, 6f)],
        Spinners = [new("FanA", V(-20f, 5.5f, 20f), Axis.Y, 180f), new("FanB", V(20f, 6.5f, -20f), Axis.Y, -180f)],
        Primary = new(3, V(-10f, 0f, -24f)),
        Markers = [V(-10f, 0f, -16f), V(-10f, 0.6f, -8f), V(10f, 0f, 0f), V(10f, 0f, 20f)],
        TimeBased = true,
        Minutes = 2,
        Rewards = Bands,
    };

    private static LevelLayout Rooftops() => new()
    {
        Number = 5,
        Title = "Rooftops",
        Briefing = "Climb the ramps to the rooftops, where a second robot stands guard, and reach every marker.",
        GroundColor = Palette.GrassDark,
        Blocks =
        [
            Ramp("RampUp", 0f, -10f, 5f, 10f, 4f), new("RoofA", V(0f, 2f, 2f), V(12f, 4f, 14f), Palette.Building),
            Ramp("RampHigh", 0f, 13f, 5f, 8f, 3f, 4f), new("RoofB", V(0f, 3.5f, 22f), V(12f, 7f, 10f), Palette.Building),
            Wall("ParkWall", -20f, 0f, 30f, 90f), Crate("Crate", 16f, -16f, 3f),
        ],
        Spinners = [new("RoofFan", V(4f, 4f, 6f), Axis.Y, 240f)],
        Primary = new(4, V(0f, 0f, -24f)),
        Secondary = [new(1, V(-3f, 4f, 6f), 180f)],
        Items = [V(-3f, 4f, 0f), V(0f, 7f, 22f)],
        Markers = [V(0f, 4f, 4f), V(0f, 7f, 24f), V(16f, 0f, 10f)],
        Minutes = 4,
        Rewards = Bands,
    };

    private static LevelLayout Fortress() => new()
    {
        Number = 6,
        Title = "Fortress",
        Briefing = "The last fortress. Cross the moat, breach the walls and reach the keep before time runs out.",
        GroundColor = Palette.Dirt,
        Blocks =
        [
            Wall("RampartSouth", -9f, -12f, 10f, 0f, 5f), Wall("RampartSouthEast", 9f, -12f, 10f, 0f, 5f),
            Wall("RampartNorth", 0f, 12f, 28f, 0f, 5f), Wall("RampartEast", 14f, 0f, 24f, 90f, 5f),
            Wall("RampartWest", -14f, 0f, 24f, 90f, 5f), House("Keep", 0f, 4f, 8f, 10f, 6f),
            new("Drawbridge", V(0f, 0.3f, -16f), V(5f, 0.6f, 6f), Palette.Trunk),
        ],
        Water = [new("MoatSouth", -16f, 5f)],
        Spinners = [new("KeepBanner", V(0f, 10f, 4f), Axis.Y, 90f)],
        Primary = new(0, V(0f, 0f, -25f)),
        Markers = [V(0f, 0f, -20f), V(0f, 0.6f, -16f), V(0f, 0f, -8f), V(-8f, 0f, 8f)],
        TimeBased = true,
        Minutes = 2,
        Seconds = 30,
        Rewards = Bands,
    };
}
