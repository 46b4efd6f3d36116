namespace Triform.Engine.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number with a fraction; may be damped.</summary>
    Float,
    /// <summary>A whole number.</summary>
    Int,
    /// <summary>True or false until changed.</summary>
    Bool,

    /// <summary>A bool that the first transition using it turns off again.</summary>
    Trigger,
}
