using System.Numerics;

namespace Triform.Engine.UI;

/// <summary>
/// One pointer event for a handler. Positions are window pixels, y down; <paramref name="Rect"/> is the
/// handler's own screen rectangle and <paramref name="Scale"/> its canvas's pixels per canvas unit.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, ScreenRect Rect, float Scale);
