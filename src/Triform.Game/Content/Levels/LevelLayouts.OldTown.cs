/*
 * Builds the old town as one LevelLayout: six houses round a fountain square, a church with a
 * tower to the north, and a backdrop of houses and hills past the wall. The houses are made first
 * and spread into the block list, and the details on them, such as balconies, awnings and
 * chimneys, are placed by absolute coordinates worked out from the houses' sizes. Spawns, coins,
 * tasks and walking lines then use the same coordinates, so moving a house affects its trimmings
 * and may block a route.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 3: the old town, its square and the church tower.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// Returns a new layout on each call and reads no state that changes. The middle axis, x 0,
    /// carries the spawn at z -34, the crossing, the fountain and the church, while the third and
    /// fourth tasks pull the player off it to the east and then the west street.
    /// </summary>
    private static LevelLayout OldTown()
    {
        // Each house gives its centre, then width, height and depth, and later lines depend on
        // these numbers. The first house has z -14 and depth 8, so its front is at -18, where its
        // balcony hangs; its awning, 1.1 deep and centred on -18.55, touches that same front. Its
        // height of 7 is the base of its chimney, as 9, 5 and 11 are for the next three. Change a
        // height here and the chimney floats or sinks.
        Block[] row =
        [
            .. House("HouseA", -14f, -14f, 8f, 7f, 8f, Hex("#E07A5F"), Hex("#6D2E24")), .. House("HouseB", 14f, -14f, 8f, 9f, 8f, Hex("#F2CC8F"), Hex("#8A5A2B")),
            .. House("HouseC", -14f, 12f, 8f, 5f, 8f, Hex("#81B29A"), Hex("#3D5A4C")), .. House("HouseD", 14f, 12f, 8f, 11f, 8f, Hex("#F4F1DE"), Hex("#3D405B")),
            .. House("HouseE", -28f, -2f, 6f, 6f, 10f, Hex("#C9B79C"), Hex("#6B4A2F")), .. House("HouseF", 28f, -2f, 6f, 8f, 10f, Hex("#E9C46A"), Hex("#6D2E24")),
        ];
        // The tower begins at z 34, right behind the church, and is 16 high, which is the base of
        // the spire. Its clock is a flat cylinder stood upright by a pitch of 90 degrees, just in
        // front of the tower's face at z 33.9 and above the church's height of 9. Chimneys are
        // copied with Solid set to false, so they don't take part in collisions. The second spawn
        // is derived from its own copy of the first one's position, so move both together.
        // TimeBased is not set and keeps its default.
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
                .. Stall("MarketStall", -6f, -26f, Hex("#E63946"), Hex("#F4A261")), .. Stall("MarketStallB", -6f, -30.5f, Hex("#457B9D"), Hex("#90BE6D")),
                Box("Cart", 8f, 0f, -26f, 2f, 1.2f, 3f, Palette.Trunk),
                // A paved square round the fountain, pavements along the houses and a crossing by the market.
                Marking("Square", 0f, 0f, 17f, 17f, Palette.Building),
                Marking("PavementWest", -9f, -4f, 2.4f, 50f, Palette.Concrete), Marking("PavementEast", 9f, -4f, 2.4f, 50f, Palette.Concrete),
                Marking("PavementNorthWest", -22f, 7f, 26f, 2f, Palette.Concrete), Marking("PavementNorthEast", 22f, 7f, 26f, 2f, Palette.Concrete),
                Paint("CrossingB", -1.5f, MarkingHeight, -20f, 1.2f, 4f, Palette.RoadLine),
                Paint("CrossingC", 1.5f, MarkingHeight, -20f, 1.2f, 4f, Palette.RoadLine),
                .. Bench("BenchWest", -5.5f, 2.5f, 90f), .. Bench("BenchEast", 5.5f, 2.5f, -90f),
                // Balconies, awnings over the shop doors and chimneys on the roofs.
                .. Balcony("HouseABalcony", -16f, 3f, -18f, Palette.Gunmetal), .. Balcony("HouseBBalcony", 12f, 3f, -18f, Palette.Gunmetal),
                .. Balcony("HouseDBalcony", 12f, 3f, 8f, Hex("#3D405B")),
                Awning("HouseAAwning", -12f, 2.8f, -18.55f, 2.2f, 1.1f, Hex("#E63946")), Awning("HouseBAwning", 16f, 2.8f, -18.55f, 2.2f, 1.1f, Hex("#2A9D8F")),
                Box("HouseAChimney", -12f, 7f, -12f, 0.8f, 3f, 0.8f, Hex("#8B3A3A")) with { Solid = false }, Box("HouseBChimney", 16f, 9f, -12f, 0.8f, 3f, 0.8f, Hex("#8B3A3A")) with { Solid = false },
                Box("HouseCChimney", -16f, 5f, 14f, 0.8f, 3f, 0.8f, Hex("#8B3A3A")) with { Solid = false }, Box("HouseDChimney", 16f, 11f, 14f, 0.8f, 3f, 0.8f, Hex("#8B3A3A")) with { Solid = false },
                Steps("ChurchSteps", 0f, 25.25f, 4f, 1.5f, 0.75f, Palette.Concrete),
                new("TowerClock", V(0f, 12.5f, 33.9f), V(2f, 0.15f, 2f), Palette.Headlight, 0f, 90f, true, false, BlockShape.Cylinder),
                .. CrateStack("MarketCrates", -9.5f, -33f, Palette.Dirt, 15f),
                // The rest of the town past its wall, and the hills behind it.
                .. FarHouse("FarHouseA", -34f, 52f, 10f, 7f, 8f, Hex("#E07A5F"), Hex("#6D2E24")), .. FarHouse("FarHouseB", -18f, 54f, 9f, 9f, 8f, Hex("#F2CC8F"), Hex("#8A5A2B")),
                .. FarHouse("FarHouseC", 16f, 53f, 10f, 8f, 8f, Hex("#81B29A"), Hex("#3D5A4C")), .. FarHouse("FarHouseD", 34f, 52f, 9f, 6f, 8f, Hex("#F4F1DE"), Hex("#6D2E24")),
                .. Tree("PlaneTreeC", -36f, -30f, Palette.Leaves), .. Tree("PlaneTreeD", 36f, -30f, Palette.GrassDark), .. Tree("PlaneTreeE", -38f, 16f, Palette.GrassDark),
                Hill("HillNorth", 0f, 90f, 140f, 20f, Hex("#6B8F5A")), Hill("HillWest", -85f, 10f, 80f, 18f, Hex("#5E8250")),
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
