namespace Triform.Engine.Animation;

/// <summary>
/// Clips blended by one float parameter (linear between neighbouring thresholds) or by two (freeform
/// cartesian: gradient bands, exact at each child's point). All children share one normalized time.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<BlendTreeChild> _children = new();

    /// <summary>One-parameter tree.</summary>
    public BlendTree(string name, string parameter)
        : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ParameterX = parameter;
    }

    /// <summary>Two-parameter tree, for example "Turn" across and "Forward" up.</summary>
    public BlendTree(string name, string parameterX, string parameterY)
        : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterX);
        ArgumentException.ThrowIfNullOrEmpty(parameterY);
        ParameterX = parameterX;
        ParameterY = parameterY;
    }

    /// <summary>The float parameter along the first axis.</summary>
    public string ParameterX { get; }

    /// <summary>The float parameter along the second axis; null for a one-parameter tree.</summary>
    public string? ParameterY { get; }

    /// <summary>True when the tree was made with two parameters.</summary>
    public bool IsTwoDimensional => ParameterY is not null;

    /// <summary>The children; a one-parameter tree keeps them sorted by threshold.</summary>
    public IReadOnlyList<BlendTreeChild> Children => _children;

    /// <summary>Adds a child at <paramref name="threshold"/> of a one-parameter tree; children are kept sorted.</summary>
    public BlendTree Add(AnimationClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsTwoDimensional)
        {
            throw new InvalidOperationException("Blend tree '" + Name + "' takes two coordinates per child.");
        }
        var index = _children.Count;
        while (index > 0 && _children[index - 1].X > threshold)
        {
            index--;
        }
        _children.Insert(index, new BlendTreeChild(clip, threshold, 0f));
        return this;
    }

    /// <summary>Adds a child at (<paramref name="x"/>, <paramref name="y"/>) of a two-parameter tree.</summary>
    public BlendTree Add(AnimationClip clip, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsTwoDimensional)
        {
            throw new InvalidOperationException("Blend tree '" + Name + "' takes one threshold per child.");
        }
        _children.Add(new BlendTreeChild(clip, x, y));
        return this;
    }

    /// <summary>Fills <paramref name="weights"/> (one per child) with weights that sum to 1.</summary>
    internal void ComputeWeights(float x, float y, Span<float> weights)
    {
        var count = _children.Count;
        if (count == 0)
        {
            return;
        }
        weights[..count].Clear();
        if (IsTwoDimensional)
        {
            Weights2D(x, y, weights);
        }
        else
        {
            Weights1D(x, weights);
        }
    }

    private void Weights1D(float x, Span<float> weights)
    {
        var count = _children.Count;
        if (x <= _children[0].X)
        {
            weights[0] = 1f;
            return;
        }
        if (x >= _children[count - 1].X)
        {
            weights[count - 1] = 1f;
            return;
        }
        for (var i = 0; i < count - 1; i++)
        {
            var a = _children[i].X;
            var b = _children[i + 1].X;
            if (x >= a && x <= b)
            {
                var t = b > a ? (x - a) / (b - a) : 0f;
                weights[i] = 1f - t;
                weights[i + 1] = t;
                return;
            }
        }
    }

    private void Weights2D(float x, float y, Span<float> weights)
    {
        var count = _children.Count;
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            var pix = x - _children[i].X;
            var piy = y - _children[i].Y;
            var w = 1f;
            for (var j = 0; j < count && w > 0f; j++)
            {
                if (j == i)
                {
                    continue;
                }
                var ijx = _children[j].X - _children[i].X;
                var ijy = _children[j].Y - _children[i].Y;
                var lengthSquared = ijx * ijx + ijy * ijy;
                if (lengthSquared < 1e-12f)
                {
                    continue;
                }
                var h = 1f - (pix * ijx + piy * ijy) / lengthSquared;
                w = MathF.Min(w, h < 0f ? 0f : h > 1f ? 1f : h);
            }
            weights[i] = w;
            total += w;
        }
        if (total <= 1e-6f)
        {
            weights[..count].Clear();
            weights[Nearest(x, y)] = 1f;
            return;
        }
        for (var i = 0; i < count; i++)
        {
            weights[i] /= total;
        }
    }

    private int Nearest(float x, float y)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _children.Count; i++)
        {
            var dx = x - _children[i].X;
            var dy = y - _children[i].Y;
            var d = dx * dx + dy * dy;
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }
}
