/*
 * Describes the sixth level as data: Fortress builds a new LevelLayout on each call and does
 * nothing beyond filling it in. The scenery is one flat list of blocks, in which helpers such as
 * CrateStack and Pine give several blocks and are spread with two dots, while Patch and Hill give
 * one and are listed plainly. The water, the spinner and the tasks carry their own coordinates, so
 * nothing ties them to the blocks they belong with, and moving the moat or the keep means changing
 * each list by hand. North is +Z, and the tasks lead from the drawbridge to the keep and out
 * again.
 */
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 6: the fortress, its moat, walls and keep.</summary>
public static partial class LevelLayouts
{
    /// <summary>
    /// The crossing rests on matching numbers. The moat is centred on z = -20 and 6 across, so it
    /// covers -23 to -17; the drawbridge is 8 long about the same centre, -24 to -16, and so rests
    /// 1 on each bank. Its centre is at 0.1 and it is 0.2 thick, which puts its top at 0.2, the
    /// height the first Reach asks for. The road stops at -23.7 and the apron starts at -16.3, both
    /// 0.3 under the bridge's ends. The last Reach lies south of the moat, so the way out crosses
    /// it a second time.
    /// </summary>
    private static LevelLayout Fortress()
    {
        // Shared by the ramparts, the gatehouse, the gate and corner towers and the moat's kerbs;
        // the keep has a lighter grey of its own. The walls close only while their numbers agree:
        // the two south ramparts, 16 long about x = -12 and 12, cover -20 to -4 and 4 to 20 and
        // leave the 8 wide gap the arch fills, and the side ramparts, 34 long about z = 5, run
        // from -12 to 22. The corner flag poles start at 9, their tower's top, so a taller tower
        // needs both pole and flag raised.
        var stone = Hex("#6C6F7D");
        return new()
        {
            Number = 6,
            Title = "Fortress",
            Briefing = "The old fortress. Cross the moat, breach the walls, defeat the garrison and its gunner, beat the elite heavy at the keep and get back out before time runs out.",
            GroundSize = new(88f, 88f),
            GroundColor = Palette.GrassDark,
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
                // A road to the drawbridge and a paved way from the gate to the keep across the green.
                Marking("GateWay", 0f, -5f, 4f, 15.6f, Palette.Rock), Marking("GateApron", 0f, -14.35f, 8f, 3.9f, Palette.Rock),
                Marking("Road", 0f, -33.85f, 6f, 20.3f, Palette.Sand),
                Patch("Trodden", -26f, -34f, 7f, 5f, Palette.Dirt, 20f), Patch("Muddy", 18f, -30f, 6f, 4f, Palette.Dirt, -30f),
                Patch("DrillGround", -10f, 12f, 9f, 7f, Palette.Dirt, 15f), Patch("CampGround", -15f, -5f, 8f, 10f, Palette.Dirt),
                // The garrison's camp: tents against the west wall, stores, banners and flags.
                new("TentA", V(-17.6f, 1f, -8f), V(3f, 2f, 3.2f), Hex("#D8CFB8"), 0f, 0f, false, false, BlockShape.Roof),
                new("TentB", V(-17.6f, 1f, -3.8f), V(3f, 2f, 3.2f), Hex("#B5432F"), 0f, 0f, false, false, BlockShape.Roof),
                .. CrateStack("StoresEast", 16.5f, -8f, Palette.Trunk, 90f), .. Drums("StoresWest", -17f, 19f, Palette.Trunk),
                .. CrateStack("StoresGate", -8f, -9.6f, Palette.Dirt),
                Box("KeepBannerA", -2.5f, 2.6f, 4.93f, 1.4f, 4f, 0.06f, Hex("#8B1E2D")) with { Solid = false }, Box("KeepBannerB", 2.5f, 2.6f, 4.93f, 1.4f, 4f, 0.06f, Hex("#8B1E2D")) with { Solid = false },
                Box("GateBannerWest", -5f, 2.6f, -13.65f, 0.9f, 2.8f, 0.06f, Hex("#8B1E2D")) with { Solid = false }, Box("GateBannerEast", 5f, 2.6f, -13.65f, 0.9f, 2.8f, 0.06f, Hex("#8B1E2D")) with { Solid = false },
                Shaped("FlagPoleKeep", BlockShape.Cylinder, 4.5f, 21.5f, 13.5f, 0.14f, 4f, 0.14f, Palette.Gunmetal, 0f, false), Box("FlagKeep", 5.3f, 24.3f, 13.5f, 1.6f, 1f, 0.06f, Hex("#8B1E2D")) with { Solid = false },
                Shaped("FlagPoleWest", BlockShape.Cylinder, -20f, 9f, 22f, 0.12f, 3f, 0.12f, Palette.Gunmetal, 0f, false), Box("FlagWest", -19.3f, 11.1f, 22f, 1.3f, 0.8f, 0.06f, Hex("#E9C46A")) with { Solid = false },
                Shaped("FlagPoleEast", BlockShape.Cylinder, 20f, 9f, 22f, 0.12f, 3f, 0.12f, Palette.Gunmetal, 0f, false), Box("FlagEast", 20.7f, 11.1f, 22f, 1.3f, 0.8f, 0.06f, Hex("#E9C46A")) with { Solid = false },
                new("GateTorchWest", V(-3.7f, 4.2f, -13.2f), V(0.3f, 0.5f, 0.3f), Hex("#FF8C42"), 0f, 0f, true, false), new("GateTorchEast", V(3.7f, 4.2f, -13.2f), V(0.3f, 0.5f, 0.3f), Hex("#FF8C42"), 0f, 0f, true, false),
                // Forest and hills round the fortress.
                .. Pine("PineD", -38f, 30f, Palette.GrassDark), .. Pine("PineE", -36f, -10f, Palette.GrassDark), .. Pine("PineF", 38f, 4f, Palette.GrassDark),
                .. Pine("PineG", 14f, -38f, Palette.GrassDark), .. Pine("PineH", -14f, -40f, Palette.GrassDark),
                Hill("HillNorth", 0f, 85f, 120f, 18f, Hex("#55704A")), Hill("HillSouth", 0f, -80f, 100f, 11f, Hex("#5F7B52")),
                Far("FarPineA", BlockShape.Pine, -52f, 40f, 5f, 10f, 5f, Palette.GrassDark), Far("FarPineB", BlockShape.Pine, -48f, 46f, 5f, 12f, 5f, Palette.GrassDark),
                Far("FarPineC", BlockShape.Pine, 50f, 44f, 5f, 11f, 5f, Palette.GrassDark), Far("FarPineD", BlockShape.Pine, 54f, -30f, 5f, 10f, 5f, Palette.GrassDark),
                Far("FarPineE", BlockShape.Pine, -54f, -36f, 5f, 12f, 5f, Palette.GrassDark), Far("FarPineF", BlockShape.Pine, 24f, -54f, 5f, 10f, 5f, Palette.GrassDark),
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
