namespace Triform.Engine.UI;

/// <summary>Insets in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom);
