using Triform.Engine.Core;
using Triform.Engine.Messaging;
using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>
/// A pressable element. A click is a press and a release on the same button; it raises <see cref="OnClick"/>
/// during the input step. A button that is not interactable (itself or through a canvas group) does nothing
/// but still blocks the pointer. Tints its target graphic by its visual state.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler
{
    private Graphic? _target;

    /// <summary>Raised when a press and release land on the button while it is interactable (or a keyboard or pad press of the focused button), during the input step.</summary>
    public GameEvent OnClick { get; } = new();

    /// <summary>Default true.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tint when neither hovered, pressed nor disabled; default white.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it or it has the shown keyboard focus.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while pressed with the pointer over it.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while it cannot be pressed; default half-transparent grey.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic this button tints; when left empty, the image on the button's own entity.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.TintSource == this)
            {
                _target.TintSource = null;
            }
            _target = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>True when a press would be taken: enabled, active, interactable and no group forbids it.</summary>
    public bool IsInteractableInHierarchy =>
        Interactable && IsActiveAndEnabled && !IsDestroyed && UiTree.GroupsInteractable(Entity);

    /// <summary>The visual state the tint follows.</summary>
    public ButtonState CurrentState
    {
        get
        {
            if (!IsInteractableInHierarchy)
            {
                return ButtonState.Disabled;
            }
            if (IsPressed && IsHovered)
            {
                return ButtonState.Pressed;
            }
            return IsHovered || IsFocusShown ? ButtonState.Highlighted : ButtonState.Normal;
        }
    }

    /// <summary>The tint of the current state.</summary>
    public Color CurrentColor => CurrentState switch
    {
        ButtonState.Highlighted => HighlightedColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    internal bool IsHovered { get; set; }

    private bool IsFocusShown => Runtime.Current?.Ui.Navigation is { ShowFocus: true } navigation && navigation.Focused == this;

    internal bool IsPressed { get; set; }

    /// <summary>Takes the image on its own entity as the tinted graphic when none was given.</summary>
    protected override void Awake()
    {
        if (_target is null)
        {
            TargetGraphic = GetComponent<Image>();
        }
    }

    /// <summary>Forgets hover and press, so it comes back in its normal state.</summary>
    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }

    /// <summary>Stops tinting its graphic.</summary>
    protected override void OnDestroy() => TargetGraphic = null;

    /// <summary>Raises <see cref="OnClick"/> as a pointer click would, if the button is interactable.</summary>
    public void Click()
    {
        if (!IsInteractableInHierarchy)
        {
            return;
        }
        try
        {
            Entity.Runtime.Ui.ButtonClicked.Invoke(this);
            OnClick.Invoke();
        }
        catch (Exception e)
        {
            Lifecycle.Report(e, this, "OnClick");
        }
    }

    void IPointerHandler.OnPointerDown(in PointerEvent e) => IsPressed = true;

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e) => IsPressed = false;
}
