using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.Flow;

/// <summary>Shows and hides the canvas group of its own entity, for scene bindings.</summary>
public sealed class CanvasGroupWork : Behaviour
{
    public void ShowCanvasGroup() => Helper.CanvasGroup(GetComponent<CanvasGroup>(), 1f, true, true);

    public void HideCanvasGroup() => Helper.CanvasGroup(GetComponent<CanvasGroup>(), 0f, false, false);
}
