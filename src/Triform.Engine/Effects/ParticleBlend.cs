namespace Triform.Engine.Effects;

/// <summary>How an effect's particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers what is behind by the particle's alpha: dust, smoke, splashes.</summary>
    Alpha = 0,

    /// <summary>Adds light: flashes, sparks, glows.</summary>
    Additive = 1,
}
