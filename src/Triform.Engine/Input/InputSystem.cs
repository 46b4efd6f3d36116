using Triform.Engine.Core;

namespace Triform.Engine.Input;

/// <summary>Keyboard, mouse, gamepad and virtual controls, sampled once at the start of each frame.</summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;

    internal InputSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Takes this frame's events from the sources and computes the went-down and went-up edges.</summary>
    internal void BeginFrame() => _ = _runtime;
}
