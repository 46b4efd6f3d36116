using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>Where the camera sits while aiming, and the gun shown only then.</summary>
public sealed class AimInfo
{
    public Transform? CameraPosition;
    public Entity? Gun;

    /// <summary>
    /// While aiming with a body on the gun's keep-in-view layers this near (metres), the robot's own parts but the
    /// gun are not drawn: a foe pressing in stands right behind the robot's back as the shoulder view sees it.
    /// 0 keeps the robot drawn.
    /// </summary>
    public float CloseQuartersRange;
}
