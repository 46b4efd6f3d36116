namespace Triform.Game.Content.Ui;

/// <summary>How a menu button looks: the main action, a secondary one, or a destructive one.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
}
