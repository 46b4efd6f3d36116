using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Levels.LevelTask;

namespace Triform.Game.Content.Levels;

/// <summary>Level 2: the harbour, docks and containers by the water.</summary>
public static partial class LevelLayouts
{
    private static LevelLayout Harbour()
    {
        var rust = Hex("#B5532F");
        var teal = Hex("#2A9D8F");
        var navy = Hex("#264653");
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
}
