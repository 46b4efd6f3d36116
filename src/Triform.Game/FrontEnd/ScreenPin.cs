using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;

namespace Triform.Game.FrontEnd;

/// <summary>
/// Keeps a screen-space element, anchored at its canvas's top left, over a point of the world as the main camera
/// sees it, so a name drawn there stays readable in front of every model. Hidden while the point is behind the camera.
/// </summary>
public sealed class ScreenPin : Behaviour
{
    public Vector3 WorldPoint;
    public Canvas? Canvas;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera || Canvas is null || Entity.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        var view = camera.WorldToViewportPoint(WorldPoint);
        var size = Canvas.Size;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = view.Z > 0f ? new Vector2(view.X * size.X, -view.Y * size.Y) : new Vector2(-10000f, 0f);
    }
}
