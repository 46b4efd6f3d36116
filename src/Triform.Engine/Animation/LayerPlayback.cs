namespace Triform.Engine.Animation;

/// <summary>One animator's progress in one layer: the current state, a transition in progress, the weight.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorLayer layer, int maxBlendChildren)
    {
        Layer = layer;
        Weight = layer.Index == 0 ? 1f : layer.DefaultWeight;
        CurrentWeights = new float[maxBlendChildren];
        NextWeights = new float[maxBlendChildren];
    }

    public AnimatorLayer Layer { get; }

    public float Weight;
    public StateClock Current;
    public StateClock Next;
    public float TransitionElapsed;
    public float TransitionDuration;

    /// <summary>The current state's enter hooks are still to run (an animator's first update).</summary>
    public bool EnterPending;

    /// <summary>Blend-tree child weights of the current and next states, refreshed every update.</summary>
    public float[] CurrentWeights { get; }

    public float[] NextWeights { get; }

    public bool InTransition => Next.State is not null;

    /// <summary>0 at the start of a transition, 1 at its end.</summary>
    public float Progress => !InTransition ? 0f : TransitionDuration <= 0f ? 1f : Math.Clamp(TransitionElapsed / TransitionDuration, 0f, 1f);
}
