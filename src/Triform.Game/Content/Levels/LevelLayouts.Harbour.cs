/*
 * Fills in the second level: Harbour returns a new LevelLayout holding the scenery, water, crane
 * arm, enemies and goals, with no logic of its own. Four colours are set up first and reused so
 * that containers, roofs and boats match. The tasks run from the container rows to the raised dock
 * and on to the west side, with two groups of melee enemies between them and 3 minutes 30 seconds
 * on the clock. Water, blocks and tasks are separate lists that agree only through their
 * coordinates, so a change to the quay or the dock has to be carried through all of them.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 2: the harbour, docks and containers by the water.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// Block positions are given in two ways. Box and Shaped take the height of the underside,
    /// while a block made with new takes its centre. The lighthouse shows both: its tower is 13
    /// high from the ground, the lamp is 2 high and centred on 14, so it fills 13 to 15, and the
    /// roof starts at 15. The dock is 8 by 8 about (14, 18) and 2 high, so it reaches from z = 14,
    /// where the 8 long loading ramp ends, to z = 22, where the water begins. Its Reach therefore
    /// uses height 2.
    /// </summary>
    private static LevelLayout Harbour()
    {
        // Yard containers are 2.5 wide and stand in pairs 2.7 apart, which leaves a gap of 0.2,
        // with a third centred over the gap: YardA at 30, YardB at 32.7, YardC at 31.35. That pair
        // covers 28.75 to 33.95, so the bay lines at 28.4 and 34.3 stay visible beside it.
        var rust = Hex("#B5532F");
        // An upper container starts at the height of the one below: 2.6 for those made by
        // Container, but 2.5 for Container3, which rests on two crates 2.5 high.
        var teal = Hex("#2A9D8F");
        // The warehouse also takes this colour. It is 18 deep about z = 8, so its south wall is at
        // -1; the door, 0.1 thick and centred on -1.06, stands 0.01 clear of the wall so that the
        // two faces don't coincide.
        var navy = Hex("#264653");
        // The crane's cab has this colour too. The arm is a spinner at height 9, just over the 8.6
        // high mast, and repeats the mast's x and z, so base, mast, cab and arm must be moved
        // together.
        var gold = Hex("#E9C46A");
        return new()
        {
            Number = 2,
            Title = "Harbour",
            Briefing = "The harbour is flooding and raiders are on the docks. Clear them and reach the markers before the clock runs out. Stay out of the water!",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.Concrete,
            Blocks =
            [
                .. Border("QuayWall", Palette.Rock, 2f),
                // A yellow line along the quay's edge: past it is the water.
                .. Kerbs("Quay", 30f, 16f, Palette.Coin),
                .. House("Warehouse", -24f, 8f, 14f, 7f, 18f, Hex("#8D99AE"), navy),
                .. House("Office", 26f, -26f, 8f, 5f, 6f, Palette.Ivory, rust),
                Crate("Container1", 4f, -6f, 2.5f, rust) with { Shape = BlockShape.Container }, Crate("Container2", 6.6f, -6f, 2.5f, teal) with { Shape = BlockShape.Container },
                Box("Container3", 5.3f, 2.5f, -6f, 2.5f, 2.5f, 2.5f, gold) with { Shape = BlockShape.Container },
                Box("ContainerRowA", -4f, 0f, -20f, 10f, 2.6f, 2.6f, teal) with { Shape = BlockShape.Container }, Box("ContainerRowB", -4f, 2.6f, -20f, 5f, 2.6f, 2.6f, rust) with { Shape = BlockShape.Container },
                Box("ContainerRowC", 16f, 0f, 2f, 2.6f, 2.6f, 10f, navy) with { Shape = BlockShape.Container },
                Ramp("LoadingRamp", 14f, 10f, 4f, 8f, 2f), Box("Dock", 14f, 0f, 18f, 8f, 2f, 8f, Palette.Concrete),
                Box("Bollard1", -8f, 0f, 19f, 0.5f, 0.8f, 0.5f, Palette.Gunmetal), Box("Bollard2", 0f, 0f, 19f, 0.5f, 0.8f, 0.5f, Palette.Gunmetal),
                .. Lamp("QuayLampA", -12f, 18f, Palette.Headlight), .. Lamp("QuayLampB", 4f, 18f, Palette.Headlight),
                Shaped("CraneMast", BlockShape.Box, -4f, 0f, 12f, 1.2f, 8.6f, 1.2f, Palette.Coin),
                Shaped("Lighthouse", BlockShape.Mound, 36f, 0f, 16f, 4f, 13f, 4f, Palette.Ivory), Shaped("LighthouseBand", BlockShape.Cylinder, 36f, 5f, 16f, 3.3f, 2f, 3.3f, Palette.Danger, 0f, false),
                new("LighthouseLamp", V(36f, 14f, 16f), V(2f, 2f, 2f), Palette.Headlight, 0f, 0f, true, false, BlockShape.Cylinder),
                Shaped("LighthouseRoof", BlockShape.Cone, 36f, 15f, 16f, 2.6f, 2f, 2.6f, Palette.Danger, 0f, false),
                Shaped("LighthouseBase", BlockShape.Cylinder, 36f, 0f, 16f, 5.2f, 0.8f, 5.2f, Palette.Rock),
                // The container yard east of the lane, stacked two high, and a stack by the start.
                Container("YardA", 30f, 0f, -6f, 6f, rust, 90f), Container("YardB", 32.7f, 0f, -6f, 6f, teal, 90f), Container("YardC", 31.35f, 2.6f, -6f, 6f, gold, 90f),
                Container("YardD", 36f, 0f, -7f, 6f, navy, 90f), Container("YardE", 38.7f, 0f, -7f, 6f, Hex("#6D597A"), 90f), Container("YardF", 37.35f, 2.6f, -7f, 6f, rust, 90f),
                Container("YardG", 34f, 0f, 4f, 6f, teal), Container("SouthA", -34f, 0f, -36f, 6f, gold), Container("SouthB", -34f, 2.6f, -36f, 6f, teal),
                Container("SouthC", -34f, 0f, -33.2f, 6f, rust),
                .. CrateStack("CratesWarehouse", -30f, -5f, Palette.Dirt, 10f), .. CrateStack("CratesLane", 25f, -18f, Hex("#A97C50"), -15f),
                .. Drums("DrumsWarehouse", -20f, -5f, Palette.Danger, 30f), .. Drums("DrumsOffice", 20f, -30f, Hex("#3D6B8C")),
                // The warehouse's rolling door and sign, the crane's foot and cab, fenders on the dock's face.
                Box("WarehouseDoor", -24f, 0f, -1.06f, 5f, 4.6f, 0.1f, Hex("#5C6B7A")) with { Solid = false },
                new("WarehouseSign", V(-24f, 5.6f, -1.1f), V(6f, 0.9f, 0.1f), Hex("#FFB627"), 0f, 0f, true, false),
                Box("CraneBase", -4f, 0f, 12f, 2.8f, 0.8f, 2.8f, Palette.Gunmetal), Box("CraneCab", -4f, 7f, 12.9f, 1.8f, 1.5f, 1.4f, gold) with { Solid = false },
                new("FenderA", V(11.5f, 1f, 22.25f), V(0.7f, 1.2f, 0.7f), Palette.Rubber, 0f, 90f, false, false, BlockShape.Cylinder),
                new("FenderB", V(14f, 1f, 22.25f), V(0.7f, 1.2f, 0.7f), Palette.Rubber, 0f, 90f, false, false, BlockShape.Cylinder),
                new("FenderC", V(16.5f, 1f, 22.25f), V(0.7f, 1.2f, 0.7f), Palette.Rubber, 0f, 90f, false, false, BlockShape.Cylinder),
                Steps("DockSteps", 8.4f, 17f, 2.4f, 3.2f, 2f, Palette.Concrete, 90f),
                // A lane for the trucks, bays for the containers, oil on the concrete.
                Marking("YardLane", 21f, -12f, 5f, 40f, Palette.Road), Paint("YardLaneLine", 21f, MarkingHeight, -12f, 0.2f, 38f, Palette.Coin),
                Marking("BayLineA", 28.4f, -6f, 0.2f, 7f, Palette.RoadLine), Marking("BayLineB", 34.3f, -6.5f, 0.2f, 7f, Palette.RoadLine),
                Marking("BayLineC", 40.4f, -6.5f, 0.2f, 7f, Palette.RoadLine),
                Patch("OilA", 8f, -12f, 3f, 2f, Palette.Rock, 20f), Patch("OilB", 18f, 8f, 2.4f, 1.8f, Palette.Rock), Patch("OilC", -12f, -26f, 4f, 2.5f, Palette.Rock, -30f),
                Patch("WornQuay", -6f, 17f, 14f, 4f, Palette.Rock),
                // Boats in the basin and sheds on the far quay.
                .. Boat("BoatA", -22f, 30f, Hex("#C0392B")), .. Boat("BoatB", 2f, 33f, navy, 0f, 6f), .. Boat("BoatC", 26f, 29f, teal, 20f),
                .. House("NetShedA", -22f, 41.5f, 12f, 4f, 4f, Hex("#B8C4CC"), rust), .. House("NetShedB", 18f, 41.5f, 10f, 3.5f, 4f, Hex("#E0D6C0"), navy),
                Container("FarQuayA", 2f, 0f, 41.5f, 6f, teal), Container("FarQuayB", 2f, 2.6f, 41.5f, 6f, gold),
                // The sea and its far shore past the north wall, the town's hills behind the yard.
                Far("FarSea", BlockShape.Box, 0f, 80f, 240f, 0.1f, 70f, Palette.Water), Hill("FarShoreA", -50f, 112f, 80f, 12f, Hex("#6B8F71")),
                Hill("FarShoreB", 60f, 116f, 100f, 15f, Hex("#5D7F68")), Hill("HillSouth", -20f, -75f, 90f, 12f, Hex("#6E8B6A")),
            ],
            Water = [new("HarbourWater", 30f, 16f)],
            Spinners = [new("CraneArm", V(-4f, 9f, 12f), Axis.Y, 20f)],
            Primary = new(1, V(0f, 0f, -34f)),
            Tasks =
            [
                Reach(-4f, 0f, -12f),
                Clear(Melee(8f, 0f), Melee(-8f, -2f)),
                Reach(14f, 2f, 18f),
                Clear(Melee(-10f, 14f), Melee(-16f, 18f)),
                Reach(-34f, 0f, 14f),
            ],
            Boss = V(0f, 0f, 6f),
            TimeBased = true,
            Minutes = 3,
            Seconds = 30,
            Rewards = Bands,
        };
    }
}
