using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Engine.Packages.Tweening;

/// <summary>The tweening package's running tweens, advanced once per frame after the late updates.</summary>
public sealed class TweenSystem
{
    private static readonly Predicate<Tween> Ended = t => !t.IsActive;
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new(32);

    internal TweenSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Tweens still running.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsActive)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>
    /// Tweens the value behind <paramref name="getter"/>/<paramref name="setter"/> to <paramref name="to"/>.
    /// A running tween of the same <paramref name="target"/> and <paramref name="key"/> is killed first; without
    /// a key the setter's method stands for the property (one lambda site, one property).
    /// </summary>
    public Tween To(object target, Func<float> getter, Action<float> setter, float to, float duration, Ease ease = Ease.OutQuad, object? key = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var property = key ?? setter.Method;
        Kill(target, property);
        var seconds = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        var tween = new Tween(target, property, setter, getter(), float.IsFinite(to) ? to : 0f, seconds, ease);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills the target's tweens (only the one of <paramref name="key"/> when given); returns how many.</summary>
    public int Kill(object target, object? key = null, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target) && (key is null || Equals(tween.Key, key)))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    internal void Update()
    {
        var clock = _runtime.Clock;
        // Tweens started by callbacks during this pass wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive)
            {
                continue;
            }
            if (tween.TargetGone)
            {
                tween.Kill();
                continue;
            }
            try
            {
                tween.Advance(tween.Unscaled ? clock.UnscaledDeltaTime : clock.FrameDeltaTime);
            }
            catch (Exception e)
            {
                tween.Kill();
                Log.Error("Exception in tween of " + tween.Target + ": " + e);
            }
        }
        _tweens.RemoveAll(Ended);
    }
}
