/*
 * Builds the data for level 5 in a single object initialiser, with no state kept between calls. A
 * few local colours feed the block list; helpers that make one block stand in it directly, while
 * those that make a group are spread into it with `..`. The spinner, start places, items and tasks
 * are then placed by hand in the same coordinates, so they depend on the roofs and ramps staying
 * where they are. The climb runs along +Z on the line x = 0, and the last fight and marker are
 * back at ground level.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 5: the rooftops, a climb over two roofs above a park.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// Heights are typed as numbers and not worked out from one another. RampUp covers z -21 to -11
    /// and rises to 4, where RoofA starts; RampHigh starts from base 4 at z 7 and rises 3, to meet
    /// RoofB's top of 7 at z 15. Raising RoofA therefore also means changing both ramps, their
    /// stripes, and the parapets, plant, paint, fan, item, marker and gunners that use y = 4.
    /// </summary>
    private static LevelLayout Rooftops()
    {
        // Colours RoofA's box alone; RoofB takes Palette.Building, so a change here leaves the
        // upper roof as it was.
        var roof = Hex("#9AA5B1");
        // Shared by the parapets and the cornices of both roofs. TowerEast and FarTowerB spell out
        // the same hex value themselves, so they do not follow a change made here.
        var trim = Hex("#5E6472");
        // For the painted strips along the two roofs, which carry on the line of the ramps. Each
        // strip is 2 wide and stops just short of its roof's ends: RoofAWalk runs from z -10.7 to
        // 6.7 on a roof from -11 to 7.
        var walk = Hex("#A8574A");
        // Box and Shaped take the height of a block's underside, but a bare `new` takes its
        // centre: BillboardPosts stand from 9 to 11, and the Billboard centred at 13 and 4 high
        // starts at 11. The parapet gaps match the ramps: pieces 4.5 wide centred at x ±4.75 leave
        // -2.5 to 2.5 open, the ramp's width of 5. The cornices must stay non-solid, since they
        // reach 0.25 past the roofs, over the ramps' upper ends, where RoofA's top of 3.95 is
        // slightly above the slope's 3.9.
        return new()
        {
            Number = 5,
            Title = "Rooftops",
            Briefing = "Climb the ramps to the rooftops, where a second robot waits and two gunners keep watch, and reach every marker. Down in the street, an elite with a golden crest stands guard.",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.GrassDark,
            Blocks =
            [
                .. Border("ParkWall", Palette.Concrete, 3f),
                Ramp("RampUp", 0f, -16f, 5f, 10f, 4f), Box("RoofA", 0f, 0f, -2f, 14f, 4f, 18f, roof),
                Ramp("RampHigh", 0f, 11f, 5f, 8f, 3f, 4f), Box("RoofB", 0f, 0f, 20f, 14f, 7f, 10f, Palette.Building),
                Panes("RoofA", 0f, -2f, 14f, 4f, 18f, null, 0f), Panes("RoofB", 0f, 20f, 14f, 7f, 10f, null, 0f),
                // Parapets round both roofs, open where the ramps arrive.
                Box("ParapetAWest", -6.85f, 4f, -2f, 0.3f, 0.7f, 18f, trim), Box("ParapetAEast", 6.85f, 4f, -2f, 0.3f, 0.7f, 18f, trim),
                Box("ParapetASouthWest", -4.75f, 4f, -10.85f, 4.5f, 0.7f, 0.3f, trim), Box("ParapetASouthEast", 4.75f, 4f, -10.85f, 4.5f, 0.7f, 0.3f, trim),
                Box("ParapetANorthWest", -4.75f, 4f, 6.85f, 4.5f, 0.7f, 0.3f, trim), Box("ParapetANorthEast", 4.75f, 4f, 6.85f, 4.5f, 0.7f, 0.3f, trim),
                Box("ParapetBWest", -6.85f, 7f, 20f, 0.3f, 0.7f, 10f, trim), Box("ParapetBEast", 6.85f, 7f, 20f, 0.3f, 0.7f, 10f, trim),
                Box("ParapetBSouthWest", -4.75f, 7f, 15.15f, 4.5f, 0.7f, 0.3f, trim), Box("ParapetBSouthEast", 4.75f, 7f, 15.15f, 4.5f, 0.7f, 0.3f, trim),
                Box("ParapetBNorth", 0f, 7f, 24.85f, 14f, 0.7f, 0.3f, trim),
                Box("SkylightA", -4.5f, 4f, 0.5f, 2.4f, 0.5f, 2f, Palette.Glass), Box("SkylightB", 3.5f, 7f, 18.5f, 2f, 0.4f, 2f, Palette.Glass),
                Shaped("RadioMast", BlockShape.Cylinder, 26f, 12f, 10f, 0.5f, 14f, 0.5f, Palette.Steel, 0f, false),
                new("RadioMastLight", V(26f, 26.4f, 10f), V(0.9f, 0.9f, 0.9f), Palette.Taillight, 0f, 0f, true, false, BlockShape.Dome),
                Box("ChimneyA", -4f, 4f, -6f, 1.2f, 2f, 1.2f, Hex("#8B3A3A")), Box("ChimneyB", 4f, 7f, 24f, 1.2f, 2f, 1.2f, Hex("#8B3A3A")),
                Box("AirVent", 4f, 4f, 2f, 2f, 1f, 2f, Palette.Steel), Shaped("WaterTank", BlockShape.Cylinder, -4f, 7f, 19f, 2.4f, 2.4f, 2.4f, Hex("#6B4A2F")),
                .. Flats("TowerEast", 26f, 10f, 10f, 12f, 10f, Hex("#5E6472"), Hex("#2E3440")), .. Flats("TowerWest", -26f, -10f, 10f, 9f, 14f, Hex("#B8C0CC"), Hex("#2E3440")),
                Crate("Crate", 18f, -20f, 3f), Crate("CrateTop", 18f, -20f, 1.5f),
                // The way up reads from the street: a crossing to the ramp, yellow ramp edges and a walkway over each roof.
                Marking("Crossing", 0f, -27.5f, 5f, 13f, Palette.Concrete),
                RampStripe("RampUpWest", 0f, -16f, -2.3f, 10f, 4f, 0f, Palette.Coin), RampStripe("RampUpEast", 0f, -16f, 2.3f, 10f, 4f, 0f, Palette.Coin),
                RampStripe("RampHighWest", 0f, 11f, -2.3f, 8f, 3f, 4f, Palette.Coin), RampStripe("RampHighEast", 0f, 11f, 2.3f, 8f, 3f, 4f, Palette.Coin),
                Paint("RoofAWalk", 0f, 4f, -2f, 2f, 17.4f, walk), Paint("RoofBWalk", 0f, 7f, 19.6f, 2f, 8.6f, walk),
                // The street along the park's north side, where the last fight and marker are.
                Marking("ParkStreet", 15f, 31f, 54f, 6f, Palette.Road), Paint("ParkStreetLine", 15f, 0.01f, 31f, 54f, 0.25f, Palette.Ivory),
                .. Lamp("StreetLampA", 8f, 35.5f, Palette.Headlight), .. Lamp("StreetLampB", 28f, 35.5f, Palette.Headlight),
                // A lit billboard over the west tower, seen from both roofs and the street.
                Box("BillboardPosts", -26f, 9f, -10f, 0.4f, 2f, 6f, Palette.Gunmetal),
                new("Billboard", V(-26f, 13f, -10f), V(0.4f, 4f, 11f), Hex("#FF3E7F"), 0f, 0f, true, true),
                .. Tree("ParkTreeA", -20f, 28f, Palette.Leaves), .. Tree("ParkTreeB", -28f, 22f, Palette.Leaves), .. Tree("ParkTreeC", 22f, -32f, Palette.Leaves),
                .. Tree("ParkTreeD", -14f, -36f, Palette.Leaves, 3f), .. Tree("ParkTreeE", -34f, -30f, Palette.Grass), .. Tree("ParkTreeF", -36f, 4f, Palette.Leaves, 3.2f),
                // The park: gravel paths, a pond, flower beds, benches and lamps.
                Marking("ParkPathCross", -5f, -26f, 38f, 2.2f, Palette.Dirt), Marking("ParkPathWest", -16f, -8f, 2.2f, 34f, Palette.Dirt),
                Marking("ParkPathEast", 14f, -12f, 2.2f, 26f, Palette.Dirt),
                Patch("Pond", -26f, -20f, 9f, 6f, Palette.Water, 15f),
                Patch("FlowersC", -22f, 6f, 4f, 2.4f, Hex("#C77DFF"), -20f),
                .. Bench("ParkBenchB", -8f, -28f), .. Bench("ParkBenchC", 8f, -28f),
                .. Lamp("ParkLampA", -18f, -27.6f, Palette.Headlight), .. Lamp("ParkLampB", 16f, -27.6f, Palette.Headlight),
                // Rooftop plant: air conditioners, a pipe run and a cornice under each parapet.
                Box("AcUnitA", -5.3f, 4f, -9.3f, 1.6f, 1f, 1.2f, Palette.Steel), Box("AcUnitB", 5.3f, 4f, -9.3f, 1.6f, 1f, 1.2f, Palette.Steel),
                new("RoofAPipe", V(-6.2f, 4.25f, -2f), V(0.3f, 15f, 0.3f), Palette.Gunmetal, 0f, 90f, false, false, BlockShape.Cylinder),
                Box("RoofACornice", 0f, 3.6f, -2f, 14.5f, 0.35f, 18.5f, trim) with { Solid = false }, Box("RoofBCornice", 0f, 6.6f, 20f, 14.5f, 0.35f, 10.5f, trim) with { Solid = false },
                // A car parked along the street.
                .. ParkedCar("CarA", 0f, 32.6f, Hex("#E63946")),
                // The city round the park.
                .. FarTower("FarTowerA", -36f, 72f, 12f, 26f, 12f, Hex("#8D99AE")), .. FarTower("FarTowerB", -10f, 76f, 10f, 34f, 10f, Hex("#5E6472")),
                .. FarTower("FarTowerC", 18f, 70f, 14f, 20f, 12f, Hex("#B8C0CC")), .. FarTower("FarTowerD", 42f, 74f, 10f, 28f, 10f, Hex("#6C7A89")),
            ],
            Spinners = [new("RoofFan", V(4f, 4f, 6f), Axis.Y, 240f)],
            Primary = new(4, V(0f, 0f, -34f)),
            Secondary = [Beside(new(4, V(0f, 0f, -34f)), 1)],
            Items = [V(-3f, 4f, -4f), V(0f, 7f, 22f)],
            Tasks =
            [
                Reach(0f, 4f, -8f),
                Clear(Rooftop(-4f, 4f, 4f), Rooftop(5f, 4f, -3f)),
                Reach(0f, 7f, 23f),
                Clear(Elite(Melee(18f, 26f)), Melee(30f, 26f)),
                Reach(18f, 0f, 34f),
            ],
            Boss = V(20f, 0f, -12f),
            Minutes = 4,
            Rewards = Bands,
        };
    }
}
