using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>
/// Fades and locks a whole UI subtree. Nested groups multiply their alpha and combine their flags with AND.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0..1; default 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false the buttons and controls below do not react, though they still block the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer passes through this subtree to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
