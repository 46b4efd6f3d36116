/*
 * Supplies the fourth level as plain data: one method returns a LevelLayout with its blocks,
 * water, spinners, tasks and boss set in a single initialiser. LevelBuilder turns that into
 * entities, and LevelDecor can merge the non-solid blocks that are not trees into shared meshes.
 * Nothing but matching coordinates ties the lists together, so water, kerbs, bridges and markers
 * agree only while their numbers do. The tasks lead north from the start, over the western bridge,
 * across the middle bank and over the eastern bridge.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 4: the canals, three banks and two bridges.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// Each call makes a new layout and checks nothing. Properties not set here keep the defaults
    /// of LevelLayout: World stays 1 (day), Seconds stays 0, so the time is three minutes flat, and
    /// Items and Secondary are empty. With no Pavements, Town is false and no pedestrian paths are
    /// laid out.
    /// </summary>
    private static LevelLayout Canals()
    {
        // Shared by the border wall and several roofs, so one edit recolours them together.
        // LevelDecor.Build groups blocks by exact colour, glow and shadow: non-solid blocks in
        // this colour can share a mesh, while even a slightly different shade starts another group
        // and costs another draw.
        var brick = Hex("#A0522D");
        // Moving a canal means editing several entries. The southern one is centred on z = -12 and
        // 7 wide, so its edges are z = -15.5 and -8.5; the bridge, 9 long, spans -16.5 to -7.5 and
        // rests 1 on each bank. Its deck is centred at y = 0.1 and 0.2 thick, so its top is 0.2,
        // the height of the marker on it. Rails, posts, bollards and boats repeat these positions
        // as literals. Each fan likewise sits 0.5 above the height given to its house, 5.5 over
        // the 5 of the shop.
        return new()
        {
            Number = 4,
            Title = "Canals",
            Briefing = "Two canals cut the city in three. Cross the bridges, beat the guards on each bank (a gunner covers the far one) and reach the last marker in time.",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.Building,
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
                // Bollards to moor to along the quays, and boats moored.
                .. Bollards("SouthQuay", -16.6f, [-30f, -2f, 22f]), .. Bollards("MidQuaySouth", -7.4f, [-22f, 6f, 30f]),
                .. Bollards("MidQuayNorth", 7.4f, [-30f, -2f, 26f]), .. Bollards("NorthQuay", 16.6f, [-18f, 2f, 30f]),
                .. Boat("BoatSouthA", -28f, -12f, Hex("#C0392B")), .. Boat("BoatSouthB", 8f, -12.4f, Hex("#264653"), 180f, 5f),
                .. Boat("BoatNorthA", -20f, 12f, Hex("#2A9D8F"), 0f, 5.5f), .. Boat("BoatNorthB", 28f, 12.4f, Hex("#E9C46A"), 180f),
                // Rails along the bridges.
                Box("BridgeWestRailA", -14.1f, 0.2f, -12f, 0.1f, 0.9f, 8.6f, Palette.Trunk) with { Solid = false }, Box("BridgeWestRailB", -9.9f, 0.2f, -12f, 0.1f, 0.9f, 8.6f, Palette.Trunk) with { Solid = false },
                Box("BridgeEastRailA", 9.9f, 0.2f, 12f, 0.1f, 0.9f, 8.6f, Palette.Trunk) with { Solid = false }, Box("BridgeEastRailB", 14.1f, 0.2f, 12f, 0.1f, 0.9f, 8.6f, Palette.Trunk) with { Solid = false },
                // A house on the west bank, more on the north one, lamps along the quays, goods by the tavern.
                .. House("BankHouseWest", -37f, 0f, 6f, 9f, 8f, Hex("#F2CC8F"), Hex("#6D2E24")),
                .. House("NorthHouseA", -6f, 36f, 8f, 7f, 6f, Hex("#E07A5F"), brick), .. House("NorthHouseB", 34f, 38f, 8f, 9f, 6f, Palette.Ivory, Hex("#3D405B")),
                Awning("TavernAwning", -26f, 2.8f, -32.05f, 3f, 1.1f, Hex("#2A9D8F")), Awning("ShopAwning", -24f, 2.8f, 22.45f, 3f, 1.1f, Hex("#E63946")),
                Awning("HallAwning", 24f, 2.8f, -30.55f, 3f, 1.1f, Hex("#264653")),
                .. Lamp("QuayLampA", -24f, -6.8f, Palette.Headlight), .. Lamp("QuayLampC", 26f, -6.8f, Palette.Headlight),
                .. Lamp("QuayLampD", -26f, 6.8f, Palette.Headlight), .. Lamp("QuayLampF", 26f, 6.8f, Palette.Headlight),
                .. Drums("TavernBarrels", -20f, -31f, Palette.Trunk, 15f), .. CrateStack("ShopCrates", -17f, 24f, Palette.Dirt, -10f),
                .. Bench("QuayBench", -6f, -5f, 180f),
                // The rest of the city past its wall.
                .. FarHouse("FarHouseA", -30f, 53f, 10f, 9f, 8f, Hex("#E07A5F"), brick), .. FarHouse("FarHouseB", -10f, 55f, 9f, 12f, 8f, Hex("#F4F1DE"), Hex("#3D405B")),
                .. FarHouse("FarHouseC", 14f, 53f, 10f, 8f, 8f, Hex("#E9C46A"), Hex("#5C2C1E")), .. FarHouse("FarHouseD", 36f, 54f, 9f, 10f, 8f, Hex("#81B29A"), brick),
                Far("FarDome", BlockShape.Dome, 20f, 70f, 16f, 10f, 16f, Hex("#4F7C8A")),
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
