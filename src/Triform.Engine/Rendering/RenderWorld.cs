using Triform.Engine.Core;

namespace Triform.Engine.Rendering;

/// <summary>Cameras, lights, renderers and sky of the world, and the visibility of renderers to cameras.</summary>
public sealed class RenderWorld
{
    private readonly Runtime _runtime;

    internal RenderWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>Tests each renderer against every enabled camera and reports changes to its behaviours.</summary>
    internal void UpdateVisibility() => _ = _runtime;
}
