using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Game.Player;

/// <summary>Cuts between camera rigs without a jump: the next rig is moved so that its camera shows what the last one showed.</summary>
internal static class CameraHandover
{
    /// <summary>
    /// Moves <paramref name="rig"/> (inactive or not) so that the camera in it takes the world pose of the camera
    /// in <paramref name="shown"/>; the rig's own follow behaviour then glides on from there. Nothing happens
    /// when either holds no camera.
    /// </summary>
    public static void Place(Entity rig, Entity shown)
    {
        var from = shown.GetComponentInChildren<Camera>(true)?.Transform;
        var to = rig.GetComponentInChildren<Camera>(true)?.Transform;
        if (from is null || to is null)
        {
            return;
        }
        var root = rig.Transform;
        var inverseRoot = Quaternion.Inverse(root.Rotation);
        var localRotation = inverseRoot * to.Rotation;
        var localOffset = Vector3.Transform(to.Position - root.Position, inverseRoot);
        var rotation = Quaternion.Normalize(from.Rotation * Quaternion.Inverse(localRotation));
        root.SetPositionAndRotation(from.Position - Vector3.Transform(localOffset, rotation), rotation);
    }
}
