namespace Triform.Game.Options;

/// <summary>
/// A screen that takes the next press to bind it to an action: while it does, that press (the pause button,
/// Esc) is its answer and no other key handler's.
/// </summary>
public interface IBindingCapture
{
    /// <summary>True while the press of this frame belongs to the capture.</summary>
    bool TakesInput { get; }
}
