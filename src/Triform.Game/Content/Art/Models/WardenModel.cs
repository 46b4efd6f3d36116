using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// The Warden, the first boss: a 4 m bone-white humanoid (joints of <see cref="HumanoidJoints"/>) with a
/// crowned head, a cannon arm and two rocket pods on its back, each pod with its own muzzle point. Call
/// inside a runtime build.
/// </summary>
public static class WardenModel
{
    public const string LeftPodMuzzle = "PodMuzzleLeft";
    public const string RightPodMuzzle = "PodMuzzleRight";

    /// <summary>Bone white and soot with a crimson glow: no player robot or common enemy wears it.</summary>
    public static readonly RobotLook Look = new(
        "Warden", Color.FromHex("#E9E4D4"), Color.FromHex("#3A3530"), Color.FromHex("#15130F"), Color.FromHex("#FF3B3B"),
        HeadShape.Crown, WeaponKind.Cannon, ShoulderStyle.Spikes, Height: 4f, Bulk: 1.5f, ShoulderWidth: 1.35f, ArmLength: 1.1f, Antenna: true, Backpack: true);

    public static Entity Build(string name = "Warden")
    {
        var look = Look;
        var root = RobotModel.Build(look, name);
        var chest = root.Transform.FindDeep(HumanoidJoints.Chest)!;
        var s = look.Height / 1.8f;
        var pod = Paint(look.Secondary, 0.5f);
        var glow = Glow(look.Glow);
        for (var side = -1; side <= 1; side += 2)
        {
            var left = side < 0;
            var podEntity = Part(left ? "PodLeft" : "PodRight", chest, new Vector3(side * 0.2f * s, 0.45f * s, -0.2f * s),
                Box(new Vector3(0.16f, 0.14f, 0.26f) * s, Vector3.Zero, 0.03f * s), pod).Transform;
            Part("Tubes", podEntity, Vector3.Zero, Tube(0.04f * s, 0.05f * s, 'Z', new Vector3(0f, 0f, 0.13f * s), 12), glow);
            Node(left ? LeftPodMuzzle : RightPodMuzzle, podEntity, new Vector3(0f, 0f, 0.17f * s));
        }
        return root;
    }
}
