using Triform.Engine.UI;

namespace Triform.Game.Flow;

/// <summary>A reason for losing a level, shown on the failure dialog.</summary>
public sealed class GameOver
{
    public Sprite? Icon;

    public string Reason = "";
}
