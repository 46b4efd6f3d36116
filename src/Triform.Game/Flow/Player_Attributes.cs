using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.Flow;

/// <summary>One robot present in the gameplay scene.</summary>
public sealed class Player_Attributes
{
    /// <summary>The robot's root; its form switching lives under it.</summary>
    public Entity? PlayerObject;

    /// <summary>Canvas group of the robot's on-screen controls.</summary>
    public CanvasGroup? PlayerControls;
}
