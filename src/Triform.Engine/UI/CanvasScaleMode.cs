namespace Triform.Engine.UI;

/// <summary>How a screen-space canvas's units map to pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize = 0,

    /// <summary>Canvas units follow the window size relative to the reference resolution.</summary>
    ScaleWithScreenSize = 1,
}
