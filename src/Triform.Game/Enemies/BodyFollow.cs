using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game.Enemies;

/// <summary>
/// Keeps the body's capsule under the body as drawn: after each animation update it moves across to the middle
/// of the hips and the chest, so a lunge, a lean or a step aside carries the capsule with it, and a shot
/// that meets the body on screen meets the capsule.
/// </summary>
public sealed class BodyFollow : Behaviour
{
    public CapsuleCollider? Body;
    public Transform? Hips;
    public Transform? Chest;

    protected override void LateUpdate()
    {
        if (Body is null || Hips is null || Chest is null)
        {
            return;
        }
        var hips = Transform.InverseTransformPoint(Hips.Position);
        var chest = Transform.InverseTransformPoint(Chest.Position);
        var centre = Body.Center;
        Body.Center = new System.Numerics.Vector3((hips.X + chest.X) * 0.5f, centre.Y, (hips.Z + chest.Z) * 0.5f);
    }
}
