using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>The Jitter2 world behind rigid bodies and colliders; stepped inside the fixed steps.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>One physics step: simulate, write dynamic bodies back to their transforms, report trigger enters and exits.</summary>
    internal void Step(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }

    public void Dispose()
    {
    }
}
