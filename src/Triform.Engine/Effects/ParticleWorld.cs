using Triform.Engine.Core;

namespace Triform.Engine.Effects;

/// <summary>Simulates every enabled particle effect after the late updates, on game time.</summary>
public sealed class ParticleWorld
{
    // Room for every effect of a crowded level (each bullet's sparks, each enemy's flame), so none grows it mid-fight.
    private readonly List<ParticleEffect> _effects = new(1024);

    // Any odd constant would do: it only keeps the effects' sequence apart from the world's one of the same seed.
    private const int SeedSalt = 0x2545F491;

    internal ParticleWorld(Runtime runtime)
    {
        Runtime = runtime;
        Random = new Random(runtime.Options.Seed ^ SeedSalt);
    }

    internal Runtime Runtime { get; }

    /// <summary>The effects under one effect, gathered while it plays, stops or clears them.</summary>
    internal List<ParticleEffect> Scratch { get; } = new(32);

    /// <summary>
    /// The effects' own random numbers, seeded from the runtime's seed: how many particles an effect emits never
    /// shifts the numbers the rest of the game draws from <see cref="Core.Runtime.Random"/>, and a run stays repeatable.
    /// </summary>
    public Random Random { get; }

    /// <summary>Enabled effects, for the renderer; draw the ones with particles.</summary>
    public IReadOnlyList<ParticleEffect> Effects => _effects;

    internal void Add(ParticleEffect effect) => _effects.Add(effect);

    // By reference: List.Remove would make the type's equality comparer at the first removal, mid-level.
    internal void Remove(ParticleEffect effect)
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            if (ReferenceEquals(_effects[i], effect))
            {
                _effects.RemoveAt(i);
                return;
            }
        }
    }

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
