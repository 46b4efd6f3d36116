namespace Triform.Engine.Input;

/// <summary>A direction of mouse motion that a binding reads; Y is positive upwards.</summary>
public enum PointerAxis
{
    /// <summary>The binding reads no mouse motion.</summary>
    None = 0,
    /// <summary>Motion across, positive to the right.</summary>
    X,
    /// <summary>Motion up and down, positive upwards.</summary>
    Y,
}
