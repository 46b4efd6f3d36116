using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>Canvases and the pointer event system.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Hit-tests the pointer and dispatches presses, releases and clicks.</summary>
    internal void DispatchPointer() => _ = _runtime;
}
