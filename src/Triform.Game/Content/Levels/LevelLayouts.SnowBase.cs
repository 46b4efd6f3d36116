/*
 * Describes level 8 as one freshly built layout: a ground-level yard of huts, then a ridge 3 high
 * with the radar station on it. Eight local colours keep the repeated materials alike, and the
 * block list combines them with the shared helpers, among them Fence, Drums and Peak. The tasks
 * lead from the huts up to the ridge, so their heights have to agree with the ridge's blocks.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 8: the snow base.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// The route is a chain of matching edges. Track ends at z 7, where RidgeRamp begins; the ramp
    /// covers z 7 to 16 and rises 3, and Ridge starts at z 16 with its top at 3. The hut paths stop
    /// at x ±1.5, the sides of the 3-wide track: PathHutA, 13.2 wide about x -8.1, ends at -1.5.
    /// Move one piece and its neighbours must move too.
    /// </summary>
    private static LevelLayout SnowBase()
    {
        // For the three IceBlocks; the flat ice patches use a paler hex value of their own.
        var ice = Hex("#BFD7EA");
        // Passed to all fourteen pines, PineA to PineN.
        var pine = Hex("#1F4E3D");
        // Shared by HutA and HutB, while HutC has its own yellow.
        var hut = Hex("#D1495B");
        // One white for the hut roofs, ridge, station roof, drifts and peak caps, so a change
        // shows from the yard to the horizon.
        var snow = Hex("#F7FBFF");
        // For the hut paths and their yard; the main track has a slightly different grey of its
        // own.
        var packed = Hex("#A9B8C9");
        // For the far peaks only. The ridge and the ice rocks use a lighter hex value, which keeps
        // near stone apart from the horizon.
        var rock = Hex("#4A5A70");
        // Handed to the three huts as their last argument; the station's panes use another yellow.
        var lit = Hex("#FFD98A");
        // Shared by the two yard fences and the store's fence.
        var timber = Hex("#5A4636");
        // Whatever stands on the ridge carries y = 3 by hand. Panes is given no base height, so
        // the station's are moved with `with` to centre 5, which is 3 plus half of 4. The ridge's
        // melee enemy is built with `new` because the Melee calls give only x and z. RidgeSnow is
        // not solid: its top is at 3.05, just over the rock's 3 that carries the robot.
        // StationDrums are turned 90 degrees so that the fourth drum, at z 28.5 and 0.9 across,
        // clears the ridge's back edge at 28.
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
                .. House("HutA", -16f, -14f, 8f, 4f, 6f, hut, snow, 0f, lit), .. House("HutB", -16f, -2f, 8f, 4f, 6f, hut, snow, 0f, lit),
                .. House("HutC", 16f, -8f, 8f, 4f, 10f, Hex("#EDAE49"), snow, 0f, lit),
                Box("HutAChimney", -13.5f, 4.6f, -13f, 0.7f, 2.2f, 0.7f, Hex("#3D3D46")), Box("HutBChimney", -18.5f, 4.6f, -1f, 0.7f, 2.2f, 0.7f, Hex("#3D3D46")),
                Box("HutCChimney", 18f, 4.8f, -5f, 0.8f, 2.4f, 0.8f, Hex("#3D3D46")),
                // Trodden paths from the track to the huts' doors, ice, and grit round the station's foot.
                Marking("PathHutA", -8.1f, -17.6f, 13.2f, 1.8f, packed), Marking("PathHutB", -8.1f, -5.6f, 13.2f, 1.8f, packed),
                Marking("PathHutC", 7.4f, -13.6f, 11.8f, 1.8f, packed), Marking("YardHuts", -16f, -8f, 10f, 4f, packed),
                Marking("IcePatchA", 22f, -26f, 9f, 6f, Hex("#BFE3F2"), 20f), Marking("IcePatchB", -26f, 22f, 8f, 5f, Hex("#BFE3F2"), -15f),
                Marking("IcePatchC", 28f, 26f, 7f, 10f, Hex("#BFE3F2"), 35f),
                Marking("GritA", -22f, 30f, 10f, 6f, Hex("#8E9BAD"), 10f), Marking("GritB", 24f, 14f, 9f, 5f, Hex("#8E9BAD"), -20f),
                // A timber fence round the huts' yard, and the snowcat parked by the store.
                Fence("YardFenceWest", -23f, -8f, 20f, 90f, timber), Fence("YardFenceSouth", -17f, -19.5f, 10f, 0f, timber),
                Fence("StoreFence", 16f, -1.5f, 10f, 0f, timber),
                Box("Snowcat", 26f, 0.5f, -14f, 3f, 1.8f, 4.6f, Hex("#E36414")), Box("SnowcatCab", 26f, 2.3f, -13f, 2.6f, 1.3f, 2.2f, Hex("#2B2D42")),
                Box("SnowcatTrackWest", 24.3f, 0f, -14f, 0.7f, 1f, 5f, Palette.Rubber), Box("SnowcatTrackEast", 27.7f, 0f, -14f, 0.7f, 1f, 5f, Palette.Rubber),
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
                .. Drums("FuelDrums", 26f, -24f, Hex("#D9822B")), .. Drums("StationDrums", -8f, 30f, Palette.Gunmetal, 90f),
                Crate("StoreCrateA", 21.5f, -4f, 1.6f, Palette.Trunk), Crate("StoreCrateB", 21.7f, -6f, 1.4f, Hex("#9C6B3C")),
                .. Pine("PineA", -34f, -10f, pine), .. Pine("PineB", -36f, 0f, pine), .. Pine("PineC", -32f, 32f, pine), .. Pine("PineD", 34f, 34f, pine),
                .. Pine("PineE", 36f, -4f, pine), .. Pine("PineF", 30f, -34f, pine), .. Pine("PineG", -20f, 36f, pine),
                .. Pine("PineH", -37f, -4f, pine), .. Pine("PineI", -36f, 30f, pine), .. Pine("PineJ", 38f, 30f, pine), .. Pine("PineK", 37f, -8f, pine),
                .. Pine("PineL", 34f, -37f, pine), .. Pine("PineM", -24f, 38f, pine), .. Pine("PineN", -36f, -36f, pine),
                // Dark peaks under snow caps all round: the far horizon, and the ground's edge against the grey sky.
                .. Peak("PeakA", -70f, 60f, 60f, 34f, rock, snow), .. Peak("PeakB", 10f, 95f, 80f, 42f, rock, snow), .. Peak("PeakC", 80f, 50f, 55f, 30f, rock, snow),
                .. Peak("PeakD", 95f, -30f, 60f, 28f, rock, snow), .. Peak("PeakE", -90f, -20f, 70f, 32f, rock, snow), .. Peak("PeakF", -30f, -90f, 70f, 26f, rock, snow),
                .. Peak("PeakG", 40f, -95f, 60f, 30f, rock, snow),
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
}
