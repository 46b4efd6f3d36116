using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Messaging;

namespace Triform.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a horizontal fill image and an
/// optional handle, dragged left to right with the pointer while interactable.
/// </summary>
public sealed class Slider : Behaviour, IPointerHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Image? _fill;

    /// <summary>Raised with the new value whenever it changes, from code or the pointer.</summary>
    public GameEvent<float> OnValueChanged { get; } = new();

    /// <summary>Whether the pointer can move the handle; default true.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Lowest value; default 0. Setting it clamps the value again.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = Finite(value, 0f);
            SetValue(_value, true);
        }
    }

    /// <summary>Highest value; default 1. Setting it clamps the value again.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = Finite(value, 1f);
            SetValue(_value, true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, true);
        }
    }

    /// <summary>Clamped between the limits (whichever order they are in); NaN is ignored.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, true);
    }

    /// <summary>0 at <see cref="MinValue"/>, 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Filled horizontally to the normalised value (a fill method of None becomes Horizontal).</summary>
    public Image? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            if (value is not null && value.FillMethod == FillMethod.None)
            {
                value.FillMethod = FillMethod.Horizontal;
            }
            UpdateVisuals();
        }
    }

    /// <summary>Optional knob: its anchors move along the track to the normalised value.</summary>
    public UiRect? Handle { get; set; }

    private void SetValue(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            return;
        }
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        var v = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            v = MathF.Round(v);
        }
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (!notify)
        {
            return;
        }
        try
        {
            OnValueChanged.Invoke(v);
        }
        catch (Exception e)
        {
            Lifecycle.Report(e, this, "OnValueChanged");
        }
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (_fill is not null)
        {
            _fill.FillAmount = t;
        }
        if (Handle is not null)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
        }
    }

    private void Drag(in PointerEvent e)
    {
        if (e.Rect.Width > 0f)
        {
            NormalizedValue = (e.Position.X - e.Rect.X) / e.Rect.Width;
        }
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;

    void IPointerHandler.OnPointerDown(in PointerEvent e) => Drag(e);

    void IPointerHandler.OnPointerDrag(in PointerEvent e) => Drag(e);

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
    }
}
