using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Game.World;

/// <summary>A lamp that hangs a little ahead of and above the main camera, so that at night the ground the player looks at is lit.</summary>
public sealed class ViewLamp : Behaviour
{
    public float Ahead = 6f;
    public float Above = 2.5f;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var eye = camera.Transform;
        var forward = eye.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        Transform.Position = eye.Position + flat * Ahead + new Vector3(0f, Above, 0f);
    }
}
