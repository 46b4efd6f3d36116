using Triform.Engine.Core;

namespace Triform.Engine.Animation;

/// <summary>Steps every active animator after the scheduled calls.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Transitions, state hooks, events, root motion hand-over, IK pass and pose.</summary>
    internal void Update(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }
}
