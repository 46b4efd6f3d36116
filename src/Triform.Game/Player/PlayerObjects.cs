using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>One form of one robot: its body, its camera and its on-screen controls.</summary>
public sealed class PlayerObjects
{
    public Transform? Controller;
    public Entity? Camera;
    public Entity? UI;
}
