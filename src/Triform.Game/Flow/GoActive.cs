using Triform.Engine.Core;

namespace Triform.Game.Flow;

/// <summary>Reveals mode-2 content: in mode 2 its first child is activated when it is created.</summary>
public sealed class GoActive : Behaviour
{
    protected override void Awake()
    {
        if (GameManager.Instance.CurrentMode == 2 && Transform.ChildCount > 0)
        {
            Transform.GetChild(0).Entity.SetActive(true);
        }
    }
}
