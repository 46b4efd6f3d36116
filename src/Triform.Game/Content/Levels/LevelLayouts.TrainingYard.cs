using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 1: the training yard, a farm field fenced for practice.</summary>
public static partial class LevelLayouts
{
    private static LevelLayout TrainingYard()
    {
        var hedge = Palette.Leaves;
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
}
