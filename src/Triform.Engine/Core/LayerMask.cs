namespace Triform.Engine.Core;

/// <summary>A set of layers as bits.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>All 32 layers.</summary>
    public static readonly LayerMask Everything = new(-1);
    /// <summary>No layer.</summary>
    public static readonly LayerMask Nothing = new(0);

    /// <summary>Every layer but <see cref="Layers.IgnoreRaycast"/>, the default for ray queries.</summary>
    public static readonly LayerMask DefaultRaycast = new(~(1 << Layers.IgnoreRaycast));

    /// <summary>True when bit <paramref name="layer"/> (0..31) is set.</summary>
    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    /// <summary>The mask with the given layer numbers (0..31) set.</summary>
    public static LayerMask FromLayers(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    /// <summary>The raw bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask from raw bits.</summary>
    public static implicit operator LayerMask(int value) => new(value);
}
