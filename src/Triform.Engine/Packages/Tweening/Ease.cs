namespace Triform.Engine.Packages.Tweening;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow, quadratic.</summary>
    InQuad,
    /// <summary>Ends slow, quadratic.</summary>
    OutQuad,
    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,
    /// <summary>Starts slow, cubic.</summary>
    InCubic,
    /// <summary>Ends slow, cubic.</summary>
    OutCubic,
    /// <summary>Slow at both ends, cubic.</summary>
    InOutCubic,
    /// <summary>Starts slow, along a sine.</summary>
    InSine,
    /// <summary>Ends slow, along a sine.</summary>
    OutSine,
    /// <summary>Slow at both ends, along a sine.</summary>
    InOutSine,
    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
}
