using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game.Player.Helicopter;

/// <summary>
/// Lets the helicopter be flown once it has left the ground: while its controller still counts it as on
/// the ground, a short ray below the skids looks for the pad; the first step without contact clears
/// <see cref="HelicopterController.IsOnGround"/> for good.
/// </summary>
public sealed class LiftOffCheck : Behaviour
{
    /// <summary>The ray starts this far above the skids, inside the body (whose layer the mask leaves out).</summary>
    private const float RayStart = 0.2f;

    public HelicopterController? Helicopter;

    /// <summary>How far below the skids ground still counts as contact.</summary>
    public float Clearance = 0.3f;

    /// <summary>What counts as ground; leave the helicopter's own layer out.</summary>
    public LayerMask Ground = LayerMask.FromLayers(Layers.Default);

    protected override void FixedUpdate()
    {
        if (Helicopter is not { IsOnGround: true, HelicopterModel: { } body })
        {
            return;
        }
        var origin = body.Transform.Position + Vector3.UnitY * RayStart;
        if (!Physics.Raycast(origin, -Vector3.UnitY, RayStart + Clearance, Ground))
        {
            Helicopter.IsOnGround = false;
        }
    }
}
