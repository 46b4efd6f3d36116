namespace Triform.Engine.Scenes;

/// <summary>A background load's steps and how far it has come through them.</summary>
internal sealed class StagedLoad
{
    private readonly IReadOnlyList<SceneStep> _steps;
    private readonly float _totalWeight;
    private float _doneWeight;
    private int _next;

    public StagedLoad(SceneLoadOperation operation, IReadOnlyList<SceneStep> steps)
    {
        Operation = operation;
        _steps = steps;
        for (var i = 0; i < steps.Count; i++)
        {
            _totalWeight += Weight(steps[i]);
        }
    }

    public SceneLoadOperation Operation { get; }

    public bool Finished => _next >= _steps.Count;

    public SceneStep Next => _steps[_next];

    public string NextName => Finished ? string.Empty : _steps[_next].Name;

    /// <summary>0 to 1: the weight of the steps done over the weight of all.</summary>
    public float Fraction => _totalWeight > 0f ? MathF.Min(1f, _doneWeight / _totalWeight) : 1f;

    public void Complete()
    {
        _doneWeight += Weight(_steps[_next]);
        _next++;
    }

    // A weight of 0, below or not a number would stall or reverse the bar; such a step counts as one.
    private static float Weight(SceneStep step) => step.Weight > 0f && float.IsFinite(step.Weight) ? step.Weight : 1f;
}
