using Triform.Engine.UI;

namespace Triform.Game.Flow;

public static class Helper
{
    /// <summary>Sets the group's alpha, interactable flag and ray-cast blocking, in that order; a missing group is skipped.</summary>
    public static void CanvasGroup(CanvasGroup? Group, float alpha, bool interactable, bool blockraycast)
    {
        if (Group is null)
        {
            return;
        }
        Group.Alpha = alpha;
        Group.Interactable = interactable;
        Group.BlocksRaycasts = blockraycast;
    }
}
