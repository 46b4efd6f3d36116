using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.Flow;

/// <summary>
/// A robot placed in the gameplay scene: its root and its on-screen controls. The selection screen's entry
/// for a robot (name, stats, price) is <see cref="FrontEnd.PlayerAttributes"/>.
/// </summary>
public sealed class Player_Attributes
{
    /// <summary>The robot's root; its form switching lives under it.</summary>
    public Entity? PlayerObject;

    /// <summary>Canvas group of the robot's on-screen controls.</summary>
    public CanvasGroup? PlayerControls;
}
