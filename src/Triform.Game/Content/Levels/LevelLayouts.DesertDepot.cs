/*
 * Builds one timed level as plain data: a single method names its shared colours, then returns a
 * LevelLayout holding the blocks, spinner, start, tasks and clock. Scenery and tasks are tied
 * together only by matching numbers, so a block that moves must take its paint, markers and
 * fighters with it. Helpers that give several blocks, such as House and Drums, are spread into the
 * list with two dots, while Box, Shaped and Marking add one each. Positions are x, y, z with y up,
 * and play runs from the gate at low z to the bay at high z.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 7: the desert depot.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// Takes no input and keeps no state, so each call builds a new layout from the same constants.
    /// The task list climbs in z along the road: a marker at -20, a fight between the sheds, a
    /// marker at 8, a fight by the tanks, then the bay at 28. Keep that order in step with the
    /// briefing, which tells the same story.
    /// </summary>
    private static LevelLayout DesertDepot()
    {
        // Shared by both mesas, the butte and the three dune rocks; only the cap of the west mesa
        // has its own, darker tone.
        var mesa = Hex("#B5651D");
        var shed = Hex("#D6C6A4");
        // Used for the shed roofs and also for the painted bands, which are 0.06 wider than the
        // walls so that they stand 0.03 proud on each side.
        var rust = Hex("#8E4A2F");
        // Colours the drum groups by shed A and the bay. DrumA and DrumB spell out the same hex
        // value themselves, so a new shade has to be entered there as well.
        var drum = Hex("#2E86AB");
        var hardpan = Hex("#C89250");
        var post = Hex("#6B4F35");
        // Covers the tank bodies and their domes, which sit at y 5 because the bodies are 5 high;
        // change both together.
        var tank = Hex("#F1F1F1");
        var cactus = Hex("#4F7942");
        // The loading bay shows how the numbers lock together. Its box is centred on z 28 and 8
        // deep, so it starts at z 24, just where the ramp (centre 20, length 8) ends at the same
        // height of 1.8. The ramp is 5 wide, so the edge paint starts at x 2.5 and runs 5.5 to the
        // bay's side at x 8. The last marker uses y 1.8 to lie on top. The clock gives 2 minutes
        // 30, or 150 seconds.
        return new()
        {
            Number = 7,
            Title = "Desert Depot",
            Briefing = "A fuel depot in the desert has been overrun. Fight through the sheds, where a gunner covers the raiders, past an elite and a heavy at the tanks, and hold the loading bay before the heat gets you.",
            GroundSize = new(88f, 88f),
            GroundColor = Hex("#D9A55B"),
            Blocks =
            [
                .. Border("DepotFence", Hex("#8B6B4A"), 2f),
                Shaped("MesaWest", BlockShape.Mound, -34f, 0f, 20f, 12f, 12f, 18f, mesa), Shaped("MesaWestTop", BlockShape.Mound, -34f, 12f, 20f, 6f, 4f, 9f, Hex("#9C4F17")),
                Shaped("MesaEast", BlockShape.Mound, 34f, 0f, -18f, 9f, 9f, 13f, mesa), Shaped("Butte", BlockShape.Mound, 30f, 0f, 30f, 6f, 16f, 6f, mesa),
                Boulder("DuneRockA", -30f, -6f, 3f, 1.6f, 2.4f, mesa), Boulder("DuneRockB", 28f, 0f, 2.2f, 1.2f, 2f, mesa), Boulder("DuneRockC", 14f, -32f, 2.6f, 1.5f, 2f, mesa),
                .. House("ShedA", -14f, -10f, 12f, 5f, 8f, shed, rust), .. House("ShedB", 14f, -10f, 12f, 5f, 8f, shed, rust),
                // Sun canopies over the sheds' doors and a painted band round their walls.
                Awning("ShedAAwning", -14f, 3.1f, -14.9f, 4.4f, 1.8f, Hex("#E07A2F"), 180f), Awning("ShedBAwning", 14f, 3.1f, -14.9f, 4.4f, 1.8f, Hex("#E07A2F"), 180f),
                new("ShedABand", V(-14f, 0.45f, -10f), V(12.06f, 0.9f, 8.06f), rust, 0f, 0f, false, false),
                new("ShedBBand", V(14f, 0.45f, -10f), V(12.06f, 0.9f, 8.06f), rust, 0f, 0f, false, false),
                Shaped("TankA", BlockShape.Cylinder, -8f, 0f, 10f, 4f, 5f, 4f, tank), Shaped("TankAStripe", BlockShape.Cylinder, -8f, 2.2f, 10f, 4.1f, 0.6f, 4.1f, Palette.Danger, 0f, false),
                Shaped("TankATop", BlockShape.Dome, -8f, 5f, 10f, 4f, 0.8f, 4f, tank, 0f, false),
                Shaped("TankB", BlockShape.Cylinder, 8f, 0f, 12f, 4f, 5f, 4f, tank), Shaped("TankBStripe", BlockShape.Cylinder, 8f, 2.2f, 12f, 4.1f, 0.6f, 4.1f, Palette.Danger, 0f, false),
                Shaped("TankBTop", BlockShape.Dome, 8f, 5f, 12f, 4f, 0.8f, 4f, tank, 0f, false),
                Box("LoadingBay", 0f, 0f, 28f, 16f, 1.8f, 8f, Palette.Concrete), Steps("BaySteps", -9.6f, 28f, 2.4f, 3.2f, 1.8f, Palette.Concrete, 90f), Ramp("BayRamp", 0f, 20f, 5f, 8f, 1.8f, 0f, Palette.Road),
                Box("Truck", 18f, 0f, 20f, 3f, 2.6f, 7f, Hex("#C0392B")), Box("TruckCab", 18f, 0f, 25f, 3f, 3.2f, 2.4f, Hex("#922B21")),
                Shaped("CactusA", BlockShape.Cylinder, -22f, 0f, -30f, 0.7f, 3f, 0.7f, cactus), Box("CactusArmA", -22f, 1.6f, -30f, 2f, 0.5f, 0.5f, cactus),
                Shaped("CactusB", BlockShape.Cylinder, 24f, 0f, -32f, 0.7f, 2.4f, 0.7f, cactus), Shaped("CactusC", BlockShape.Cylinder, -4f, 0f, -26f, 0.6f, 2f, 0.6f, cactus),
                Shaped("DrumA", BlockShape.Cylinder, 2f, 0f, -2f, 1.2f, 1.4f, 1.2f, Hex("#2E86AB")), Shaped("DrumB", BlockShape.Cylinder, 3.4f, 0f, -1.2f, 1.2f, 1.4f, 1.2f, Hex("#2E86AB")),
                Crate("Pallet", -2f, 2f, 2f, Palette.Trunk),
                // Stock waiting by the sheds, the tanks and the bay: drums, crates on crates.
                .. Drums("DrumsShedA", -22.5f, -4f, drum), .. Drums("DrumsTanks", -14f, 14f, Palette.Danger, 30f), .. Drums("DrumsBay", -12.5f, 22.5f, drum, -20f),
                .. Drums("DrumsShedB", 22.5f, -15.5f, Hex("#D9A21B"), 200f),
                Crate("CrateBayA", 11f, 31f, 1.8f, Palette.Trunk), Crate("CrateBayB", 11.2f, 29f, 1.6f, Hex("#9C6B3C")), Box("CrateBayTop", 11f, 1.8f, 31f, 1.3f, 1.3f, 1.3f, Hex("#B07D48"), 15f),
                Crate("CrateShedA", -21f, -14.5f, 1.6f, Hex("#9C6B3C")), Crate("CrateShedB", 21.5f, -5f, 1.8f, Palette.Trunk),
                // A post-and-rail fence either side of the gate the road comes in by.
                Fence("GateFenceWest", -23f, -38f, 36f, 0f, post), Fence("GateFenceEast", 23f, -38f, 36f, 0f, post),
                Shaped("GatePostWest", BlockShape.Cylinder, -4.6f, 0f, -38f, 0.5f, 3.2f, 0.5f, post), Shaped("GatePostEast", BlockShape.Cylinder, 4.6f, 0f, -38f, 0.5f, 3.2f, 0.5f, post),
                new("GateSign", V(0f, 3.55f, -38f), V(9.8f, 0.7f, 0.2f), Hex("#E07A2F"), 0f, 0f, false, false),
                // Hard-baked patches, dark oil stains and tyre ruts break up the sand.
                Marking("HardpanB", 29f, -1f, 10f, 14f, hardpan, -12f), Marking("HardpanC", -24f, 32f, 16f, 8f, hardpan, 8f),
                Marking("OilStainA", -6f, 12.5f, 1.6f, 1.1f, Hex("#7D6A52"), 20f), Marking("OilStainB", 17.5f, 15.5f, 2f, 1.3f, Hex("#7D6A52"), -10f),
                Marking("RutWest", 17.2f, 7f, 0.5f, 18f, Hex("#BF8E4E")), Marking("RutEast", 18.8f, 7f, 0.5f, 18f, Hex("#BF8E4E")),
                // The depot road runs from the gate between sheds and tanks to the bay, whose climbable edge is painted.
                Marking("DepotRoad", 0f, -7.2f, 6f, 53.6f, Palette.Road), Paint("DepotRoadLine", 0f, 0.01f, -7.2f, 0.25f, 53.6f, Palette.Coin),
                RampStripe("BayRampWest", 0f, 20f, -2.3f, 8f, 1.8f, 0f, Palette.Coin), RampStripe("BayRampEast", 0f, 20f, 2.3f, 8f, 1.8f, 0f, Palette.Coin),
                Paint("BayEdgeWest", -5.25f, 1.8f, 24.25f, 5.5f, 0.5f, Palette.Coin), Paint("BayEdgeEast", 5.25f, 1.8f, 24.25f, 5.5f, 0.5f, Palette.Coin),
            ],
            Spinners = [new("WindPump", V(-24f, 0f, 34f), Axis.Z, 70f)],
            Primary = new(1, V(0f, 0f, -34f)),
            Tasks =
            [
                Reach(0f, 0f, -20f),
                Clear(Melee(-4f, -4f), Melee(6f, -2f), Gunner(14f, -2f)),
                Reach(0f, 0f, 8f),
                Clear(Elite(Melee(6f, 14f)), Heavy(14f, 12f)),
                Reach(0f, 1.8f, 28f),
            ],
            Boss = V(0f, 0f, -28f),
            TimeBased = true,
            Minutes = 2,
            Seconds = 30,
            Rewards = Bands,
        };
    }
}
