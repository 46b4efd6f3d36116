/*
 * Builds the fixed data for a run of stages, from a desert depot to an island. Each method takes
 * no input, names a few colours and returns one new LevelLayout with scenery, spawn, tasks, boss
 * point and rewards, so the methods keep no state and need no call order. The ground is 88 by 88
 * and centred on zero, so its edges lie at -44 and 44, with x growing eastwards and z northwards.
 * Tasks, water and spinners repeat the coordinates of the blocks they belong to as plain numbers,
 * so moving a block means moving those too.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Levels 7 to 12: the desert depot, the snow base, the night market, the factory, the canyon bridge and the island.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// The route climbs from the gate in the south to the top of the loading bay. BayRamp is
    /// centred on z 20 and 8 long, so it ends at 24, where the bay begins (centre 28, depth 8). The
    /// painted edges fill the bay's front on both sides of the ramp: each is 5.5 wide and centred
    /// 5.25 out, covering 2.5 to 8, which leaves a gap of 5, the ramp's width. Ramp, stripes, edges
    /// and the last task all use the height 1.8, so change them together.
    /// </summary>
    private static LevelLayout DesertDepot()
    {
        // Shared by the mesas, the butte and the dune rocks, so one change recolours the rock;
        // only the upper step of the west mesa has a darker shade of its own. That step starts at
        // height 12, the height of the mound below it.
        var mesa = Hex("#B5651D");
        var shed = Hex("#A8A8A8");
        // Each tank is three stacked pieces in step with one another: a body 5 high, a dome whose
        // base is at 5, and a stripe 4.1 wide round a body 4 wide. The extra 0.1 leaves the stripe
        // 0.05 proud of the surface, so the two don't flicker against each other. Stripe and dome
        // are not solid, which leaves the body alone to stop movement.
        var tank = Hex("#F1F1F1");
        var cactus = Hex("#4F7942");
        // The tasks follow the road north: a marker before the sheds, a fight between them, a
        // marker short of the tanks, a fight beside them, then the bay. The last marker has y 1.8
        // because it stands on the bay, not on the ground. The road is centred on z -7.2 and 53.6
        // long, so it starts at -34, exactly at the player's spawn.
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
                .. House("ShedA", -14f, -10f, 12f, 5f, 8f, shed, Hex("#6D6D6D")), .. House("ShedB", 14f, -10f, 12f, 5f, 8f, shed, Hex("#6D6D6D")),
                Shaped("TankA", BlockShape.Cylinder, -8f, 0f, 10f, 4f, 5f, 4f, tank), Shaped("TankAStripe", BlockShape.Cylinder, -8f, 2.2f, 10f, 4.1f, 0.6f, 4.1f, Palette.Danger, 0f, false),
                Shaped("TankATop", BlockShape.Dome, -8f, 5f, 10f, 4f, 0.8f, 4f, tank, 0f, false),
                Shaped("TankB", BlockShape.Cylinder, 8f, 0f, 12f, 4f, 5f, 4f, tank), Shaped("TankBStripe", BlockShape.Cylinder, 8f, 2.2f, 12f, 4.1f, 0.6f, 4.1f, Palette.Danger, 0f, false),
                Shaped("TankBTop", BlockShape.Dome, 8f, 5f, 12f, 4f, 0.8f, 4f, tank, 0f, false),
                Box("LoadingBay", 0f, 0f, 28f, 16f, 1.8f, 8f, Palette.Concrete), Ramp("BayRamp", 0f, 20f, 5f, 8f, 1.8f, 0f, Palette.Road),
                Box("Truck", 18f, 0f, 20f, 3f, 2.6f, 7f, Hex("#C0392B")), Box("TruckCab", 18f, 0f, 25f, 3f, 3.2f, 2.4f, Hex("#922B21")),
                Shaped("CactusA", BlockShape.Cylinder, -22f, 0f, -30f, 0.7f, 3f, 0.7f, cactus), Box("CactusArmA", -22f, 1.6f, -30f, 2f, 0.5f, 0.5f, cactus),
                Shaped("CactusB", BlockShape.Cylinder, 24f, 0f, -32f, 0.7f, 2.4f, 0.7f, cactus), Shaped("CactusC", BlockShape.Cylinder, -4f, 0f, -26f, 0.6f, 2f, 0.6f, cactus),
                Shaped("DrumA", BlockShape.Cylinder, 2f, 0f, -2f, 1.2f, 1.4f, 1.2f, Hex("#2E86AB")), Shaped("DrumB", BlockShape.Cylinder, 3.4f, 0f, -1.2f, 1.2f, 1.4f, 1.2f, Hex("#2E86AB")),
                Crate("Pallet", -2f, 2f, 2f, Palette.Trunk),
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

    /// <summary>
    /// Track, ramp and ridge join end to end. The track is centred on z -14.5 and 43 long, so it
    /// ends at 7; the ramp covers 7 to 16, and the ridge, centred on 22 with a depth of 12, begins
    /// at 16. The two red posts stand at the ramp's foot, 3.3 from the middle, just outside its
    /// half width of 3, so they frame the way up without narrowing it. Shifting one piece opens a
    /// gap or buries an end unless the others shift too.
    /// </summary>
    private static LevelLayout SnowBase()
    {
        // Used for the loose ice blocks only; the ridge and the rocks share a darker grey that is
        // written out where they are built.
        var ice = Hex("#BFD7EA");
        var pine = Hex("#1F4E3D");
        var hut = Hex("#D1495B");
        // One white serves roofs, drifts and the ridge's cap. The cap is a directly built block,
        // so its position is its centre: 2.95 with a thickness of 0.2 runs from 2.85 to 3.05, just
        // over the ridge's top at 3. It is 0.3 larger than the ridge in both directions, which
        // makes a small overhang, and it isn't solid, so feet rest on the ridge itself.
        var snow = Hex("#F7FBFF");
        // The radar station stands on the ridge, so its base is 3 and not 0. Panes is given no
        // base height, so its result is copied with a new Centre: 3 plus half of the station's
        // height of 4 gives 5. The roof starts at 7 and the mast ends at 19, just under its light.
        // One raider is built with the full constructor because Melee takes only x and z, and this
        // one needs y 3 to stand on the ridge. TimeBased is not set here, so it keeps its default.
        return new()
        {
            Number = 8,
            Title = "Snow Base",
            Briefing = "A research base in the snow. Heavy guards and a gunner patrol the huts; take the ridge from an elite heavy, then the radar station.",
            GroundSize = new(88f, 88f),
            // Blue-white snow under a grey sky; the dark rock wall round it draws the horizon.
            GroundColor = Hex("#D5E2EE"),
            World = 4,
            Blocks =
            [
                .. Border("IceWall", Hex("#55667C"), 3f),
                // A trodden track of grey snow runs from the gate between the beacons to the ridge's ramp.
                Marking("Track", 0f, -14.5f, 3f, 43f, Hex("#A7B6C6")),
                .. House("HutA", -16f, -14f, 8f, 4f, 6f, hut, snow), .. House("HutB", -16f, -2f, 8f, 4f, 6f, hut, snow),
                .. House("HutC", 16f, -8f, 8f, 4f, 10f, Hex("#EDAE49"), snow),
                // Dark rock under a snow cap, a packed-snow ramp with posts: the ledge reads against the white ground.
                Box("Ridge", 0f, 0f, 22f, 30f, 3f, 12f, Hex("#6E7F96")), new("RidgeSnow", V(0f, 2.95f, 22f), V(30.3f, 0.2f, 12.3f), snow, 0f, 0f, false, false),
                Ramp("RidgeRamp", 0f, 11.5f, 6f, 9f, 3f, 0f, Hex("#5C7A99")),
                Shaped("RampPostWest", BlockShape.Cylinder, -3.3f, 0f, 7f, 0.3f, 1.4f, 0.3f, Palette.Danger), Shaped("RampPostEast", BlockShape.Cylinder, 3.3f, 0f, 7f, 0.3f, 1.4f, 0.3f, Palette.Danger),
                Box("RadarStation", 8f, 3f, 24f, 8f, 4f, 6f, Hex("#4F6D7A")), Box("RadarStationRoof", 8f, 7f, 24f, 8.6f, 0.4f, 6.6f, snow),
                Panes("RadarStation", 8f, 24f, 8f, 4f, 6f, Hex("#FFE8A3"), 0f) with { Centre = V(8f, 5f, 24f) },
                Shaped("AntennaMast", BlockShape.Cylinder, 13f, 3f, 26f, 0.5f, 16f, 0.5f, Palette.Steel, 0f, false),
                new("AntennaLight", V(13f, 19.2f, 26f), V(1f, 1f, 1f), Palette.Taillight, 0f, 0f, true, false, BlockShape.Dome),
                Box("IceBlockA", -4f, 0f, 4f, 3f, 2f, 3f, ice), Box("IceBlockB", 6f, 0f, 2f, 2f, 3f, 2f, ice), Box("IceBlockC", -26f, 0f, 10f, 4f, 2.5f, 3f, ice),
                Shaped("SnowDriftA", BlockShape.Dome, 24f, 0f, 6f, 8f, 1f, 5f, snow), Shaped("SnowDriftB", BlockShape.Dome, -28f, 0f, -26f, 7f, 1.2f, 5f, snow),
                Boulder("IceRockA", -30f, -18f, 3f, 1.8f, 2.6f, Hex("#6E7F96")), Boulder("IceRockB", 32f, 20f, 2.6f, 1.5f, 2.2f, Hex("#6E7F96")),
                Box("FuelDrums", 26f, 0f, -24f, 3f, 1.4f, 2f, Palette.Gunmetal),
                .. Pine("PineA", -34f, -10f, pine), .. Pine("PineB", -36f, 0f, pine), .. Pine("PineC", -32f, 32f, pine), .. Pine("PineD", 34f, 34f, pine),
                .. Pine("PineE", 36f, -4f, pine), .. Pine("PineF", 30f, -34f, pine), .. Pine("PineG", -20f, 36f, pine),
                .. Lamp("BeaconLampA", -8f, -22f, Hex("#FF5E3A"), 2.5f), .. Lamp("BeaconLampB", 8f, -22f, Hex("#FF5E3A"), 2.5f),
            ],
            Spinners = [new("Radar", V(8f, 7.6f, 24f), Axis.Y, 60f)],
            Primary = new(2, V(0f, 0f, -34f)),
            Tasks =
            [
                Reach(-6f, 0f, -16f),
                Clear(Heavy(-6f, -6f), Gunner(8f, -4f)),
                Reach(-10f, 3f, 19f),
                Clear(new(EnemyRole.Melee, V(-4f, 3f, 26f)), Elite(Heavy(20f, 12f)), Melee(-14f, 12f)),
                Reach(8f, 3f, 19f),
            ],
            Boss = V(0f, 0f, -4f),
            Minutes = 4,
            Rewards = Bands,
        };
    }

    /// <summary>
    /// The canal splits the map, so the bridge has to carry the route. Water is given as a centre
    /// and a width along z: 6 and 7 cover 2.5 to 9.5. The bridge is 9 long round the same centre,
    /// from 1.5 to 10.5, and so rests one unit on each bank. Its centre is at 0.1 and it is 0.2
    /// thick, which puts its top at 0.2, the height the third task uses.
    /// </summary>
    private static LevelLayout NightMarket()
    {
        // The three neon colours mark things that glow: canopies, signs, and in yellow also two
        // lanterns and the pagoda's finial. Their blocks pass true for the glow and false for
        // solid, so they light the lanes without blocking them.
        var pink = Hex("#FF3CAC");
        var cyan = Hex("#2BD2FF");
        var yellow = Hex("#FFD23F");
        // Body colour of the five stalls. A stall is 2.4 high and its canopy spans 2.55 to 2.85,
        // so it floats slightly above, and it reaches 0.3 past the stall on each side. Move a
        // stall and its canopy as a pair, since both spell out the same x and z.
        var stall = Hex("#3A3F5C");
        // The pagoda is stacked by hand, each piece sunk a little into the one below so no gap
        // shows. The lowest storey ends at 6 and its roof spans 6 to 7.2; the middle storey starts
        // at 6.6, inside that roof, and ends at 9.8. The roofs are turned by 90 degrees, so their
        // size reads swapped: 10.5 by 13 lies 13 wide along x and 10.5 deep along z. Raising one
        // storey means raising what stands above it, including the middle panes, whose centre is
        // 6.6 plus half of 3.2.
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

    /// <summary>
    /// The hall has two levels. The green walkway ends at z 14, where the catwalk's ramp begins;
    /// the ramp runs to 23, the near edge of the catwalk, and climbs to its height of 3. The cross
    /// strip at z 15 covers x 0 to 13 and so links the walkway in the middle with the ramp at x 12.
    /// The fourth task lies on the catwalk at y 3, just west of the control room, which fills x 15
    /// to 21.
    /// </summary>
    private static LevelLayout Factory()
    {
        // Shared by walkway edges, press frames and stripes, conveyor edges, the crane's hook, the
        // ramp and the rail, so changing it alters the whole hall's warning paint. The press
        // stripes are 5.1 wide on presses 5 wide, to stand clear of the faces they wrap.
        var hazard = Hex("#F4C430");
        // Body colour of the two presses. Each press shares its centre with a floor frame, a
        // stripe and a vent fan, so these four move together. The fans sit at 6.2, just above the
        // presses' height of 6, and turn at the same speed in opposite directions.
        var machine = Hex("#4E7F8F");
        var brick = Hex("#7B3F2A");
        var walkway = Hex("#3F6B55");
        // The crane hangs together by its numbers: legs end at 12, the beam spans 12 to 13.2, the
        // trolley 10.8 to 12, the cable 7 to 10.8 and the hook 6.2 to 7. The beam's 86.4 equals
        // the distance between the outer faces of the legs, 43.2 on each side. Only the legs are
        // solid; the rest passes overhead.
        var crane = Hex("#E0A526");
        // The pipes are upright cylinders 84 long, laid down by a pitch of 90 degrees; that is why
        // their length is in the y of the size although they run along z. The chimney glows are
        // thin discs centred 0.1 above the chimney tops at 18 and 15, so they show instead of
        // vanishing inside. Unlike its neighbours, this stage opens with a fight instead of a
        // marker, and the player starts at z -26, further in than the usual -34.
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

    /// <summary>
    /// No Border closes this map: the cliffs and two walls do. Each cliff is 16 wide and centred 36
    /// out, so it fills 28 to 44, up to the edge of the ground, and leaves a canyon 56 wide. The
    /// east cliff is turned by 180 degrees so both show the same side to the canyon. Keep the
    /// cliffs 88 long, or the corners by the walls open.
    /// </summary>
    private static LevelLayout CanyonBridge()
    {
        // Dusk's low sun already paints everything orange: muted sandstone keeps the rock from glowing.
        var cliff = Hex("#8A5E52");
        // Shared by the western ledge, its ramp and the boulders. The ramp covers z -32 to -24 and
        // the ledge begins at -24, with its top at 3, the height of the first task's marker.
        var ledge = Hex("#8C6E5A");
        // The river covers z -7 to 7, and the bridge, 18 long, reaches from -9 to 9, two units
        // onto each bank. The gates stand at -11 and 11, clear of its ends, and are 10 wide
        // against the bridge's 6. Two markers follow each other here: one on the bridge at its
        // top, y 0.2, and one at z 14 on the far bank, which draws the player off the bridge
        // before the elites' fight is listed.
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

    /// <summary>
    /// The lagoon covers z -7.5 to -0.5 and both bridges reach from -8.5 to 0.5, one unit onto each
    /// shore. A second strip of water lies along the southern edge, z -44 to -40, behind the
    /// player's spawn at -34. The route uses the west bridge, whose top at 0.2 is the height of the
    /// third task; the east one offers another way over.
    /// </summary>
    private static LevelLayout Island()
    {
        var palm = Hex("#2D6A4F");
        // Colour of the volcano's flank and the loose lava rocks. The flank ends at 5, where the
        // cone starts; the cone is 4 high, so the glowing crater disc at 9.02 lies just on its
        // tip. The sixth task stands at y 5, about 4 from the summit's axis, outside the cone's
        // radius of 3.3.
        var rock = Hex("#5E503F");
        var hut = Hex("#BC8A5F");
        // Six strips form one trail, each overlapping or touching the next. The beach strip ends
        // at z -14.8, inside the strip by the huts; the next ends at -8.5, where the west bridge
        // begins, and the one beyond starts at 0.5, where it ends. Two more turn west and north to
        // the path's foot near x -19. Moving the bridge breaks the trail on both shores.
        var trail = Hex("#C9A878");
        // Colour of the two lower ash clouds; the highest has a lighter grey of its own. The
        // clouds grow and drift sideways with height, which gives the look of a leaning plume
        // without any animation.
        var ash = Hex("#5C5552");
        // The volcano's path is a tilted slab, turned to run along x. With a length of 13.46 and a
        // tilt of 21.8 degrees it rises 13.46 × sin 21.8° = 5 over a run of 12.5. Its centre is at
        // 2.3 and not 2.5, because half of its thickness lies above the centre line; so the
        // walking surface goes from about 0 to 5, level with the ledge. Change length, tilt and
        // centre together, or a step appears at one end.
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
                .. Tree("PalmA", -30f, -30f, palm), .. Tree("PalmB", -34f, -8f, palm), .. Tree("PalmC", 32f, -10f, palm),
                .. Tree("PalmD", 34f, 20f, palm), .. Tree("PalmE", -30f, 16f, palm), .. Tree("PalmF", -24f, 32f, palm), .. Tree("PalmG", 26f, 32f, palm),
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
