namespace Triform.Game.Player;

/// <summary>A float kept between its own minimum and maximum whenever <see cref="Current"/> is written.</summary>
public sealed class LimitedFloat
{
    private float _min;
    private float _max;
    private float _current;

    /// <summary>No limits beyond the float range.</summary>
    public LimitedFloat(float start)
        : this(start, float.MinValue, float.MaxValue)
    {
    }

    /// <summary>Stores all three as given; the start value is not clamped.</summary>
    public LimitedFloat(float start, float min, float max)
    {
        _min = min;
        _max = max;
        _current = start;
    }

    public LimitedFloat(LimitedFloat other)
        : this(other._current, other._min, other._max)
    {
    }

    public float Min
    {
        get => _min;
        set => _min = value;
    }

    /// <summary>Never below <see cref="Min"/>.</summary>
    public float Max
    {
        get => _max;
        set => _max = Clamp(value, _min, float.MaxValue);
    }

    public float Current
    {
        get => _current;
        set => _current = Clamp(value, _min, _max);
    }

    public static LimitedFloat operator +(LimitedFloat value, float x) => new(value) { Current = value._current + x };

    public static LimitedFloat operator -(LimitedFloat value, float x) => new(value) { Current = value._current - x };

    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
