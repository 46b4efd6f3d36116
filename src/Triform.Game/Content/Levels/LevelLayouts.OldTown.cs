using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 3: the old town, its square and the church tower.</summary>
public static partial class LevelLayouts
{
    private static LevelLayout OldTown()
    {
        Block[] row =
        [
            .. House("HouseA", -14f, -14f, 8f, 7f, 8f, Hex("#E07A5F"), Hex("#6D2E24")), .. House("HouseB", 14f, -14f, 8f, 9f, 8f, Hex("#F2CC8F"), Hex("#8A5A2B")),
            .. House("HouseC", -14f, 12f, 8f, 5f, 8f, Hex("#81B29A"), Hex("#3D5A4C")), .. House("HouseD", 14f, 12f, 8f, 11f, 8f, Hex("#F4F1DE"), Hex("#3D405B")),
            .. House("HouseE", -28f, -2f, 6f, 6f, 10f, Hex("#C9B79C"), Hex("#6B4A2F")), .. House("HouseF", 28f, -2f, 6f, 8f, 10f, Hex("#E9C46A"), Hex("#6D2E24")),
        ];
        return new()
        {
            Number = 3,
            Title = "Old Town",
            Briefing = "Thugs have taken the old town square and a gunner covers the west street. Sweep the streets, pick up the coins and follow the markers to the church tower.",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.Road,
            Blocks =
            [
                .. Border("TownWall", Hex("#8C7B6B"), 4f), .. row,
                .. House("Church", 0f, 30f, 10f, 9f, 8f, Palette.Ivory, Hex("#3D405B")), Box("Tower", 0f, 0f, 36f, 4f, 16f, 4f, Palette.Ivory),
                Shaped("Spire", BlockShape.Cone, 0f, 16f, 36f, 4.4f, 8f, 4.4f, Hex("#3D405B"), 0f, false),
                Shaped("FountainRim", BlockShape.Cylinder, 0f, 0f, 0f, 5f, 0.6f, 5f, Palette.Concrete), Shaped("FountainPillar", BlockShape.Cylinder, 0f, 0f, 0f, 1f, 2.4f, 1f, Palette.Chrome),
                new("FountainPool", V(0f, 0.62f, 0f), V(4.2f, 0.04f, 4.2f), Palette.Water, 0f, 0f, false, false, BlockShape.Cylinder),
                Box("MarketStall", -6f, 0f, -26f, 3f, 2f, 2f, Hex("#E63946")), Box("Cart", 8f, 0f, -26f, 2f, 1.2f, 3f, Palette.Trunk),
                .. Lamp("StreetLampA", -6f, -6f, Palette.Headlight), .. Lamp("StreetLampB", 5f, 9f, Palette.Headlight),
                .. Lamp("StreetLampC", -6f, 20f, Palette.Headlight), .. Lamp("StreetLampD", 6f, -20f, Palette.Headlight),
                .. Tree("PlaneTreeA", -22f, 24f, Palette.Leaves), .. Tree("PlaneTreeB", 22f, 24f, Palette.Leaves),
            ],
            Spinners = [new("TownWindmill", V(34f, 0f, 24f), Axis.Z, -60f, 90f)],
            Primary = new(2, V(0f, 0f, -34f)),
            Secondary = [Beside(new(2, V(0f, 0f, -34f)), 0)],
            Items = [V(0f, 0f, -12f), V(-6f, 0f, 6f), V(20f, 0f, 0f)],
            Tasks =
            [
                Reach(0f, 0f, -20f),
                Clear(Melee(-4f, -6f), Melee(5f, -4f)),
                Reach(22f, 0f, 22f),
                Clear(Melee(-20f, 4f), Gunner(-22f, 18f)),
                Reach(0f, 0f, 24f),
            ],
            Boss = V(0f, 0f, 10f),
            Pavements =
            [
                [V(-9f, 0f, -30f), V(-9f, 0f, 24f), V(9f, 0f, 24f), V(9f, 0f, -30f)],
                [V(-34f, 0f, 6f), V(34f, 0f, 6f)],
            ],
            Minutes = 4,
            Rewards = Bands,
        };
    }
}
