namespace Triform.Game.Content.Scenes;

/// <summary>How a front-end button looks: the main action, a secondary one, or a destructive one.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
}
