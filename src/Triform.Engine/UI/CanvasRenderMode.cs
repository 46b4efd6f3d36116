namespace Triform.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, laid out in screen space.</summary>
    ScreenSpace = 0,

    /// <summary>A flat panel in the world at the canvas entity, turned to face the camera (health bars over heads).</summary>
    WorldSpace = 1,
}
