using Triform.Engine.Core;

namespace Triform.Engine.Input;

/// <summary>
/// Where input comes from: the desktop host's keyboard, mouse and gamepad, or a script. Sampled once at the
/// start of every frame on the main thread.
/// </summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="snapshot"/> (already cleared, mouse position kept) with this frame's state.</summary>
    void Sample(InputSnapshot snapshot, Runtime runtime);
}
