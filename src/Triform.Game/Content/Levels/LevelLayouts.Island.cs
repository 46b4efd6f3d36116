/*
 * Sets out the twelfth level as a single new LevelLayout: a lagoon with two bridges, a volcano to
 * climb, huts, palms and the tasks that lead across them. Local colours come first, then the
 * blocks, the two stretches of water and the tasks, which are linked by nothing but their
 * coordinates. Two of the goals lie on the west bridge and on the volcano's ledge, so the bridge
 * and the path up must stay walkable and keep the heights those Reach tasks name.
 */
using Triform.Game.Content.Art;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 12: the island.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// The climb works because the volcano path is cut to fit. It is 13.46 long and tilted by 21.8
    /// degrees, so it rises 13.46 times sin 21.8, about 5, and runs about 12.5, from x = -18.85 to
    /// -6.35. With its centre at 2.3 and half its 0.4 thickness above that, its upper face goes
    /// from about 0 to 5, the top of the flank. The Reach at (-4, 5, 27.5) is about 4 from the
    /// cone's centre, outside its 3.3 radius, so it lies on the ledge. A new flank height needs a
    /// new length, tilt and centre.
    /// </summary>
    private static LevelLayout Island()
    {
        var palm = Hex("#2D6A4F");
        // Colours the flank and the lava rocks. The cone starts at 5, the flank's height, and
        // rises 4 to 9; the crater disc, 0.06 thick and centred on 9.02, shows 0.05 above that.
        var rock = Hex("#5E503F");
        // Walls of the three huts. Their fences, awnings and torches have coordinates of their
        // own, so moving a hut leaves them behind.
        var hut = Hex("#BC8A5F");
        // The trail breaks off where the west bridge carries it: TrailBridge ends at z = -8.5 and
        // TrailNorth starts at 0.5, the two ends of the 9 long bridge. The lagoon covers -7.5 to
        // -0.5, so the bridge overlaps each bank by 1.
        var trail = Hex("#C9A878");
        // The lower two puffs use this, the top one a paler grey. Each starts 0.6 below the top of
        // the last, at 9.6, 12 and 15.4, so the column has no gaps.
        var ash = Hex("#5C5552");
        var grass = Hex("#9DBE63");
        // The lagoon's kerbs repeat the water's centre of -4 and width of 7; change both together
        // or the wet edge leaves the shoreline.
        var wet = Hex("#D8BE86");
        var bamboo = Hex("#A98B52");
        return new()
        {
            Number = 12,
            Title = "Island",
            Briefing = "The last stand: the enemy's island. Cross the lagoon past their gunners, climb the old volcano and defeat their strongest robots, elites among them. Mind the sea!",
            GroundSize = new(88f, 88f),
            GroundColor = Hex("#F1DCA7"),
            Blocks =
            [
                .. Border("Reef", Hex("#6C757D"), 1.2f),
                // The volcano: a steep flank up to a ledge at 5 m round the summit cone, reached by the path from the west.
                Shaped("Volcano", BlockShape.Mound, -2f, 0f, 24f, 20f, 5f, 20f, rock),
                Shaped("VolcanoCone", BlockShape.Mound, -2f, 5f, 24f, 6.6f, 4f, 6.6f, Hex("#3E3229")),
                new("Crater", V(-2f, 9.02f, 24f), V(2.9f, 0.06f, 2.9f), Hex("#FF5400"), 0f, 0f, true, false, BlockShape.Cylinder),
                // Ash rising from the crater, seen from every beach; only seen, never stood on.
                Shaped("AshLow", BlockShape.Rock, -2f, 9.6f, 24f, 3.6f, 3f, 3.6f, ash, 0f, false),
                Shaped("AshMid", BlockShape.Rock, -1.2f, 12f, 24.6f, 5.4f, 4f, 5f, ash, 0f, false),
                Shaped("AshHigh", BlockShape.Rock, 0.2f, 15.4f, 25.4f, 7.6f, 4.6f, 6.8f, Hex("#7D7672"), 0f, false),
                new("VolcanoPath", V(-12.6f, 2.3f, 25.5f), V(3.4f, 0.4f, 13.46f), Hex("#7A6A55"), 90f, -21.8f),
                Boulder("LavaRockA", -14f, 19f, 2.4f, 1.4f, 2f, rock), Boulder("LavaRockB", 11f, 19f, 2f, 1.2f, 2.2f, rock), Boulder("LavaRockC", 6f, 38f, 2.6f, 1.5f, 2.2f, rock),
                .. House("HutA", -20f, -20f, 6f, 3f, 5f, hut, Hex("#8D6E4A")), .. House("HutB", 20f, -24f, 6f, 3f, 5f, hut, Hex("#8D6E4A")),
                .. House("HutC", 24f, 8f, 6f, 3f, 5f, hut, Hex("#8D6E4A")),
                new("LagoonBridge", V(-10f, 0.1f, -4f), V(4f, 0.2f, 9f), Palette.Trunk), new("LagoonBridgeEast", V(14f, 0.1f, -4f), V(4f, 0.2f, 9f), Palette.Trunk),
                Palm("PalmA", -30f, -30f, palm), Palm("PalmB", -34f, -8f, palm), Palm("PalmC", 32f, -10f, palm),
                Palm("PalmD", 34f, 20f, palm), Palm("PalmE", -30f, 16f, palm), Palm("PalmF", -24f, 32f, palm), Palm("PalmG", 26f, 32f, palm),
                Palm("PalmH", -33f, -27f, Hex("#3A7D44"), 5.6f), Palm("PalmI", 35f, -13f, Hex("#3A7D44"), 7f), Palm("PalmJ", 36f, 24f, Hex("#3A7D44"), 5.8f),
                Palm("PalmK", -36f, 12f, Hex("#3A7D44"), 6.8f), Palm("PalmL", 28f, -34f, palm, 6f), Palm("PalmM", -12f, -34f, Hex("#3A7D44"), 5.4f),
                Palm("PalmN", 14f, 38f, palm, 6.2f), Palm("PalmO", -36f, 36f, Hex("#3A7D44"), 6f),
                // Grass inland, wet sand along the lagoon, and bamboo fences and torches by the huts.
                Marking("GrassHuts", 24f, 14f, 14f, 10f, grass, 10f), Marking("GrassWest", -30f, 4f, 10f, 14f, grass, -8f), Marking("GrassNorth", 20f, 36f, 16f, 8f, grass, 5f),
                Marking("GrassVolcano", -26f, 26f, 10f, 10f, grass, 20f), Marking("GrassSouth", 28f, -20f, 10f, 8f, grass, -15f),
                .. Kerbs("Lagoon", -4f, 7f, wet),
                // Low garden fences only seen, so they change nobody's way round the huts.
                Fence("HutAFence", -20f, -23.5f, 8f, 0f, bamboo, 0.9f) with { Solid = false }, Fence("HutBFence", 24f, -24f, 6f, 90f, bamboo, 0.9f) with { Solid = false },
                Fence("HutCFence", 28f, 8f, 6f, 90f, bamboo, 0.9f) with { Solid = false },
                .. Torch("TorchA", -16.5f, -16.5f), .. Torch("TorchB", 16.5f, -20.5f), .. Torch("TorchC", 20.5f, 11.5f),
                Awning("HutAAwning", -20f, 2.2f, -22.9f, 3f, 1.4f, Hex("#C9A46A"), 180f), Awning("HutBAwning", 20f, 2.2f, -26.9f, 3f, 1.4f, Hex("#C9A46A"), 180f),
                // A jetty out over the south sea, and islands on the horizon.
                new("Jetty", V(-24f, 0.1f, -40.5f), V(3f, 0.2f, 7f), Palette.Trunk, 0f, 0f, false, false),
                Shaped("JettyPostA", BlockShape.Cylinder, -25.3f, -2f, -43.5f, 0.35f, 2.1f, 0.35f, Palette.Trunk, 0f, false), Shaped("JettyPostB", BlockShape.Cylinder, -22.7f, -2f, -43.5f, 0.35f, 2.1f, 0.35f, Palette.Trunk, 0f, false),
                Far("IsletA", BlockShape.Mound, -80f, -90f, 40f, 8f, 24f, Hex("#4F7F52")), Far("IsletB", BlockShape.Mound, 90f, -70f, 30f, 12f, 20f, Hex("#5E7D56")),
                Far("IsletC", BlockShape.Mound, 110f, 60f, 50f, 10f, 30f, Hex("#4F7F52")), Far("IsletD", BlockShape.Mound, -100f, 70f, 36f, 14f, 26f, Hex("#5E7D56")),
                Box("Canoe", 4f, 0f, -30f, 1.2f, 0.6f, 4f, Hex("#9C6644")), Crate("SupplyCrate", -6f, -16f, 1.6f),
                // A trampled trail from the beach over the west bridge round to the foot of the volcano path.
                Marking("TrailBeach", 0f, -24.6f, 2.4f, 19.6f, trail), Marking("TrailHuts", -10.3f, -14f, 21f, 2.4f, trail),
                Marking("TrailBridge", -10f, -11f, 2.4f, 5f, trail), Marking("TrailNorth", -10f, 8f, 2.4f, 15f, trail),
                Marking("TrailWest", -14.75f, 16f, 11.9f, 2.4f, trail), Marking("TrailVolcano", -19.5f, 20.5f, 2.4f, 11f, trail),
            ],
            Water = [new("Lagoon", -4f, 7f), new("SouthSea", -42f, 4f)],
            Primary = new(1, V(0f, 0f, -34f)),
            Tasks =
            [
                Reach(-20f, 0f, -14f),
                Clear(Melee(-4f, -20f), Elite(Gunner(6f, -18f)), Melee(18f, -16f)),
                Reach(-10f, 0.2f, -4f),
                Clear(Heavy(-14f, 10f), Elite(Melee(20f, 14f)), Gunner(-2f, 12f)),
                Clear(Elite(Heavy(-12f, 32f)), Elite(Melee(12f, 32f)), Gunner(0f, 36f)),
                Reach(-4f, 5f, 27.5f),
                Reach(22f, 0f, 26f),
            ],
            Boss = V(0f, 0f, 6f),
            TimeBased = true,
            Minutes = 3,
            Seconds = 30,
            Rewards = Bands,
        };
    }
}
