using Triform.Engine.Core;

namespace Triform.Engine.Navigation;

/// <summary>The walkable graph of the loaded level and the agents that move on it.</summary>
public sealed class NavigationWorld
{
    private readonly Runtime _runtime;

    internal NavigationWorld(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;
}
