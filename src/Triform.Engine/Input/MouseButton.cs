namespace Triform.Engine.Input;

/// <summary>Mouse buttons, by the engine's own numbers.</summary>
public enum MouseButton
{
    /// <summary>The primary (left) button; UI clicks use it.</summary>
    Left = 0,
    /// <summary>The secondary (right) button.</summary>
    Right = 1,
    /// <summary>The wheel button.</summary>
    Middle = 2,
}
