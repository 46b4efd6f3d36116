/*
 * Builds a single timed level in one method, with the most crowded block list kept readable by
 * eight shared colours declared first. Machines, the parts on their belts, floor paint and fans
 * are separate entries that line up by repeated coordinates, so a machine is moved by editing each
 * entry that shares its x and z. Blocks made through Box and Shaped are placed by their underside
 * and those made with a bare new by their centre, a difference that matters wherever the two are
 * stacked. Some scenery lies beyond the walls at 44 and is there to be seen, not reached.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 10: the factory.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// Alternates three fights with three markers, and each fight includes one fighter wrapped in
    /// Elite. The start is at z -26 and the first two raiders at z -18, so fighting begins almost
    /// at once, with no marker to reach beforehand. Play then goes up the middle, onto the catwalk
    /// at y 3 and down to the north-west corner, all within 3 minutes.
    /// </summary>
    private static LevelLayout Factory()
    {
        // The warning colour for bay lines, walkway edges, press stripes, belt edges, rails, the
        // catwalk ramp, the forklift and the crane's hook, so one change here shows across the
        // whole floor.
        var hazard = Hex("#F4C430");
        // Covers the bodies of the two presses. Both are 6 high, which is why their pistons start
        // at y 6 and the vent fans sit at 6.2.
        var machine = Hex("#4E7F8F");
        // Shared by the border wall, both chimneys and two of the distant stacks, which makes the
        // far plant look like part of the same works.
        var brick = Hex("#7B3F2A");
        // Paints the two legs of the floor route. The first runs from z -32 to 14 and the second
        // turns east along z 15 to x 13, under the foot of the catwalk ramp.
        var walkway = Hex("#3F6B55");
        // Used for the gantry's legs and beam only; the trolley and cable are gunmetal and the
        // hook takes the hazard colour.
        var crane = Hex("#E0A526");
        // A little darker than the ground, so the five patches under the machines and stock stand
        // out from the floor without looking like a route.
        var slab = Hex("#656C75");
        // Fills the four window rows. Each Panes call is followed by a with expression, which
        // copies the block and changes just its centre, lifting the row to y 4.6.
        var glass = Hex("#4F6B7D");
        // Gives the three halls beyond the walls the same wall colour; their second colour is
        // written out in each call.
        var hall = Hex("#5A6470");
        // The crane hangs together by heights: legs reach 12, the beam spans 12 to 13.2, the
        // trolley 10.8 to 12, the cable 7 to 10.8 and the hook 6.2 to 7, so a change to one shifts
        // the rest. The catwalk starts at z 23, where the ramp (centre 18.5, length 9) ends at
        // height 3. Its front rails stop at x 9.8 and resume at 14.2, leaving 4.4 for a ramp 4
        // wide. The pipes are upright cylinders 84 long, turned 90 degrees to lie along the walls.
        return new()
        {
            Number = 10,
            Title = "Factory",
            Briefing = "The robot factory has turned out an army: fighters, gunners, heavies and elites. Smash the production lines, climb to the catwalk and shut the plant down before it makes more.",
            GroundSize = new(88f, 88f),
            GroundColor = Hex("#737A83"),
            Blocks =
            [
                .. Border("FactoryWall", brick, 6f),
                // A row of high windows along each wall, their doors turned to the outside.
                Panes("FactoryWallNorth", 0f, 44f, 88f, 6f, 0.6f, glass, 180f) with { Centre = V(0f, 4.6f, 44f) },
                Panes("FactoryWallSouth", 0f, -44f, 88f, 6f, 0.6f, glass, 0f) with { Centre = V(0f, 4.6f, -44f) },
                Panes("FactoryWallEast", 44f, 0f, 88f, 6f, 0.6f, glass, -90f) with { Centre = V(44f, 4.6f, 0f) },
                Panes("FactoryWallWest", -44f, 0f, 88f, 6f, 0.6f, glass, 90f) with { Centre = V(-44f, 4.6f, 0f) },
                // Darker slabs, bay lines and oil where the machines stand.
                Marking("SlabPresses", -22f, -2f, 12f, 12f, slab), Marking("SlabLineA", -10f, -14f, 22f, 5f, slab), Marking("SlabLineB", 10f, -2f, 22f, 5f, slab),
                Marking("SlabYard", 28f, -28f, 16f, 14f, slab), Marking("SlabStore", -30f, -24f, 14f, 14f, slab),
                Marking("BayLineA", -10f, -11.2f, 22f, 0.2f, hazard), Marking("BayLineB", -10f, -16.8f, 22f, 0.2f, hazard),
                Marking("BayLineC", 10f, 0.8f, 22f, 0.2f, hazard), Marking("BayLineD", 10f, -4.8f, 22f, 0.2f, hazard),
                Marking("OilA", -19f, 2f, 1.8f, 1.2f, Hex("#4A4F57"), 25f), Marking("OilB", 21f, -12f, 2.2f, 1.4f, Hex("#4A4F57"), -15f),
                // Work on the lines: parts riding the belts, panels by the presses, pistons over them.
                .. Parts("ConveyorA", -10f, -14f, 18f), .. Parts("ConveyorB", 10f, -2f, 18f),
                Box("PressAPanel", -18.4f, 0f, -5.6f, 1f, 1.6f, 0.6f, Palette.Gunmetal), new("PressAScreen", V(-18.4f, 1.25f, -5.92f), V(0.7f, 0.4f, 0.05f), Hex("#5CE1E6"), 0f, 0f, true, false),
                Box("PressBPanel", 20.4f, 0f, -19.6f, 1f, 1.6f, 0.6f, Palette.Gunmetal), new("PressBScreen", V(20.4f, 1.25f, -19.92f), V(0.7f, 0.4f, 0.05f), Hex("#5CE1E6"), 0f, 0f, true, false),
                Shaped("PressAPiston", BlockShape.Cylinder, -22f, 6f, -2f, 1.4f, 1.6f, 1.4f, Palette.Steel, 0f, false),
                Shaped("PressBPiston", BlockShape.Cylinder, 24f, 6f, -16f, 1.4f, 1.6f, 1.4f, Palette.Steel, 0f, false),
                // Stock by the walls and the forklift that moves it.
                Box("PalletStoreA", -34f, 0f, -30f, 2.4f, 0.3f, 2.4f, Palette.Trunk), Box("StockStoreA", -34f, 0.3f, -30f, 2.2f, 1.6f, 2.2f, Hex("#C8A165")),
                Box("PalletStoreB", -31f, 0f, -30f, 2.4f, 0.3f, 2.4f, Palette.Trunk), Box("StockStoreB", -31f, 0.3f, -30f, 2.2f, 1.2f, 2.2f, Hex("#B58D52")),
                Box("PalletStoreC", -34f, 0f, -27f, 2.4f, 0.3f, 2.4f, Palette.Trunk), Box("StockStoreC", -34f, 0.3f, -27f, 2.2f, 2f, 2.2f, Hex("#C8A165")),
                Box("Forklift", -28f, 0f, -22f, 1.6f, 1.4f, 2.6f, hazard), Box("ForkliftCage", -28f, 1.4f, -22.4f, 1.4f, 1.4f, 1.4f, Palette.Gunmetal),
                new("ForkliftMast", V(-28f, 1.6f, -20.6f), V(1.2f, 3.2f, 0.2f), Palette.Gunmetal, 0f, 0f, false, false),
                .. Drums("DrumsYard", 30f, -30f, Hex("#2B6CB0")), .. Drums("DrumsSilo", 26f, 34f, Hex("#C53030"), 60f),
                // The plant round the yard: halls under saw-tooth roofs and stacks, past the walls.
                .. Hall("HallNorth", 0f, 62f, 70f, 10f, hall, Hex("#3D4650")), .. Hall("HallEast", 64f, -10f, 50f, 12f, hall, Hex("#3D4650"), 90f),
                .. Hall("HallWest", -62f, 10f, 50f, 9f, hall, Hex("#3D4650"), 90f),
                Far("StackFarA", BlockShape.Mound, 40f, 80f, 5f, 34f, 5f, brick), Far("StackFarB", BlockShape.Mound, -50f, 70f, 4f, 28f, 4f, brick),
                Far("StackFarC", BlockShape.Mound, 70f, 40f, 4f, 30f, 4f, Hex("#8A8F96")),
                // A green walkway with yellow edges leads from the gate between the lines to the catwalk.
                Marking("Walkway", 0f, -9f, 2.4f, 46f, walkway), Marking("WalkwayEdgeWest", -1.35f, -9f, 0.3f, 46f, hazard), Marking("WalkwayEdgeEast", 1.35f, -9f, 0.3f, 46f, hazard),
                Marking("WalkwayToRamp", 6.5f, 15f, 13f, 2.4f, walkway),
                .. HazardFrame("PressAFrame", -22f, -2f, 5f, 5f, hazard), .. HazardFrame("PressBFrame", 24f, -16f, 5f, 5f, hazard),
                // The gantry crane spans the hall, seen from every corner: legs against the side walls, the beam overhead.
                Box("GantryLegWest", -42.6f, 0f, -6f, 1.2f, 12f, 1.2f, crane), Box("GantryLegEast", 42.6f, 0f, -6f, 1.2f, 12f, 1.2f, crane),
                new("GantryBeam", V(0f, 12.6f, -6f), V(86.4f, 1.2f, 1.6f), crane, 0f, 0f, false, false),
                new("GantryTrolley", V(-8f, 11.4f, -6f), V(2.4f, 1.2f, 2.4f), Palette.Gunmetal, 0f, 0f, false, false),
                Shaped("GantryCable", BlockShape.Cylinder, -8f, 7f, -6f, 0.12f, 3.8f, 0.12f, Palette.Gunmetal, 0f, false),
                new("GantryHook", V(-8f, 6.6f, -6f), V(1.4f, 0.8f, 0.5f), hazard, 0f, 0f, false, false),
                // Pipes run along the side walls overhead.
                new("PipeWestLow", V(-43f, 4.2f, 0f), V(0.7f, 84f, 0.7f), Hex("#B87333"), 0f, 90f, false, false, BlockShape.Cylinder),
                new("PipeWestHigh", V(-43f, 5.1f, 0f), V(0.5f, 84f, 0.5f), Hex("#2F855A"), 0f, 90f, false, false, BlockShape.Cylinder),
                new("PipeEastLow", V(43f, 4.2f, 0f), V(0.7f, 84f, 0.7f), Hex("#B87333"), 0f, 90f, false, false, BlockShape.Cylinder),
                new("PipeEastHigh", V(43f, 5.1f, 0f), V(0.5f, 84f, 0.5f), Hex("#2F855A"), 0f, 90f, false, false, BlockShape.Cylinder),
                Box("ConveyorA", -10f, 0f, -14f, 18f, 1f, 2f, Palette.Rubber), Box("ConveyorAEdge", -10f, 1f, -14f, 18f, 0.15f, 2.2f, hazard),
                Box("ConveyorB", 10f, 0f, -2f, 18f, 1f, 2f, Palette.Rubber), Box("ConveyorBEdge", 10f, 1f, -2f, 18f, 0.15f, 2.2f, hazard),
                Box("PressA", -22f, 0f, -2f, 5f, 6f, 5f, machine), Box("PressAStripe", -22f, 5f, -2f, 5.1f, 0.5f, 5.1f, hazard),
                Box("PressB", 24f, 0f, -16f, 5f, 6f, 5f, machine), Box("PressBStripe", 24f, 5f, -16f, 5.1f, 0.5f, 5.1f, hazard),
                Shaped("ChimneyA", BlockShape.Mound, -30f, 0f, 30f, 4f, 18f, 4f, brick), Shaped("ChimneyB", BlockShape.Mound, -24f, 0f, 34f, 3.6f, 15f, 3.6f, brick),
                new("ChimneyAGlow", V(-30f, 18.1f, 30f), V(1.8f, 0.3f, 1.8f), Hex("#FF8C42"), 0f, 0f, true, false, BlockShape.Cylinder),
                new("ChimneyBGlow", V(-24f, 15.1f, 34f), V(1.6f, 0.3f, 1.6f), Hex("#FF8C42"), 0f, 0f, true, false, BlockShape.Cylinder),
                Shaped("SiloA", BlockShape.Cylinder, 32f, 0f, 30f, 5f, 10f, 5f, Palette.Steel), Shaped("SiloATop", BlockShape.Dome, 32f, 10f, 30f, 5f, 1.4f, 5f, Palette.Steel, 0f, false),
                Box("Catwalk", 12f, 0f, 26f, 20f, 3f, 6f, Palette.Steel), Ramp("CatwalkRamp", 12f, 18.5f, 4f, 9f, 3f, 0f, hazard),
                Box("CatwalkRailNorth", 12f, 3f, 28.8f, 20f, 1f, 0.2f, hazard),
                Box("ControlRoom", 18f, 3f, 27f, 6f, 3f, 3f, Hex("#2B6CB0")),
                Panes("ControlRoom", 18f, 27f, 6f, 3f, 3f, Hex("#FFF4C2"), 180f) with { Centre = V(18f, 4.5f, 27f) },
                // Steps up to the catwalk's east end, and a rail along its open edge either side of the ramp.
                Steps("CatwalkSteps", 24.25f, 26f, 2.4f, 4.5f, 3f, Palette.Steel, 90f),
                new("CatwalkRailWest", V(5.9f, 3.55f, 23.1f), V(7.8f, 1.1f, 0.2f), hazard, 0f, 0f, false, false, BlockShape.Fence),
                new("CatwalkRailEast", V(18.1f, 3.55f, 23.1f), V(7.8f, 1.1f, 0.2f), hazard, 0f, 0f, false, false, BlockShape.Fence),
                Box("CrateStackA", -4f, 0f, 6f, 2.4f, 2.4f, 2.4f, Palette.Trunk), Box("CrateStackB", -4f, 2.4f, 6f, 1.6f, 1.6f, 1.6f, Palette.Trunk),
                Shaped("BarrelA", BlockShape.Cylinder, 1.8f, 0f, 12f, 1.3f, 1.3f, 1.3f, Hex("#C53030")), Shaped("BarrelB", BlockShape.Cylinder, 3.3f, 0f, 12f, 1.3f, 1.3f, 1.3f, Hex("#C53030")),
                Shaped("BarrelC", BlockShape.Cylinder, 4.8f, 0f, 12f, 1.3f, 1.3f, 1.3f, Hex("#C53030")), Shaped("BarrelD", BlockShape.Cylinder, 6.3f, 0f, 12f, 1.3f, 1.3f, 1.3f, Hex("#C53030")),
                .. Lamp("WorkLampA", -14f, 14f, Hex("#FFF4C2"), 4f), .. Lamp("WorkLampB", 0f, -24f, Hex("#FFF4C2"), 4f),
            ],
            Spinners = [new("VentFanA", V(-22f, 6.2f, -2f), Axis.Y, 300f), new("VentFanB", V(24f, 6.2f, -16f), Axis.Y, -300f)],
            Primary = new(4, V(0f, 0f, -26f)),
            Tasks =
            [
                Clear(Melee(-6f, -18f), Melee(6f, -18f), Elite(Gunner(0f, -10f))),
                Reach(-14f, 0f, 2f),
                Clear(Elite(Heavy(4f, 4f)), Melee(10f, 6f), Gunner(16f, 10f)),
                Reach(12f, 3f, 26f),
                Clear(Heavy(-12f, 24f), Elite(Melee(-20f, 18f)), Gunner(-6f, 20f)),
                Reach(-16f, 0f, 30f),
            ],
            Boss = V(30f, 0f, -6f),
            TimeBased = true,
            Minutes = 3,
            Rewards = Bands,
        };
    }
}
