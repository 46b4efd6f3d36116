namespace Triform.Engine.Input;

/// <summary>A direction of mouse motion that a binding reads; Y is positive upwards.</summary>
public enum PointerAxis
{
    /// <summary>The binding reads no pointer motion.</summary>
    None = 0,
    /// <summary>Sideways motion, right positive.</summary>
    X,
    /// <summary>Up and down motion, up positive.</summary>
    Y,
}
