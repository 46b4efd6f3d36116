using Triform.Engine.UI;

namespace Triform.Engine.Packages.Tweening;

/// <summary>The tweening package's image entry points.</summary>
public static class ImageTweens
{
    private const string FillKey = "FillAmount";

    /// <summary>Animates the fill amount to <paramref name="to"/> over <paramref name="duration"/> seconds of game time, replacing a running fill tween of the same image.</summary>
    public static Tween TweenFillAmount(this Image image, float to, float duration, Ease ease = Ease.OutQuad) =>
        Tweens.To(image, () => image.FillAmount, v => image.FillAmount = v, to, duration, ease, FillKey);
}
