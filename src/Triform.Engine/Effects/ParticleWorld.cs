using Triform.Engine.Core;

namespace Triform.Engine.Effects;

/// <summary>Simulates every enabled particle effect after the late updates, on game time.</summary>
public sealed class ParticleWorld
{
    private readonly List<ParticleEffect> _effects = new(64);

    internal ParticleWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Enabled effects, for the renderer; draw the ones with particles.</summary>
    public IReadOnlyList<ParticleEffect> Effects => _effects;

    internal void Add(ParticleEffect effect) => _effects.Add(effect);

    internal void Remove(ParticleEffect effect) => _effects.Remove(effect);

    internal void Update(float deltaTime)
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            var effect = _effects[i];
            if (effect.IsAlive)
            {
                effect.Simulate(deltaTime);
            }
        }
    }
}
