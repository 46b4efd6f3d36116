/*
 * Builds the night market as one LevelLayout: stalls, shop rows, a canal with a bridge, a pagoda
 * and a ring of towers outside the walls. The scenery comes first as a list of blocks, where
 * helpers that return several blocks are spread into it; the gameplay data after it places spawn,
 * tasks, boss and pavements by coordinates on the same ground. Nothing ties the two halves
 * together but matching numbers, so a change to canal, bridge or pagoda has to be carried through
 * both.
 */
using Triform.Game.Content.Art;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 9: the night market.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// Takes no input and builds a new layout on each call. The market lies mirrored round x 0, the
    /// lane the player walks north from z -34 to the pagoda's front at 26. Counters and awnings
    /// take a sign for the side they face: things west of the lane pass 1 and things east of it -1,
    /// so both look inwards. A stall moved over the lane needs its sign flipped.
    /// </summary>
    private static LevelLayout NightMarket()
    {
        // The neon colours are reused across canopies, counters, signs and awnings. Each counter
        // repeats the colour of its stall's canopy, as pink on the first stall, so change the two
        // together.
        var pink = Hex("#FF3CAC");
        var cyan = Hex("#2BD2FF");
        // Besides one stall, this also colours the finial, two lanterns and the light strings
        // along the lane.
        var yellow = Hex("#FFD23F");
        var stall = Hex("#3A3F5C");
        // The softer light of the strings across the lane and of the windows in two of the towers.
        // The cross strings are 16 long round x 0, so they end at -8 and 8, exactly where the
        // strings along the lane hang, and at the same height of 4.4; together they read as one
        // net.
        var warm = Hex("#FFB35C");
        // The canal's centre 6 and width 7 are written twice, for the stone kerbs and for the
        // water, and must stay equal or the edges leave the banks. The bridge shares that centre.
        // The forecourt covers z 22 to 27.2 and so runs a little under the pagoda, which hides the
        // seam; the last task, at z 24, lies on it. The towers stand beyond 44, outside the
        // playable ground, and serve as a skyline. The pavement lines keep clear of the stalls and
        // the canal: two run along x -18 and 18 and stop at z -2, the third crosses at z 18.
        return new()
        {
            Number = 9,
            Title = "Night Market",
            Briefing = "The night market is crawling with gang robots and their gunners. Clear the lanes between the stalls, cross the canal and chase them to the pagoda, where an elite leads them.",
            GroundSize = new(88f, 88f),
            GroundColor = Hex("#2B2D42"),
            World = 3,
            Blocks =
            [
                .. Border("MarketWall", Hex("#4A4E69"), 4f),
                Box("StallA", -10f, 0f, -20f, 4f, 2.4f, 3f, stall), new("StallACanopy", V(-10f, 2.7f, -20f), V(4.6f, 0.3f, 3.6f), pink, 0f, 0f, true, false),
                Box("StallB", 10f, 0f, -20f, 4f, 2.4f, 3f, stall), new("StallBCanopy", V(10f, 2.7f, -20f), V(4.6f, 0.3f, 3.6f), cyan, 0f, 0f, true, false),
                Box("StallC", -10f, 0f, -8f, 4f, 2.4f, 3f, stall), new("StallCCanopy", V(-10f, 2.7f, -8f), V(4.6f, 0.3f, 3.6f), yellow, 0f, 0f, true, false),
                Box("StallD", 10f, 0f, -8f, 4f, 2.4f, 3f, stall), new("StallDCanopy", V(10f, 2.7f, -8f), V(4.6f, 0.3f, 3.6f), pink, 0f, 0f, true, false),
                Box("StallE", -10f, 0f, 22f, 4f, 2.4f, 3f, stall), new("StallECanopy", V(-10f, 2.7f, 22f), V(4.6f, 0.3f, 3.6f), cyan, 0f, 0f, true, false),
                .. House("ShopRowWest", -28f, -10f, 8f, 8f, 30f, Hex("#22223B"), Hex("#111122"), 0f, Hex("#FFB35C")),
                .. House("ShopRowEast", 28f, -10f, 8f, 10f, 30f, Hex("#2D3142"), Hex("#111122"), 0f, Hex("#FFD9A0")),
                new("NeonSignWest", V(-23.8f, 5f, -10f), V(0.3f, 1.2f, 12f), pink, 0f, 0f, true, false),
                new("NeonSignEast", V(23.8f, 6f, -14f), V(0.3f, 1.2f, 10f), cyan, 0f, 0f, true, false),
                new("CanalBridge", V(0f, 0.1f, 6f), V(6f, 0.2f, 9f), Hex("#8B2635")),
                // The pagoda: three storeys, each under a wide roof, lit from inside, a golden finial on top.
                Box("Pagoda", 0f, 0f, 30f, 10f, 6f, 8f, Hex("#9D0208")), Panes("Pagoda", 0f, 30f, 10f, 6f, 8f, Hex("#FFB35C"), 0f),
                new("PagodaRoof", V(0f, 6.6f, 30f), V(10.5f, 1.2f, 13f), Hex("#370617"), 90f, 0f, false, false, BlockShape.Roof),
                Box("PagodaMiddle", 0f, 6.6f, 30f, 7f, 3.2f, 5.6f, Hex("#9D0208")), Panes("PagodaMiddle", 0f, 30f, 7f, 3.2f, 5.6f, Hex("#FFB35C"), 0f) with { Centre = V(0f, 8.2f, 30f) },
                new("PagodaRoofMiddle", V(0f, 10.4f, 30f), V(7.6f, 1.1f, 9.6f), Hex("#370617"), 90f, 0f, false, false, BlockShape.Roof),
                Box("PagodaTop", 0f, 10.4f, 30f, 4f, 2.6f, 3.4f, Hex("#9D0208")),
                new("PagodaRoofTop", V(0f, 13.5f, 30f), V(5f, 1.2f, 6.4f), Hex("#370617"), 90f, 0f, false, false, BlockShape.Roof),
                new("PagodaFinial", V(0f, 15.1f, 30f), V(0.6f, 2.2f, 0.6f), yellow, 0f, 0f, true, false, BlockShape.Cone),
                .. Lamp("LanternA", -4f, -14f, Hex("#FF7B00"), 3f), .. Lamp("LanternB", 4f, -14f, Hex("#FF7B00"), 3f),
                .. Lamp("LanternC", -4f, 16f, Hex("#FF7B00"), 3f), .. Lamp("LanternD", 4f, 16f, Hex("#FF7B00"), 3f),
                .. Lamp("LanternE", -16f, 28f, yellow, 3f), .. Lamp("LanternF", 16f, 28f, yellow, 3f),
                Crate("CrateStackA", 17f, 12f, 1.6f, Palette.Trunk), Crate("CrateStackB", -18f, 14f, 1.6f, Palette.Trunk),
                // Counters of goods lit along the stalls' lane sides.
                .. Counter("StallA", -10f, -20f, 1f, pink), .. Counter("StallB", 10f, -20f, -1f, cyan), .. Counter("StallC", -10f, -8f, 1f, yellow),
                .. Counter("StallD", 10f, -8f, -1f, pink), .. Counter("StallE", -10f, 22f, 1f, cyan),
                // Strings of lights across the lanes between the stalls.
                new("LightsAcrossA", V(0f, 4.4f, -20f), V(16f, 0.1f, 0.1f), warm, 0f, 0f, true, false), new("LightsAcrossB", V(0f, 4.4f, -8f), V(16f, 0.1f, 0.1f), warm, 0f, 0f, true, false),
                new("LightsAlongWest", V(-8f, 4.4f, -14f), V(0.1f, 0.1f, 34f), yellow, 0f, 0f, true, false), new("LightsAlongEast", V(8f, 4.4f, -14f), V(0.1f, 0.1f, 34f), yellow, 0f, 0f, true, false),
                // Awnings over the shop fronts, and signs hung out into the street.
                .. ShopAwnings("ShopRowWest", -23.6f, 1f, pink, cyan), .. ShopAwnings("ShopRowEast", 23.6f, -1f, yellow, pink),
                new("HangingSignWest", V(-22.6f, 6.6f, 0f), V(1.6f, 2.6f, 0.2f), cyan, 90f, 0f, true, false), new("HangingSignEast", V(22.6f, 7.4f, -2f), V(1.6f, 3f, 0.2f), pink, 90f, 0f, true, false),
                // Paved lanes, the canal's stone edges and the pagoda's red-tiled forecourt.
                Marking("Forecourt", 0f, 24.6f, 14f, 5.2f, Hex("#4D2A3A")),
                .. Kerbs("Canal", 6f, 7f, Hex("#5C6078")),
                // The city round the market: towers with lit windows past the walls.
                .. CityTower("TowerA", -60f, 40f, 18f, 36f, Hex("#1B1D2E"), warm), .. CityTower("TowerB", -20f, 70f, 22f, 48f, Hex("#20223A"), Hex("#9FD8FF")),
                .. CityTower("TowerC", 40f, 66f, 16f, 40f, Hex("#1B1D2E"), warm), .. CityTower("TowerD", 70f, 10f, 20f, 30f, Hex("#20223A"), Hex("#FFD9A0")),
            ],
            Water = [new("Canal", 6f, 7f)],
            Primary = new(3, V(0f, 0f, -34f)),
            Tasks =
            [
                Reach(0f, 0f, -24f),
                Clear(Melee(-4f, -12f), Gunner(4f, -10f), Melee(-16f, -2f)),
                Reach(0f, 0.2f, 6f),
                Clear(Elite(Melee(12f, 22f)), Heavy(0f, 20f), Gunner(-14f, 24f)),
                Reach(0f, 0f, 24f),
            ],
            Boss = V(0f, 0f, -14f),
            Pavements =
            [
                [V(-18f, 0f, -32f), V(-18f, 0f, -2f)],
                [V(18f, 0f, -32f), V(18f, 0f, -2f)],
                [V(-20f, 0f, 18f), V(20f, 0f, 18f)],
            ],
            TimeBased = true,
            Minutes = 2,
            Seconds = 30,
            Rewards = Bands,
        };
    }
}
