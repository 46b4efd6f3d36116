using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>Where the camera sits while aiming, and the gun shown only then.</summary>
public sealed class AimInfo
{
    public Transform? CameraPosition;
    public Entity? Gun;
}
