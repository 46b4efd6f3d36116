using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Timing;
using Triform.Engine.UI;

namespace Triform.Game.World;

/// <summary>A screen effect: grows, shrinks and fades an image back and forth on real time (so it also plays on a frozen screen).</summary>
public sealed class UiPulse : Behaviour
{
    private Image? _image;
    private Color _color;
    private float _time;

    /// <summary>Seconds for one whole swing.</summary>
    public float Period = 1.2f;

    /// <summary>Fraction of a period to start at, so neighbours don't pulse together.</summary>
    public float Phase;

    public float MinScale = 0.8f;
    public float MaxScale = 1.15f;
    public float MinAlpha = 0.3f;
    public float MaxAlpha = 1f;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _color = _image?.Color ?? Color.White;
    }

    protected override void OnEnable() => _time = Phase * Period;

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        var wave = 0.5f - 0.5f * MathF.Cos(_time / MathF.Max(0.01f, Period) * 2f * MathF.PI);
        var scale = Mathf.Lerp(MinScale, MaxScale, wave);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        _image?.Color = _color.WithAlpha(_color.A * Mathf.Lerp(MinAlpha, MaxAlpha, wave));
    }
}
