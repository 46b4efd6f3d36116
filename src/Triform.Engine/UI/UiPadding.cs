namespace Triform.Engine.UI;

/// <summary>Insets: canvas units in a layout, pixels for a sprite's <see cref="Sprite.Border"/>.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom);
