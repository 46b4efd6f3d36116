namespace Triform.Game.Player;

/// <summary>Pulls the hands onto the gun while the player aims.</summary>
public sealed class IKControl : HandIKControl
{
    protected override bool Pulling => aimNshoot.Aiming;
}
