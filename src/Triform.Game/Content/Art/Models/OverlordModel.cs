using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// The Overlord, the last boss: a black and gold war engine that floats 4 m up, a core with one great eye
/// under a spinning halo, three spines hanging beneath and a gun arm to each side. Joints: <see cref="Core"/>
/// (raised and bobbed), <see cref="Halo"/> (spun), the two arms and their muzzles. Call inside a runtime build.
/// </summary>
public static class OverlordModel
{
    public const string Core = "Core";
    public const string Halo = "Halo";
    public const string LeftArm = "OverlordArmLeft";
    public const string RightArm = "OverlordArmRight";
    public const string LeftMuzzle = "OverlordMuzzleLeft";
    public const string RightMuzzle = "OverlordMuzzleRight";

    /// <summary>Height of the core above the ground while it floats.</summary>
    public const float CoreHeight = 4.2f;

    public static readonly Color Primary = Color.FromHex("#17151C");
    public static readonly Color Gold = Color.FromHex("#D4A017");
    public static readonly Color Light = Color.FromHex("#FF2E63");

    public static Entity Build(string name = "Overlord")
    {
        var root = new Entity(name);
        var black = Paint(Primary, 0.7f);
        var gold = Paint(Gold, 0.8f);
        var glow = Glow(Light);

        var core = Part(Core, root.Transform, new Vector3(0f, CoreHeight, 0f), Sphere(1.3f, Vector3.Zero), black).Transform;
        Part("Band", core, Vector3.Zero, Tube(1.36f, 0.35f, 'Y', Vector3.Zero, 28), gold);
        Part("Eye", core, new Vector3(0f, 0.1f, 1.1f), Sphere(0.42f, Vector3.Zero), glow);
        Part("Lid", core, new Vector3(0f, 0.55f, 1f), Box(new Vector3(1.1f, 0.18f, 0.4f), Vector3.Zero, 0.06f), gold);
        Part("Crest", core, new Vector3(0f, 1.35f, 0f), Tube(0.28f, 0.9f, 'Y', Vector3.Zero, 6, 0f), gold);

        var halo = Node(Halo, core, new Vector3(0f, 0.9f, 0f)).Transform;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var spot = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 2.3f;
            Part("Blade" + i, halo, spot, Box(new Vector3(0.5f, 0.16f, 0.5f), Vector3.Zero, 0.05f), i % 2 == 0 ? gold : glow);
        }

        for (var i = 0; i < 3; i++)
        {
            var angle = i * 2f * MathF.PI / 3f;
            var spot = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.6f;
            Part("Spine" + i, core, spot + new Vector3(0f, -1.1f, 0f), Tube(0.25f, 1.8f, '-', new Vector3(0f, -0.9f, 0f), 8, 0f), black);
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var arm = Node(side < 0 ? LeftArm : RightArm, core, new Vector3(side * 1.5f, -0.1f, 0.2f)).Transform;
            Part("Shoulder", arm, Vector3.Zero, Sphere(0.45f, Vector3.Zero), gold);
            Part("Gun", arm, new Vector3(side * 0.35f, 0f, 0f), Tube(0.2f, 1.6f, 'Z', new Vector3(0f, 0f, 0.5f), 12), black);
            Part("Tip", arm, new Vector3(side * 0.35f, 0f, 0f), Tube(0.26f, 0.2f, 'Z', new Vector3(0f, 0f, 1.3f), 12), glow);
            Node(side < 0 ? LeftMuzzle : RightMuzzle, arm, new Vector3(side * 0.35f, 0f, 1.45f));
        }
        return root;
    }
}
