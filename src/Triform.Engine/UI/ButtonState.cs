namespace Triform.Engine.UI;

/// <summary>A button's visual state.</summary>
public enum ButtonState
{
    /// <summary>Idle.</summary>
    Normal = 0,
    /// <summary>Hovered or focused.</summary>
    Highlighted,
    /// <summary>Pressed with the pointer over it.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
