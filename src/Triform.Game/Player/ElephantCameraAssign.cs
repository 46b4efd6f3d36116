using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>Makes the scene's animal follow rig follow this body, at its first activation.</summary>
public sealed class ElephantCameraAssign : Behaviour
{
    protected override void Start()
    {
        var rig = Entity.FindFirst<FollowTargetCamera>();
        if (rig is not null)
        {
            rig.Target = Transform;
        }
    }
}
