namespace Triform.Engine.Input;

/// <summary>A direction of mouse motion that a binding reads; Y is positive upwards.</summary>
public enum PointerAxis
{
    None = 0,
    X,
    Y,
}
