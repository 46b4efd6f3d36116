using System.Numerics;

namespace Triform.Engine.Rendering;

/// <summary>What <see cref="TexturePainter"/> fills with: one colour, or a linear or radial gradient in pixel coordinates.</summary>
public readonly struct Brush
{
    private readonly Kind _kind;
    private readonly Color _a;
    private readonly Color _b;
    private readonly Vector2 _from;
    private readonly Vector2 _to;
    private readonly float _radius;

    private Brush(Kind kind, Color a, Color b, Vector2 from, Vector2 to, float radius)
    {
        _kind = kind;
        _a = a;
        _b = b;
        _from = from;
        _to = to;
        _radius = radius;
    }

    private enum Kind
    {
        Solid,
        Linear,
        Radial,
    }

    /// <summary>One colour everywhere.</summary>
    public static Brush Solid(Color color) => new(Kind.Solid, color, color, default, default, 0f);

    /// <summary><paramref name="start"/> at <paramref name="from"/>, <paramref name="end"/> at <paramref name="to"/>, held beyond both.</summary>
    public static Brush Linear(Vector2 from, Vector2 to, Color start, Color end) => new(Kind.Linear, start, end, from, to, 0f);

    /// <summary><paramref name="inner"/> at <paramref name="centre"/>, <paramref name="outer"/> from <paramref name="radius"/> outwards.</summary>
    public static Brush Radial(Vector2 centre, float radius, Color inner, Color outer) => new(Kind.Radial, inner, outer, centre, default, radius);

    /// <summary>A colour paints as a solid brush.</summary>
    public static implicit operator Brush(Color color) => Solid(color);

    /// <summary>The brush's colour at pixel coordinates (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Color At(float x, float y)
    {
        switch (_kind)
        {
            case Kind.Linear:
                var axis = _to - _from;
                var lengthSquared = axis.LengthSquared();
                var t = lengthSquared > 0f ? Vector2.Dot(new Vector2(x, y) - _from, axis) / lengthSquared : 0f;
                return Color.Lerp(_a, _b, t);
            case Kind.Radial:
                var distance = Vector2.Distance(new Vector2(x, y), _from);
                return Color.Lerp(_a, _b, _radius > 0f ? distance / _radius : 1f);
            default:
                return _a;
        }
    }
}
