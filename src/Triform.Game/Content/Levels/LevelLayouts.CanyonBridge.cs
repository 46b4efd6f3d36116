/*
 * Describes the eleventh level as a LevelLayout: a dusk canyon split by a river, with one bridge
 * joining the two banks. The method picks a few shared rock, scrub and timber colours, then fills
 * in blocks, water, tasks and boss in one initialiser for LevelBuilder to turn into entities. The
 * tasks run in list order, from the western ledge through the near guards and over the bridge to
 * the elites and the outpost. Their heights and positions repeat those of the blocks by hand, so
 * the two must be changed together.
 */
using Triform.Game.Content.Art;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 11: the canyon bridge.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// Returns a new layout on each call, with a time of 2 minutes 45 seconds. No Spinners, Items,
    /// Secondary or Pavements are given, so those lists stay empty and Town is false; HasTutorial
    /// is false too, as the tasks are only markers and enemy groups.
    /// </summary>
    private static LevelLayout CanyonBridge()
    {
        // Dusk's low sun already paints everything orange: muted sandstone keeps the rock from glowing.
        var cliff = Hex("#8A5E52");
        // Colours the raised ledge, its ramp and the four boulders alike, apart from the cliff
        // colour, so the parts that make up the climb read as one piece of rock.
        var ledge = Hex("#8C6E5A");
        // Used only for the two painted patches on the far bank; the shrubs carry their own greens
        // and do not follow a change here.
        var scrub = Hex("#7A8450");
        // Covers the bridge rails, piles, outpost fences and water tower, but not the bridge deck,
        // which takes Palette.Trunk.
        var timber = Hex("#6B4A2F");
        // Several heights and edges must meet. The ledge is 3 high, so its marker is at y = 3, and
        // the ramp, centred on z = -28 and 8 long, ends at z = -24, where the ledge begins. The
        // river reaches z = -7 to 7 and the deck -9 to 9, leaving 2 on each bank. The rails, 1.1
        // high and centred at 0.75, stand on the deck top at 0.2, and the piles rise from -3.5 by
        // 3.6 to end at 0.1, inside the deck. Changing the deck height moves all of these and the
        // bridge marker.
        return new()
        {
            Number = 11,
            Title = "Canyon Bridge",
            Briefing = "The only bridge over the canyon river is held by gunners. Storm it, cross the river and break through the elites on the far side.",
            GroundSize = new(88f, 88f),
            GroundColor = Hex("#A8917C"),
            World = 2,
            Blocks =
            [
                Shaped("CliffWest", BlockShape.Cliff, -36f, 0f, 0f, 16f, 16f, 88f, cliff), Shaped("CliffEast", BlockShape.Cliff, 36f, 0f, 0f, 16f, 18f, 88f, cliff, 180f),
                Wall("CanyonSouth", 0f, -44f, 88f, 0f, 6f, cliff), Wall("CanyonNorth", 0f, 44f, 88f, 0f, 6f, cliff),
                Box("LedgeWest", -24f, 0f, -18f, 8f, 3f, 12f, ledge), Ramp("LedgeRamp", -24f, -28f, 4f, 8f, 3f, 0f, ledge),
                Boulder("BoulderA", -8f, -22f, 3f, 2.4f, 3f, ledge), Boulder("BoulderB", 10f, -14f, 4f, 3f, 3f, ledge),
                Boulder("BoulderC", 14f, 20f, 3f, 2f, 3f, ledge), Boulder("BoulderD", -12f, 26f, 4f, 3f, 4f, ledge),
                new("Bridge", V(0f, 0.1f, 0f), V(6f, 0.2f, 18f), Palette.Trunk),
                // Stone gates stand on the banks a little before each end of the bridge, wider than it.
                Shaped("BridgeGateSouth", BlockShape.Arch, 0f, 0f, -11f, 10f, 7f, 1.2f, Hex("#7A5A3A")), Shaped("BridgeGateNorth", BlockShape.Arch, 0f, 0f, 11f, 10f, 7f, 1.2f, Hex("#7A5A3A")),
                .. House("Outpost", 16f, 32f, 8f, 4f, 6f, Hex("#D4A373"), Hex("#6B4A2F")),
                .. Tree("ShrubA", -16f, 34f, Hex("#6A994E"), 1.8f), .. Tree("ShrubB", 22f, -30f, Hex("#6A994E"), 1.8f),
                // Low scrub and the outpost's yard are only seen: the car circles the boss on this bank.
                .. Seen(Tree("ShrubC", -18f, -34f, Hex("#7C9A4E"), 1.5f)), .. Seen(Tree("ShrubD", 22f, 10f, Hex("#6A994E"), 1.6f)),
                .. Seen(Tree("ShrubE", -20f, 12f, Hex("#7C9A4E"), 1.4f)), .. Seen(Tree("ShrubF", 24f, 38f, Hex("#6A994E"), 1.7f)),
                // Sand where the banks run down to the river, scrub on the far bank.
                .. Kerbs("River", 0f, 14f, Hex("#C4A886")), Marking("ScrubB", -14f, 30f, 7f, 6f, scrub, -15f), Marking("ScrubC", 20f, 16f, 6f, 4f, scrub, 40f),
                // Rails along the bridge, piles under it, and the outpost's yard.
                new("BridgeRailWest", V(-2.9f, 0.75f, 0f), V(18f, 1.1f, 0.2f), timber, 90f, 0f, false, false, BlockShape.Fence),
                new("BridgeRailEast", V(2.9f, 0.75f, 0f), V(18f, 1.1f, 0.2f), timber, 90f, 0f, false, false, BlockShape.Fence),
                Shaped("PileSouthWest", BlockShape.Cylinder, -2.9f, -3.5f, -3f, 0.5f, 3.6f, 0.5f, timber, 0f, false), Shaped("PileSouthEast", BlockShape.Cylinder, 2.9f, -3.5f, -3f, 0.5f, 3.6f, 0.5f, timber, 0f, false),
                Shaped("PileNorthWest", BlockShape.Cylinder, -2.9f, -3.5f, 3f, 0.5f, 3.6f, 0.5f, timber, 0f, false), Shaped("PileNorthEast", BlockShape.Cylinder, 2.9f, -3.5f, 3f, 0.5f, 3.6f, 0.5f, timber, 0f, false),
                .. Seen(
                [
                    Fence("OutpostFenceWest", 10.5f, 32f, 8f, 90f, timber), Fence("OutpostFenceNorth", 16f, 37.5f, 11f, 0f, timber),
                    Crate("OutpostCrateA", 21.5f, 29f, 1.4f, Palette.Trunk), Crate("OutpostCrateB", 21.6f, 30.8f, 1.2f, Hex("#9C6B3C")), .. Drums("OutpostDrums", 22f, 34.5f, Hex("#7A4E2D")),
                    Shaped("WaterTower", BlockShape.Cylinder, 24f, 4f, 40f, 3f, 2.6f, 3f, timber), Shaped("WaterTowerRoof", BlockShape.Cone, 24f, 6.6f, 40f, 3.4f, 1.2f, 3.4f, Hex("#4A3220"), 0f, false),
                    Box("WaterTowerLegA", 22.9f, 0f, 38.9f, 0.25f, 4f, 0.25f, timber), Box("WaterTowerLegB", 25.1f, 0f, 38.9f, 0.25f, 4f, 0.25f, timber),
                    Box("WaterTowerLegC", 22.9f, 0f, 41.1f, 0.25f, 4f, 0.25f, timber), Box("WaterTowerLegD", 25.1f, 0f, 41.1f, 0.25f, 4f, 0.25f, timber),
                ]),
                // Mesas in the dusk beyond the canyon's ends.
                Far("FarMesaNorth", BlockShape.Mound, 10f, 110f, 90f, 30f, 40f, Hex("#7A4E44")), Far("FarMesaSouth", BlockShape.Mound, -20f, -110f, 80f, 26f, 40f, Hex("#7A4E44")),
            ],
            Water = [new("River", 0f, 14f)],
            Primary = new(0, V(0f, 0f, -36f)),
            Tasks =
            [
                Reach(-24f, 3f, -18f),
                Clear(Gunner(6f, -12f), Melee(0f, -18f), Gunner(12f, -20f)),
                Reach(0f, 0.2f, 0f),
                Reach(0f, 0f, 14f),
                Clear(Elite(Heavy(-6f, 22f)), Gunner(16f, 28f), Elite(Melee(0f, 30f))),
                Reach(16f, 0f, 26f),
            ],
            Boss = V(0f, 0f, 26f),
            TimeBased = true,
            Minutes = 2,
            Seconds = 45,
            Rewards = Bands,
        };
    }
}
