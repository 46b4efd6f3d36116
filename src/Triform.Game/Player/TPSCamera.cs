using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>What the follow camera focuses on when the gun comes up.</summary>
public sealed class TPSCamera
{
    public Transform? TPSCameraPosition;
}
