using Triform.Engine.Core;

namespace Triform.Engine.Packages.Pooling;

/// <summary>The named pools of the object-pooling package.</summary>
public sealed class PoolSystem
{
    private readonly Runtime _runtime;

    internal PoolSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;
}
