/*
 * Builds the data for six levels, one parameterless method per level, each returning a new
 * LevelLayout written almost wholly as literals. The methods don't call each other; what they
 * share is the set of block and task helpers and the Bands rewards. Box, Shaped and Ramp take the
 * height of a block's underside, whereas a block made with a bare new takes its centre, so 0.1 is
 * the right y for a bridge 0.2 thick. The ground is 88 by 88, so x and z run from -44 to 44.
 * Nothing links a task to the block beneath it except equal numbers, which must be kept equal by
 * hand.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Levels 1 to 6: the yard, the harbour, the old town, the canals, the rooftops and the fortress.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// Lays out the gentlest route of the six: the tutorial step, two markers, one fight against
    /// two plain melee drones, and a marker on top of the platform. The start is at z -30 and the
    /// first marker at z -14, straight ahead on the trodden path, so a new player has only to walk
    /// forward.
    /// </summary>
    private static LevelLayout TrainingYard()
    {
        // Paints the two hedges and every second tree from TreeA on; the trees between them use
        // the darker grass colour, so a change here alters hedges and trees alike.
        var hedge = Palette.Leaves;
        // The platform is centred on z 24 and 8 deep, so its front is at z 20, where the ramp
        // (centre 16, length 8) ends at the same 1.5 height. The ramp's foot at z 12 is also where
        // the path to it stops. The second marker, at z 15, lies in the lane between hedges at z
        // 10 and 20, so moving a hedge can block it. TimeBased is left unset here, although the
        // clock still gets 5 minutes.
        return new()
        {
            Number = 1,
            Title = "Training Yard",
            Briefing = "Welcome, pilot! Learn to move your robot, follow the glowing markers across the yard and knock out the two training drones.",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.Grass,
            Blocks =
            [
                .. Border("YardFence", Hex("#C9A46B"), 1.6f),
                Crate("CrateA", -6f, -10f), Crate("CrateB", -8f, -8f), Crate("CrateC", -7f, -8.5f, 1.2f), Crate("CrateD", 7f, 6f, 3f),
                Box("HayA", 14f, 0f, -20f, 3f, 1.4f, 1.6f, Palette.Sand), Box("HayB", 14f, 1.4f, -20f, 1.6f, 1.2f, 1.6f, Palette.Sand),
                Shaped("WaterTower", BlockShape.Cylinder, 32f, 0f, -34f, 3.4f, 9f, 3.4f, Hex("#C9A46B")), Shaped("WaterTowerCap", BlockShape.Cone, 32f, 9f, -34f, 4f, 2f, 4f, Hex("#5A2A22"), 0f, false),
                Boulder("StoneA", -14f, -30f, 2.4f, 1.4f, 2f), Boulder("StoneB", 26f, 6f, 1.8f, 1.1f, 1.6f), Boulder("StoneC", -38f, 34f, 3f, 1.8f, 2.6f),
                Box("HedgeA", -20f, 0f, 10f, 14f, 1.4f, 1.2f, hedge), Box("HedgeB", -20f, 0f, 20f, 14f, 1.4f, 1.2f, hedge),
                .. House("Barn", -30f, -24f, 10f, 6f, 8f, Hex("#B5432F"), Hex("#5A2A22")),
                .. House("Shed", 30f, 30f, 6f, 4f, 6f, Hex("#D8CFB8"), Hex("#6B4A2F")),
                Box("TargetBoardA", 6f, 0f, 24f, 2f, 2.4f, 0.3f, Palette.Danger), Box("TargetBoardB", 10f, 0f, 26f, 2f, 2.4f, 0.3f, Palette.Ivory),
                Box("Platform", 22f, 0f, 24f, 10f, 1.5f, 8f, Palette.Concrete), Ramp("PlatformRamp", 22f, 16f, 4f, 8f, 1.5f, 0f, Palette.Road),
                // A trodden path from the gate past each marker, and yellow edges where the platform is climbed.
                Marking("PathGate", 0f, -14.6f, 2.4f, 31f, Palette.Dirt), Marking("PathHedges", -7.4f, 15f, 12.4f, 2.4f, Palette.Dirt),
                Marking("PathPlatform", 12.6f, 10.8f, 23f, 2.4f, Palette.Dirt),
                RampStripe("PlatformRampWest", 22f, 16f, -1.8f, 8f, 1.5f, 0f, Palette.Coin), RampStripe("PlatformRampEast", 22f, 16f, 1.8f, 8f, 1.5f, 0f, Palette.Coin),
                Paint("PlatformEdgeWest", 18.5f, 1.5f, 20.25f, 3f, 0.5f, Palette.Coin), Paint("PlatformEdgeEast", 25.5f, 1.5f, 20.25f, 3f, 0.5f, Palette.Coin),
                .. Tree("TreeA", -34f, 6f, hedge), .. Tree("TreeB", -36f, 16f, Palette.GrassDark), .. Tree("TreeC", 34f, -8f, hedge),
                .. Tree("TreeD", 36f, 2f, Palette.GrassDark), .. Tree("TreeE", -10f, 34f, hedge), .. Tree("TreeF", 2f, 36f, Palette.GrassDark),
            ],
            Spinners = [new("Windmill", V(-24f, 0f, 28f), Axis.Z, 45f)],
            Primary = new(0, V(0f, 0f, -30f)),
            Tasks =
            [
                Tutorial, Reach(0f, 0f, -14f), Reach(-20f, 0f, 15f),
                Clear(Melee(6f, 12f), Melee(12f, 16f)),
                Reach(22f, 1.5f, 24f),
            ],
            Boss = V(0f, 0f, 22f),
            // A first level: room on the clock to look around, and training drones that hit softly and seldom.
            Minutes = 5,
            Rewards = Bands,
        };
    }

    /// <summary>
    /// Sends the player through the containers to a first fight, up onto the dock, back along the
    /// quay for a second fight and round behind the warehouse to the last marker. The warehouse
    /// covers x -31 to -17 and z -1 to 17, so the raider at (-16, 18) and the marker at x -34 both
    /// stand just clear of its walls.
    /// </summary>
    private static LevelLayout Harbour()
    {
        // Shared by the office roof and two containers, so that the cargo and the buildings keep
        // to one small set of colours.
        var rust = Hex("#B5532F");
        var teal = Hex("#2A9D8F");
        // The warehouse roof and the long container row at x 16 both take this colour.
        var navy = Hex("#264653");
        // Used just for the container on top of the pair. That one sits at x 5.3, midway between
        // neighbours at 4 and 6.6, and at y 2.5, which is their height.
        var gold = Hex("#E9C46A");
        // Water and its kerbs are separate entries that must carry the same centre and width: 30
        // and 16 put the water from z 22 to 38. The dock, centred on z 18 and 8 deep, ends right
        // at that edge, and its top at 2 is the y of its marker. The crane arm turns at y 9 above
        // a mast 8.6 high at the same x and z, so the two move as a pair. The lighthouse stacks
        // likewise: tower to 13, lamp from 13 to 15, roof from 15.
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
                Crate("Container1", 4f, -6f, 2.5f, rust), Crate("Container2", 6.6f, -6f, 2.5f, teal), Box("Container3", 5.3f, 2.5f, -6f, 2.5f, 2.5f, 2.5f, gold),
                Box("ContainerRowA", -4f, 0f, -20f, 10f, 2.6f, 2.6f, teal), Box("ContainerRowB", -4f, 2.6f, -20f, 5f, 2.6f, 2.6f, rust),
                Box("ContainerRowC", 16f, 0f, 2f, 2.6f, 2.6f, 10f, navy),
                Ramp("LoadingRamp", 14f, 10f, 4f, 8f, 2f), Box("Dock", 14f, 0f, 18f, 8f, 2f, 8f, Palette.Concrete),
                Box("Bollard1", -8f, 0f, 19f, 0.5f, 0.8f, 0.5f, Palette.Gunmetal), Box("Bollard2", 0f, 0f, 19f, 0.5f, 0.8f, 0.5f, Palette.Gunmetal),
                .. Lamp("QuayLampA", -12f, 18f, Palette.Headlight), .. Lamp("QuayLampB", 4f, 18f, Palette.Headlight),
                Shaped("CraneMast", BlockShape.Box, -4f, 0f, 12f, 1.2f, 8.6f, 1.2f, Palette.Coin),
                Shaped("Lighthouse", BlockShape.Mound, 36f, 0f, 16f, 4f, 13f, 4f, Palette.Ivory), Shaped("LighthouseBand", BlockShape.Cylinder, 36f, 5f, 16f, 3.3f, 2f, 3.3f, Palette.Danger, 0f, false),
                new("LighthouseLamp", V(36f, 14f, 16f), V(2f, 2f, 2f), Palette.Headlight, 0f, 0f, true, false, BlockShape.Cylinder),
                Shaped("LighthouseRoof", BlockShape.Cone, 36f, 15f, 16f, 2.6f, 2f, 2.6f, Palette.Danger, 0f, false),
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

    /// <summary>
    /// Builds the six street houses first and then the layout around them. The tasks sweep in from
    /// the south, clear the square, visit the east side, fight in the west street and finish at z
    /// 24, two units before the church front at z 26.
    /// </summary>
    private static LevelLayout OldTown()
    {
        // The type is written out because a collection expression has no type of its own, so var
        // would not compile here. Each House gives several blocks, which the spreads flatten into
        // one array; that array is then spread into Blocks in its turn.
        Block[] row =
        [
            .. House("HouseA", -14f, -14f, 8f, 7f, 8f, Hex("#E07A5F"), Hex("#6D2E24")), .. House("HouseB", 14f, -14f, 8f, 9f, 8f, Hex("#F2CC8F"), Hex("#8A5A2B")),
            .. House("HouseC", -14f, 12f, 8f, 5f, 8f, Hex("#81B29A"), Hex("#3D5A4C")), .. House("HouseD", 14f, 12f, 8f, 11f, 8f, Hex("#F4F1DE"), Hex("#3D405B")),
            .. House("HouseE", -28f, -2f, 6f, 6f, 10f, Hex("#C9B79C"), Hex("#6B4A2F")), .. House("HouseF", 28f, -2f, 6f, 8f, 10f, Hex("#E9C46A"), Hex("#6D2E24")),
        ];
        // The second robot's place comes from a start that repeats the values of Primary, so if
        // one start moves, edit the other too. The pavements are lists of points: the first runs
        // up x -9, across at z 24 and down x 9, one unit outside houses whose inner walls are at x
        // -10 and 10, and the second crosses at z 6, between houses that end at z 3 and begin at z
        // 8. The fountain's water is centred on y 0.62 and 0.04 thick, so its underside rests on
        // the rim at 0.6.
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

    /// <summary>
    /// Makes the player cross the map sideways as well as forwards: the first bridge is at x -12
    /// and the second at x 12, with a fight on the middle bank between them. Two markers lie on the
    /// bridges themselves at y 0.2, the top of the planks, so the route can't skip either crossing.
    /// </summary>
    private static LevelLayout Canals()
    {
        // Ties the border wall, two house roofs and the bell tower's roof together in one colour.
        var brick = Hex("#A0522D");
        // Each canal is centred 12 from the middle and 7 wide, so the southern one covers z -15.5
        // to -8.5. Its bridge is 9 long and reaches from -16.5 to -7.5, which leaves half a unit
        // resting on each bank; widen the water and the bridge, kerbs and posts must follow. The
        // fans hang half a unit above the shop and the hall, at 5.5 over a height of 5 and 6.5
        // over 6. The clock's back lies flush with the bell tower's south face at z 34.
        return new()
        {
            Number = 4,
            Title = "Canals",
            Briefing = "Two canals cut the city in three. Cross the bridges, beat the guards on each bank (a gunner covers the far one) and reach the last marker in time.",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.Sand,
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

    /// <summary>
    /// Stacks its route in three heights: up one ramp to a roof at 4, up a second to a roof at 7,
    /// then down to the street for the last fight and marker. The gunners on the first roof are
    /// placed with Rooftop, which takes a height between x and z, whereas Melee takes x and z
    /// alone.
    /// </summary>
    private static LevelLayout Rooftops()
    {
        // Colours the lower roof only; the higher one takes its colour from the palette.
        var roof = Hex("#9AA5B1");
        // Paints the parapets of both roofs. The east tower has the same hex value written out
        // separately, so it won't follow a change made here.
        var trim = Hex("#5E6472");
        // Marks the walkway on each roof, painted at y 4 and y 7 to match the roof heights.
        var walk = Hex("#A8574A");
        // Heights and edges form a chain. RampUp rises 4 and ends at z -11, the south edge of
        // RoofA; RampHigh starts from 4, rises 3 and spans z 7 to 15, exactly the gap before
        // RoofB, which is 7 high. The parapet pieces beside the ramps are centred on x 4.75 and
        // 4.5 wide, so they run from 2.5 to 7 and leave an opening of 5, the ramp's width.
        // Changing a roof's height also means changing its parapets, chimney, paint, coin, marker
        // and, on RoofA, its gunners. Panes repeats each roof's position and size for the same
        // reason.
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

    /// <summary>
    /// Leads in over the moat, through the gate to the garrison, round to the elite heavy, and back
    /// to the keep's front. The last marker lies at (-34, -34), south of the moat, so the player
    /// must have time to leave again. The ramparts close the other sides, which makes the gate in
    /// the south wall the way in and out on foot.
    /// </summary>
    private static LevelLayout Fortress()
    {
        // Joins ramparts, gate towers, gatehouse, corner towers and moat kerbs into one wall; the
        // keep has a lighter grey of its own.
        var stone = Hex("#6C6F7D");
        // The two southern ramparts are 16 long and centred 12 from the middle, so they stop at x
        // -4 and 4, and the gatehouse is 8 wide to fill that gap. The north wall and the sides
        // meet at (-20, 22) and (20, 22), where the corner towers cover the joints. The moat
        // covers z -23 to -17 and the drawbridge z -24 to -16, one unit onto each bank. The marker
        // before the keep is at z 4, as its front wall is at z 6. Elite wraps an ordinary fighter,
        // here a Heavy.
        return new()
        {
            Number = 6,
            Title = "Fortress",
            Briefing = "The old fortress. Cross the moat, breach the walls, defeat the garrison and its gunner, beat the elite heavy at the keep and get back out before time runs out.",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.Dirt,
            Blocks =
            [
                .. Border("OuterWall", Palette.Rock, 2f),
                Rampart("RampartSouthWest", -12f, -12f, 16f, 0f, stone), Rampart("RampartSouthEast", 12f, -12f, 16f, 0f, stone),
                Rampart("RampartNorth", 0f, 22f, 40f, 0f, stone), Rampart("RampartEast", 20f, 5f, 34f, 90f, stone),
                Rampart("RampartWest", -20f, 5f, 34f, 90f, stone),
                Shaped("GateTowerWest", BlockShape.Tower, -5f, 0f, -12f, 3.2f, 7.5f, 3.2f, stone), Shaped("GateTowerEast", BlockShape.Tower, 5f, 0f, -12f, 3.2f, 7.5f, 3.2f, stone),
                Shaped("Gatehouse", BlockShape.Arch, 0f, 0f, -12f, 8f, 7f, 1.4f, stone),
                Shaped("CornerTowerA", BlockShape.Tower, -20f, 0f, 22f, 4.4f, 9f, 4.4f, stone), Shaped("CornerTowerB", BlockShape.Tower, 20f, 0f, 22f, 4.4f, 9f, 4.4f, stone),
                .. Flats("Keep", 0f, 10f, 10f, 10f, 8f, Hex("#8D8F99"), Hex("#8D8F99"), Hex("#2B2118")),
                Shaped("KeepTower", BlockShape.Tower, 4.5f, 0f, 13.5f, 4.6f, 17f, 4.6f, Hex("#8D8F99")),
                Shaped("KeepTowerRoof", BlockShape.Cone, 4.5f, 17f, 13.5f, 4.4f, 5f, 4.4f, Hex("#8B3A3A"), 0f, false),
                new("Drawbridge", V(0f, 0.1f, -20f), V(5f, 0.2f, 8f), Palette.Trunk),
                Box("Barricade1", -8f, 0f, -2f, 4f, 1.2f, 0.6f, Palette.Trunk), Box("Barricade2", 9f, 0f, 2f, 4f, 1.2f, 0.6f, Palette.Trunk),
                .. Lamp("BrazierA", -4f, -6f, Hex("#FF8C42"), 1.4f), .. Lamp("BrazierB", 4f, -6f, Hex("#FF8C42"), 1.4f),
                .. Pine("PineA", -30f, -32f, Palette.GrassDark), .. Pine("PineB", 30f, -34f, Palette.GrassDark), .. Pine("PineC", 32f, 30f, Palette.GrassDark),
                .. Kerbs("Moat", -20f, 6f, stone),
            ],
            Water = [new("MoatSouth", -20f, 6f)],
            Spinners = [new("KeepBanner", V(0f, 10.4f, 10f), Axis.Y, 90f)],
            Primary = new(0, V(0f, 0f, -34f)),
            Tasks =
            [
                Reach(0f, 0.2f, -20f),
                Clear(Melee(-6f, -4f), Melee(6f, -4f), Gunner(12f, 2f)),
                Reach(-12f, 0f, 16f),
                Clear(Elite(Heavy(10f, 16f)), Melee(14f, 12f)),
                Reach(0f, 0f, 4f),
                Reach(-34f, 0f, -34f),
            ],
            Boss = V(28f, 0f, -30f),
            TimeBased = true,
            Minutes = 3,
            Rewards = Bands,
        };
    }
}
