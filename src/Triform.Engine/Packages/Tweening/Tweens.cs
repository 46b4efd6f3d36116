using Triform.Engine.Core;

namespace Triform.Engine.Packages.Tweening;

/// <summary>The tweening package's entry points, on the current runtime's <see cref="TweenSystem"/>.</summary>
public static class Tweens
{
    /// <inheritdoc cref="TweenSystem.To"/>
    public static Tween To(object target, Func<float> getter, Action<float> setter, float to, float duration, Ease ease = Ease.OutQuad, object? key = null) =>
        Runtime.Require().Tweens.To(target, getter, setter, to, duration, ease, key);
}
