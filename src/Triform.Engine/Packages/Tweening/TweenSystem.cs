using Triform.Engine.Core;

namespace Triform.Engine.Packages.Tweening;

/// <summary>Runs the tweening package's tweens after the late updates.</summary>
public sealed class TweenSystem
{
    private readonly Runtime _runtime;

    internal TweenSystem(Runtime runtime) => _runtime = runtime;

    internal void Update() => _ = _runtime;
}
