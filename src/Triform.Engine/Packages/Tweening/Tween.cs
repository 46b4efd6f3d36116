using Triform.Engine.Core;

namespace Triform.Engine.Packages.Tweening;

/// <summary>
/// A running float tween: from the value it read at the start to <see cref="To"/> over
/// <see cref="Duration"/> seconds of game time (or unscaled time). Ends when done, when killed, when
/// replaced by a tween of the same target and key, or when its target (an entity or component) is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _setter;
    private Action? _onComplete;

    internal Tween(object target, object key, Action<float> setter, float from, float to, float duration, Ease ease)
    {
        Target = target;
        Key = key;
        _setter = setter;
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
        IsActive = true;
    }

    /// <summary>The object whose property the tween drives.</summary>
    public object Target { get; }

    /// <summary>Which property of the target it drives; a new tween with the same target and key replaces this one.</summary>
    public object Key { get; }

    /// <summary>The value at the start.</summary>
    public float From { get; }

    /// <summary>The value at the end.</summary>
    public float To { get; }

    /// <summary>Seconds.</summary>
    public float Duration { get; }

    /// <summary>The shape of the progress.</summary>
    public Ease Ease { get; }

    /// <summary>Seconds played so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True once it reached <see cref="To"/> by playing (or by a completing kill).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Plays on unscaled time, so it runs while the game is paused.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>Runs <paramref name="callback"/> when the tween completes (not when it is killed or replaced).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Plays the tween on unscaled time (or back on game time) and returns it.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Stops it where it is, or with <paramref name="complete"/> jumps to the end and runs the completion callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Elapsed = Duration;
            Finish();
            return;
        }
        IsActive = false;
    }

    internal bool TargetGone => Target switch
    {
        Component component => component.IsDestroyed,
        Entity entity => entity.IsDestroyed,
        _ => false,
    };

    /// <summary>Advances by <paramref name="dt"/> seconds and writes the value.</summary>
    internal void Advance(float dt)
    {
        Elapsed = MathF.Min(Duration, Elapsed + dt);
        if (Elapsed >= Duration)
        {
            Finish();
            return;
        }
        _setter(From + (To - From) * Easing.Evaluate(Ease, Elapsed / Duration));
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        _setter(To);
        _onComplete?.Invoke();
    }

    /// <summary>Target, key and end value, for logs.</summary>
    public override string ToString() => Target + "." + Key + " -> " + To;
}
