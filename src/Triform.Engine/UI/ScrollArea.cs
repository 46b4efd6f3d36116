using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>
/// A viewport onto a larger <see cref="Content"/>: wheel and drag move the content, and everything below is
/// clipped to this element's rectangle. A drag that starts on a button inside scrolls and cancels the click.
/// </summary>
public sealed class ScrollArea : Behaviour, IPointerHandler
{
    private UiRect? _content;
    private Vector2 _basePosition;
    private Vector2 _offset;
    private Vector2 _dragStartOffset;

    /// <summary>The moving child; its anchored position at assignment is the unscrolled place.</summary>
    public UiRect? Content
    {
        get => _content;
        set
        {
            _content = value;
            _basePosition = value?.AnchoredPosition ?? Vector2.Zero;
            _offset = Vector2.Zero;
        }
    }

    /// <summary>Whether drags and the wheel scroll sideways; default false.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether drags and the wheel scroll up and down; default true.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units per wheel notch; default 40.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>How far the content is scrolled, canvas units: X to the right, Y downwards; kept within the content.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Apply();
        }
    }

    /// <summary>Registers the area for pointer scrolling and clipping.</summary>
    protected override void OnEnable() => Entity.Runtime.Ui.Register(this);

    /// <summary>Takes the area out of the UI's scrolling and clipping.</summary>
    protected override void OnDisable() => Entity.Runtime.Ui.Unregister(this);

    /// <summary>Scrolls by wheel notches; positive rolls away from the user and scrolls up.</summary>
    public void Scroll(float notches)
    {
        if (!float.IsFinite(notches))
        {
            return;
        }
        var step = notches * ScrollSensitivity;
        Offset = Vertical ? _offset - new Vector2(0f, step) : _offset - new Vector2(step, 0f);
    }

    internal void Apply()
    {
        if (_content is null || _content.IsDestroyed)
        {
            return;
        }
        var view = UiLayout.Of(Transform).Size;
        var content = UiLayout.Of(_content.Transform).Size;
        var maxX = Horizontal ? MathF.Max(0f, content.X - view.X) : 0f;
        var maxY = Vertical ? MathF.Max(0f, content.Y - view.Y) : 0f;
        var x = float.IsFinite(_offset.X) ? Math.Clamp(_offset.X, 0f, maxX) : 0f;
        var y = float.IsFinite(_offset.Y) ? Math.Clamp(_offset.Y, 0f, maxY) : 0f;
        _offset = new Vector2(x, y);
        _content.AnchoredPosition = _basePosition + new Vector2(-x, y);
    }

    void IPointerHandler.OnPointerDown(in PointerEvent e) => _dragStartOffset = _offset;

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
        if (e.Scale <= 0f)
        {
            return;
        }
        var moved = (e.Position - e.PressPosition) / e.Scale;
        Offset = _dragStartOffset - moved;
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
    }
}
