/*
 * Lays out level 1 as one object, made anew on each call: a fenced field with hedges, a barn, a
 * shed and a low platform. Blocks come from the shared helpers, with groups such as House, Tree
 * and Drums spread into the list and single blocks written in place. The tasks begin with the
 * tutorial, lead up the field and between the hedges, then to two melee robots, and end on the
 * platform. Paths, ramp and markers are separate numbers that agree only by hand, so a move of one
 * has to be carried through the others.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 1: the training yard, a farm field fenced for practice.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// The platform shows how the pieces fit. Its box covers x 17 to 27 and z 20 to 28 with its top
    /// at 1.5; PlatformRamp runs from z 12, where PathPlatform's far edge lies, to z 20 and rises
    /// the same 1.5. The two painted edges cover x 17 to 20 and 24 to 27, leaving open the 4 that
    /// the ramp is wide. The last marker is at the platform's centre and repeats the height 1.5, so
    /// a higher platform needs the ramp, stripes, paint, steps and marker changed together.
    /// </summary>
    private static LevelLayout TrainingYard()
    {
        // Shared by both hedge boxes, HedgeALeaves and seven of the trees; HedgeBLeaves has its
        // own green, so the second hedge keeps its look if this changes. The leaves are larger
        // than the boxes, 14.4 by 1.6 against 14 by 1.2, and are not solid, so a robot is stopped
        // by the box and can brush 0.2 into the leaves on each side.
        var hedge = Palette.Leaves;
        // Stacked things repeat the height of what is under them: HayB starts at 1.4, the height
        // of HayA, and WaterTowerCap at 9. Bale is given no height, so BaleC is lifted onto the
        // other two by replacing its Centre. The marker at (-20, 0, 15) lies midway between the
        // hedges at z 10 and 20, whose boxes leave a lane 8.8 wide; moving either hedge narrows or
        // shifts it. PaddockFence ends at x -24, z -15, and PaddockSide, turned 90 degrees, runs
        // from that corner back to z -22, so the two must move as a pair.
        return new()
        {
            Number = 1,
            Title = "Training Yard",
            Briefing = "Welcome, pilot! Learn to move your robot, follow the glowing markers across the yard and knock out the two training robots.",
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
                // Leaves over the hedges' boxes, so they read as clipped bushes rather than green walls.
                Shaped("HedgeALeaves", BlockShape.Rock, -20f, 0f, 10f, 14.4f, 1.7f, 1.6f, hedge, 0f, false),
                Shaped("HedgeBLeaves", BlockShape.Rock, -20f, 0f, 20f, 14.4f, 1.7f, 1.6f, Hex("#2A8240"), 0f, false),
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
                .. Tree("TreeG", -40f, -38f, Palette.GrassDark, 3.2f), .. Tree("TreeH", -36f, -40f, hedge), .. Tree("TreeI", 40f, 18f, hedge, 3f),
                .. Tree("TreeJ", 38f, -20f, Palette.GrassDark), .. Tree("TreeK", -41f, -4f, hedge, 3f), .. Tree("TreeL", 16f, 40f, hedge),
                // Worn grass and bare earth where the yard is used most, gravel under the platform's foot.
                Patch("WornGate", 2f, -16f, 5f, 3.5f, Palette.Dirt, 30f),
                Patch("MudA", -12f, 15f, 5f, 3.5f, Palette.Dirt, 20f), Patch("MudB", 9f, 13f, 6f, 4f, Palette.Dirt, -15f),
                Patch("GravelPlatform", 22f, 15.5f, 12f, 5f, Palette.Concrete), Patch("CloverA", -28f, 0f, 10f, 8f, Palette.GrassDark, 40f),
                Patch("CloverB", 20f, -14f, 12f, 9f, Palette.GrassDark, -25f), Patch("CloverC", -6f, 30f, 9f, 6f, Palette.GrassDark, 10f),
                Patch("BarnYard", -28f, -14f, 14f, 6f, Palette.Dirt), Patch("ShedYard", 26f, 26f, 8f, 5f, Palette.Dirt, 15f),
                // Flags either side of the way in, benches for the watchers, and tyres laid out for drills.
                Shaped("FlagPoleWest", BlockShape.Cylinder, -3.5f, 0f, -22f, 0.16f, 6f, 0.16f, Palette.Chrome), Box("FlagWest", -2.7f, 4.6f, -22f, 1.5f, 1f, 0.06f, Palette.PlayerTeam) with { Solid = false },
                Shaped("FlagPoleEast", BlockShape.Cylinder, 3.5f, 0f, -22f, 0.16f, 6f, 0.16f, Palette.Chrome), Box("FlagEast", 4.3f, 4.6f, -22f, 1.5f, 1f, 0.06f, Palette.Coin) with { Solid = false },
                .. Bench("BenchWest", -5f, -27f, 90f), .. Bench("BenchEast", 5f, -27f, -90f),
                Shaped("TyreA", BlockShape.Cylinder, 9f, 0f, -4f, 1f, 0.35f, 1f, Palette.Rubber, 0f, false), Shaped("TyreB", BlockShape.Cylinder, 11f, 0f, -4f, 1f, 0.35f, 1f, Palette.Rubber, 0f, false),
                Shaped("TyreC", BlockShape.Cylinder, 13f, 0f, -4f, 1f, 0.35f, 1f, Palette.Rubber, 0f, false),
                Shaped("ConeA", BlockShape.Cone, 8f, 0f, -9f, 0.5f, 0.7f, 0.5f, Hex("#FF7A1A"), 0f, false), Shaped("ConeB", BlockShape.Cone, 12f, 0f, -9f, 0.5f, 0.7f, 0.5f, Hex("#FF7A1A"), 0f, false),
                // The barn's paddock: a fence, bales and a trough.
                Fence("PaddockFence", -32f, -15f, 16f, 0f, Hex("#8A6B48")), Fence("PaddockSide", -24f, -18.5f, 7f, 90f, Hex("#8A6B48")),
                Bale("BaleA", -36f, -17.5f), Bale("BaleB", -34.3f, -17.5f), Bale("BaleC", -35.2f, -17.5f, 90f) with { Centre = V(-35.2f, 2.1f, -17.5f) },
                Box("Trough", -29f, 0f, -17.5f, 2.4f, 0.6f, 0.8f, Palette.Trunk),
                .. CrateStack("ShedCrates", 34f, 26f, Palette.Dirt, 20f), .. Drums("TowerDrums", 28f, -36f, Hex("#3D6B8C")),
                Steps("PlatformSteps", 15.4f, 24f, 2.4f, 3.2f, 1.5f, Palette.Concrete, 90f),
                // Farmland past the fence.
                Hill("HillNorthA", -20f, 70f, 60f, 9f, Hex("#5E9A4A")), Hill("HillNorthB", 30f, 64f, 44f, 7f, Hex("#4C8A3E")),
                Hill("HillEast", 70f, 0f, 50f, 8f, Hex("#6AA152")), Hill("HillWest", -72f, 10f, 56f, 11f, Hex("#4C8A3E")),
                Far("FarPineA", BlockShape.Pine, -50f, 50f, 4f, 8f, 4f, Palette.GrassDark), Far("FarPineB", BlockShape.Pine, -46f, 54f, 4f, 10f, 4f, Palette.GrassDark),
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
            // A first level: room on the clock to look around, and training robots that hit softly and seldom.
            Minutes = 5,
            Rewards = Bands,
        };
    }
}
