using Triform.Engine.Core;

namespace Triform.Engine.Effects;

/// <summary>Simulates every playing particle effect.</summary>
public sealed class ParticleWorld
{
    private readonly Runtime _runtime;

    internal ParticleWorld(Runtime runtime) => _runtime = runtime;

    internal void Update(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }
}
