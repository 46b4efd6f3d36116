using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 6: the fortress, its moat, walls and keep.</summary>
public static partial class LevelLayouts
{
    private static LevelLayout Fortress()
    {
        var stone = Hex("#6C6F7D");
        return new()
        {
            Number = 6,
            Title = "Fortress",
            Briefing = "The old fortress. Cross the moat, breach the walls, defeat the garrison and its gunner, beat the elite heavy at the keep and get back out before time runs out.",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.Dirt,
            Blocks =
            [
                .. Border("OuterWall", Palette.Rock, 2f),
                Rampart("RampartSouthWest", -12f, -12f, 16f, 0f, stone), Rampart("RampartSouthEast", 12f, -12f, 16f, 0f, stone),
                Rampart("RampartNorth", 0f, 22f, 40f, 0f, stone), Rampart("RampartEast", 20f, 5f, 34f, 90f, stone),
                Rampart("RampartWest", -20f, 5f, 34f, 90f, stone),
                Shaped("GateTowerWest", BlockShape.Tower, -5f, 0f, -12f, 3.2f, 7.5f, 3.2f, stone), Shaped("GateTowerEast", BlockShape.Tower, 5f, 0f, -12f, 3.2f, 7.5f, 3.2f, stone),
                Shaped("Gatehouse", BlockShape.Arch, 0f, 0f, -12f, 8f, 7f, 1.4f, stone),
                Shaped("CornerTowerA", BlockShape.Tower, -20f, 0f, 22f, 4.4f, 9f, 4.4f, stone), Shaped("CornerTowerB", BlockShape.Tower, 20f, 0f, 22f, 4.4f, 9f, 4.4f, stone),
                .. Flats("Keep", 0f, 10f, 10f, 10f, 8f, Hex("#8D8F99"), Hex("#8D8F99"), Hex("#2B2118")),
                Shaped("KeepTower", BlockShape.Tower, 4.5f, 0f, 13.5f, 4.6f, 17f, 4.6f, Hex("#8D8F99")),
                Shaped("KeepTowerRoof", BlockShape.Cone, 4.5f, 17f, 13.5f, 4.4f, 5f, 4.4f, Hex("#8B3A3A"), 0f, false),
                new("Drawbridge", V(0f, 0.1f, -20f), V(5f, 0.2f, 8f), Palette.Trunk),
                Box("Barricade1", -8f, 0f, -2f, 4f, 1.2f, 0.6f, Palette.Trunk), Box("Barricade2", 9f, 0f, 2f, 4f, 1.2f, 0.6f, Palette.Trunk),
                .. Lamp("BrazierA", -4f, -6f, Hex("#FF8C42"), 1.4f), .. Lamp("BrazierB", 4f, -6f, Hex("#FF8C42"), 1.4f),
                .. Pine("PineA", -30f, -32f, Palette.GrassDark), .. Pine("PineB", 30f, -34f, Palette.GrassDark), .. Pine("PineC", 32f, 30f, Palette.GrassDark),
                .. Kerbs("Moat", -20f, 6f, stone),
            ],
            Water = [new("MoatSouth", -20f, 6f)],
            Spinners = [new("KeepBanner", V(0f, 10.4f, 10f), Axis.Y, 90f)],
            Primary = new(0, V(0f, 0f, -34f)),
            Tasks =
            [
                Reach(0f, 0.2f, -20f),
                Clear(Melee(-6f, -4f), Melee(6f, -4f), Gunner(12f, 2f)),
                Reach(-12f, 0f, 16f),
                Clear(Elite(Heavy(10f, 16f)), Melee(14f, 12f)),
                Reach(0f, 0f, 4f),
                Reach(-34f, 0f, -34f),
            ],
            Boss = V(28f, 0f, -30f),
            TimeBased = true,
            Minutes = 3,
            Rewards = Bands,
        };
    }
}
