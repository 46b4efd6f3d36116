namespace Triform.Engine.UI;

/// <summary>How a screen-space canvas's units map to pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize = 0,

    /// <summary>Canvas units follow the window size relative to the reference resolution.</summary>
    ScaleWithScreenSize = 1,

    /// <summary>
    /// Canvas units follow the window as far as the whole reference resolution still fits in it: the window's
    /// narrower side sets the scale and the other side gains room, so a layout made for the reference size is
    /// never cut off at another aspect ratio.
    /// </summary>
    FitReference = 2,
}
