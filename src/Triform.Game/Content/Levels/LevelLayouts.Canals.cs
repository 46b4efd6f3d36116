using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 4: the canals, three banks and two bridges.</summary>
public static partial class LevelLayouts
{
    private static LevelLayout Canals()
    {
        var brick = Hex("#A0522D");
        return new()
        {
            Number = 4,
            Title = "Canals",
            Briefing = "Two canals cut the city in three. Cross the bridges, beat the guards on each bank (a gunner covers the far one) and reach the last marker in time.",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.Sand,
            Blocks =
            [
                .. Border("CanalWall", brick, 3f),
                .. Kerbs("CanalSouth", -12f, 7f, Palette.Concrete), .. Kerbs("CanalNorth", 12f, 7f, Palette.Concrete),
                new("BridgeWest", V(-12f, 0.1f, -12f), V(4f, 0.2f, 9f), Palette.Trunk), new("BridgeEast", V(12f, 0.1f, 12f), V(4f, 0.2f, 9f), Palette.Trunk),
                Box("PostWestA", -14.4f, 0f, -16.8f, 0.4f, 1.6f, 0.4f, Palette.Trunk), Box("PostWestB", -9.6f, 0f, -16.8f, 0.4f, 1.6f, 0.4f, Palette.Trunk),
                Box("PostEastA", 9.6f, 0f, 16.8f, 0.4f, 1.6f, 0.4f, Palette.Trunk), Box("PostEastB", 14.4f, 0f, 16.8f, 0.4f, 1.6f, 0.4f, Palette.Trunk),
                .. House("Shop", -24f, 26f, 8f, 5f, 6f, Hex("#F4A261"), brick), .. House("Hall", 24f, -26f, 10f, 6f, 8f, Hex("#E76F51"), Hex("#5C2C1E")),
                .. House("Boathouse", 26f, 26f, 8f, 4f, 6f, Hex("#2A9D8F"), Hex("#264653")), .. House("Tavern", -26f, -28f, 8f, 5f, 7f, Hex("#E9C46A"), brick),
                Shaped("BarrelA", BlockShape.Cylinder, 0f, 0f, 2f, 1.2f, 1.2f, 1.2f, Palette.Trunk), Shaped("BarrelB", BlockShape.Cylinder, 1.6f, 0f, 2.5f, 1.2f, 1.2f, 1.2f, Palette.Trunk),
                Shaped("BarrelC", BlockShape.Cylinder, -18f, 0f, 2f, 1.2f, 1.2f, 1.2f, Palette.Trunk),
                Box("BellTower", -34f, 0f, 36f, 4f, 15f, 4f, Hex("#C96E4B")), Shaped("BellTowerRoof", BlockShape.Cone, -34f, 15f, 36f, 4.6f, 5f, 4.6f, brick, 0f, false),
                new("BellTowerClock", V(-34f, 12f, 33.9f), V(1.8f, 1.8f, 0.2f), Palette.Headlight, 0f, 0f, true, false),
                .. Tree("WillowA", 0f, -26f, Palette.GrassDark), .. Tree("WillowB", 30f, 4f, Palette.GrassDark), .. Tree("WillowC", -30f, 4f, Palette.Leaves),
            ],
            Water = [new("CanalSouth", -12f, 7f), new("CanalNorth", 12f, 7f)],
            Spinners = [new("FanA", V(-24f, 5.5f, 26f), Axis.Y, 180f), new("FanB", V(24f, 6.5f, -26f), Axis.Y, -180f)],
            Primary = new(3, V(-12f, 0f, -34f)),
            Tasks =
            [
                Reach(-12f, 0f, -22f),
                Reach(-12f, 0.2f, -12f),
                Clear(Melee(-4f, -2f), Melee(8f, -4f)),
                Reach(12f, 0.2f, 12f),
                Clear(Melee(6f, 24f), Gunner(20f, 22f)),
                Reach(12f, 0f, 34f),
            ],
            Boss = V(0f, 0f, 0f),
            TimeBased = true,
            Minutes = 3,
            Rewards = Bands,
        };
    }
}
