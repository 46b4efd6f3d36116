namespace Triform.Engine.UI;

public enum ButtonState
{
    Normal = 0,
    Highlighted,
    Pressed,
    Disabled,
}
