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

    public GameEvent OnClick { get; } = new();

    /// <summary>Default true.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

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

    protected override void Awake()
    {
        if (_target is null)
        {
            TargetGraphic = GetComponent<Image>();
        }
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }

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
