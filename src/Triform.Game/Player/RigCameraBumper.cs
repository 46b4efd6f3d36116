using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>
/// Keeps the camera of a <see cref="FollowTargetCamera"/> rig (the elephant's, the car's) on its target's side of
/// the scenery: each frame it goes back to its place on the rig, pulled in front of whatever stands in the way.
/// </summary>
public sealed class RigCameraBumper : Behaviour
{
    public CameraBumper bumper = new();

    /// <summary>The camera's place on the rig when nothing is in the way.</summary>
    public Vector3 home;

    protected override void LateUpdate()
    {
        if (Transform.Parent is not { } parent || parent.GetComponent<FollowTargetCamera>()?.Target is not { } target)
        {
            return;
        }
        Transform.Position = bumper.KeepClear(target, parent.TransformPoint(home));
    }
}
